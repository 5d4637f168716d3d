using Wayfarer.Engine;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Core;

/// <summary>
/// The one component with a gameplay frame callback: creates the prop and coin pools, steps the level
/// (which steps the girl and the killers), sends the back key to the host, counts play time, tells the
/// player when a checkpoint could not be saved, and saves the player record on every focus change and on
/// quit. Survives scene loads.
/// </summary>
public sealed class GameController : Behaviour
{
    /// <summary>The sixteen pools: the fourteen props, named like their prop type, and the two coins.</summary>
    public static readonly (string Name, string Path, int Initial, int Maximum)[] Pools =
    [
        ("BaseballBat", "Env/BaseballBat", 1, 1),
        ("Collar", "Env/Collar", 1, 1),
        ("Dog", "Env/Dog", 1, 1),
        ("Hammer", "Env/Hammer", 1, 1),
        ("Palette", "Env/Palette", 1, 1),
        ("Money", "Env/Money", 1, 1),
        ("DogKeJi", "Env/DogKeJi", 1, 1),
        ("Ball", "Env/Ball", 1, 1),
        ("TrashBag", "Env/TrashBag", 1, 1),
        ("Beer", "Env/Beer", 1, 1),
        ("Candy", "Env/Candy", 1, 1),
        ("Hotdog", "Env/Hotdog", 1, 1),
        ("Axe", "Env/Axe", 1, 1),
        ("Bucket", "Env/Bucket", 1, 1),
        ("GoodCoin", "Coin/GoodCoin", 6, 6),
        ("BadCoin", "Coin/BadCoin", 6, 6),
    ];

    private readonly List<TweenAnimation> _tweenAnimations = [];
    private float _timer;

    protected override void Awake() => GameObject.KeepAcrossLoads();

    protected override void Start()
    {
        InitPool_Prop();
        var record = PlayerData.Instance.playerData;
        if (!record._isFirstPlayGameAndStart) return;
        SendEventService.Instance.TriggerEvent(CollectInfoEvent.EventType.FirstPlayGameAndStart, new EventHelperData());
        record._isFirstPlayGameAndStart = false;
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        var level = LevelService.Instance.LevelController;
        level?.Update_S(deltaTime);
        // Once she has finished or fallen the arrow keys and the gamepad move the panels' focus instead.
        Input.KeysMayWalk = level?.PlayerController is { IsFinish: false, IsDeath: false } girl && Alive(girl);
        if (Input.BackPressed) PlatformSetting.Instance.ExitGame();
        if (PlayerData.Instance.TakeSaveFailureNotice() is { } notice) UINotice.Instance?.Show(notice);
        _timer += deltaTime;
        if (_timer < 1f) return;
        // The fraction above a whole second is dropped, not carried into the next one.
        _timer = 0f;
        PlayerData.Instance.TotalTime += 1;
        SendEventService.Instance.TriggerEvent(CollectInfoEvent.EventType.Time, new EventHelperData());
    }

    protected override void LateUpdate() => CameraController.Instance?.LateUpdate_S(Time.DeltaTime);

    protected override void OnQuit() => PlayerData.Instance.SavePlayerData();

    protected override void OnFocus(bool hasFocus) => PlayerData.Instance.SavePlayerData();

    public void PoolInit() => InitPool_Prop();

    public void InitPool_Prop()
    {
        var pools = PoolManager.Instance;
        if (pools is null)
        {
            Log.Error("GameController needs a PoolManager in the scene to create its pools.");
            return;
        }
        foreach (var (name, path, initial, maximum) in Pools)
        {
            pools.InitPool<GameObject>(name, initial, maximum, path, SpawnPropCallBack, null);
            // The copies made now are made still at once, so that a pick-up in play destroys nothing.
            foreach (var copy in pools.allPoolDict[name].m_goStack) MakeStill(copy);
        }
    }

    /// <summary>Prepares a handed-out copy for a hand or a coin flight: still, and triggering nothing.</summary>
    public void SpawnPropCallBack(GameObject go)
    {
        if (go.GetComponent<PropItem>() is { } propItem)
        {
            propItem.Init();
            propItem.StopAnim();
        }
        MakeStill(go);
    }

    /// <summary>Takes the copy's collider and tween animations away (once: a recycled copy has none left).</summary>
    private void MakeStill(GameObject go)
    {
        var collider = go.GetComponent<BoxCollider>();
        go.GetComponents(_tweenAnimations);
        foreach (var animation in _tweenAnimations) EngineObject.Destroy(animation);
        _tweenAnimations.Clear();
        if (collider is not null) EngineObject.Destroy(collider);
    }
}
