using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Data;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Core;

/// <summary>
/// Owns the current level: turns the level number into a level resource, builds the level and the girl
/// under "EnvRoot", resets the per-level counters, keeps the look of sky, fog and sea as the score swings,
/// shows the end areas, and raises the gameplay events the interface listens to.
/// </summary>
public sealed class LevelService : SingletonBase<LevelService>
{
    public const string EnvRootName = "EnvRoot";
    public const string PlayerResource = "Player/Player";

    /// <summary>Where the packaged levels stand when a player's own levels are played in their place.</summary>
    public const string PackagedLevelPrefix = "Level/Packaged/";

    /// <summary>What the player is told when a level of their own was refused and the packaged one is built instead.</summary>
    public const string RefusedLevelNoticeKey = "level.refused";

    /// <summary>What the player is told, for as long as it lasts, when a level could not be built at all.</summary>
    public const string MissingLevelNoticeKey = "level.missing";

    public Action<int>? DiamondChange;
    public Action? Gift;
    public Action? FinishEvent;
    public Action? DieEvent;
    public Action? AllFinishEvent;

    private Template? _templatePlayer;
    private readonly Dictionary<int, Template> _templateLevelDict = [];
    private GameObject? _envRoot;
    private GameObject? _levelGo;
    // The template _levelGo was built from.
    private Template? _levelTemplate;
    private LevelController? _levelController;
    private readonly List<PoolGoInfo> _poolGrabageList = [];
    private int _curDiamond;
    private bool _isFirstLoadLevel = true;

    /// <summary>
    /// The gameplay pause the gift panel sets: one reason of the world's pause (<see cref="GamePause"/>).
    /// Reads true while anything pauses the game, so the girl stands still under every pause.
    /// </summary>
    public bool _isPuase
    {
        get => GamePause.IsPaused;
        set => GamePause.Set(PauseReason, value);
    }

    /// <summary>The reason the gameplay pause flag holds the world's pause under.</summary>
    public const string PauseReason = "Gameplay";
    private Sea? _sea;
    private Color _originalColor_Fog;
    private Tween _fogTween;
    private string? _missingLevelNotice;
    private readonly Color _yellow = Color.FromBytes(248, 241, 171);
    private readonly Color _red = Color.FromBytes(229, 135, 127);
    private readonly Color _blue = Color.FromBytes(0, 239, 255);
    private readonly Color _FoamColorBlue = Color.FromBytes(255, 255, 255);
    private readonly Color _FoamColorRed = Color.FromBytes(255, 199, 194);
    private readonly Color _FoamColorYellow = Color.FromBytes(255, 253, 232);
    private HellArea? _hellArea;
    private ParadiesArea? _paradiesArea;

    public LevelController? LevelController => _levelController;

    /// <summary>The paradise area of the current level, or null before the first load.</summary>
    public ParadiesArea? ParadiesArea => _paradiesArea;

    /// <summary>The hell area of the current level, or null before the first load.</summary>
    public HellArea? HellArea => _hellArea;

    /// <summary>The level instance being played, or null before the first load.</summary>
    public GameObject? LevelGo => _levelGo;

    /// <summary>How many level templates there are: "Level/Level1" to "Level/Level10".</summary>
    public const int LevelTemplateCount = 10;

    /// <summary>New grid cells the moving colliders of one level reach, with room to spare.</summary>
    private const int MovingColliderCells = 256;

    /// <summary>The resource key of a level number: 1 to 10 once each, then 6 to 10 for ever.</summary>
    public static int LevelKey(int level)
    {
        if (level <= LevelTemplateCount)
        {
            var key = level % 10;
            return key == 0 ? 10 : key;
        }
        var cycled = level % 5 + 5;
        return cycled == 5 ? 10 : cycled;
    }

    public static string LevelResource(int key) => "Level/Level" + key;

    public static string PackagedLevelResource(int key) => PackagedLevelPrefix + "Level" + key;

    public int GetCurDiamond() => _curDiamond;

    public float GetMovedPrecent() => _levelController?.PlayerController?.GetMovedPrecent() ?? 0f;

    /// <summary>Unloads the current level and builds the level of the player's current level number.</summary>
    public void LoadLevel()
    {
        foreach (var info in _poolGrabageList)
            if (info.go is not null) PoolManager.Instance?.Recycle(info.poolName, info.go);
        _poolGrabageList.Clear();
        var lastTemplate = _levelTemplate;
        if (_levelGo is not null) EngineObject.DestroyImmediate(_levelGo);
        _levelGo = null;
        _levelTemplate = null;
        _levelController = null;

        // Without its template the level is not built, but nothing of the last one may linger: its score,
        // its diamonds, its look, or an empty world with no word why.
        if (CreateLevel()) CreatePlayer();
        // A level switch allocates anyway: the grid cells its moving colliders will enter are made now.
        Physics.Reserve(MovingColliderCells);
        // The last level's GPU copies go now, not a minute later: only the level played is held there.
        if (lastTemplate is not null && _levelTemplate is not null) RenderPreparation.LetGo(lastTemplate, _levelTemplate);
        ShowMissingLevel(_levelGo is null);

        ScoreService.Instance._score = 0;
        _curDiamond = 0;
        if (_isFirstLoadLevel)
        {
            _isFirstLoadLevel = false;
            _originalColor_Fog = RenderSettings.FogColor;
        }
        DefaultSkyAndFog();
        RenderSettings.Skybox = null;
    }

    public void NextLevel() => LoadLevel();

    /// <summary>Forgets the level built for <paramref name="key"/>, so that its next load builds it from its resource anew (its file was changed).</summary>
    public void Forget(int key) => _templateLevelDict.Remove(key);

    /// <summary>
    /// Raises the level number (it stops at the largest there is) and saves it at once. The next level's meshes
    /// are uploaded meanwhile, a little each frame, so that its switch does not wait for them.
    /// </summary>
    public void AddLevelIndex()
    {
        var data = PlayerData.Instance;
        data.CurLevel = Saturating.Add(data.CurLevel, 1);
        data.Checkpoint();
        if (LoadedTemplate(LevelKey(data.CurLevel)) is { } next) RenderPreparation.PrepareAhead(next);
    }

    /// <summary>The template of level <paramref name="key"/> when it is already loaded; null otherwise.</summary>
    private Template? LoadedTemplate(int key) =>
        _templateLevelDict.GetValueOrDefault(key) ?? (Resources.IsLoaded(LevelResource(key)) ? Resources.Load(LevelResource(key)) : null);

    /// <summary>Brings the current level's girl back to life where she fell, after a paid revive.</summary>
    public void Resurrection() => _levelController?.PlayerController?.Resurrection();

    public void AddDiamond()
    {
        _curDiamond++;
        DiamondChange?.Invoke(_curDiamond);
    }

    public void AddPoolGarbage(PoolGoInfo info) => _poolGrabageList.Add(info);

    /// <summary>The good (yellow) or bad (red) look: camera, fog and sea.</summary>
    public void ChangeSkyAndFog(bool isGood)
    {
        var color = isGood ? _yellow : _red;
        CameraController.Instance?.ChangeCameraColor(color);
        _fogTween.Kill();
        _fogTween = Tween.Color(EnvRoot(), () => RenderSettings.FogColor, c => RenderSettings.FogColor = c, color, 2f);
        _sea?.ChangeColor(color);
        _sea?.ChangeFoamColor(isGood ? _FoamColorYellow : _FoamColorRed);
    }

    /// <summary>The look the first level was loaded with, and the blue sea.</summary>
    public void DefaultSkyAndFog()
    {
        RenderSettings.Fog = true;
        CameraController.Instance?.ChangeCameraColor(_originalColor_Fog);
        // A fog tween still running towards the good or bad look would carry the fog off again.
        _fogTween.Kill();
        RenderSettings.FogColor = _originalColor_Fog;
        _sea?.ChangeColor(_blue);
        _sea?.ChangeFoamColor(_FoamColorBlue);
    }

    public void HideSea()
    {
        if (EngineObject.Alive(_sea)) _sea.GameObject.SetActive(false);
    }

    public void AreaState(bool isAngle) => AreaObject(isAngle)?.SetActive(true);

    public void AreaHide(bool isAngle) => AreaObject(isAngle)?.SetActive(false);

    public void OpenOrCloseFog(bool isOpen) => RenderSettings.Fog = isOpen;

    public void IsNeedSkyBox(bool isNeed) => RenderSettings.Skybox = isNeed ? LevelConfigData.Instance.ParadiesSkyBoxMat : null;

    /// <summary>"EnvRoot" at the world origin, made when first needed (or again after a scene change destroyed it).</summary>
    private GameObject EnvRoot() => EngineObject.Alive(_envRoot) ? _envRoot : _envRoot = new GameObject(EnvRootName);

    private GameObject? AreaObject(bool isAngle)
    {
        Component? area = isAngle ? _paradiesArea : _hellArea;
        return EngineObject.Alive(area) ? area.GameObject : null;
    }

    private bool CreateLevel()
    {
        var envRoot = EnvRoot();
        var key = LevelKey(PlayerData.Instance.CurLevel);
        if (!_templateLevelDict.TryGetValue(key, out var template))
        {
            template = Resources.Load(LevelResource(key)) ?? LoadPackagedInstead(key);
            if (template is null)
            {
                Log.Error($"The level resource \"{LevelResource(key)}\" could not be loaded; no level is built.");
                return false;
            }
            _templateLevelDict[key] = template;
        }
        _levelGo = template.Instantiate(envRoot.Transform);
        _levelTemplate = template;
        _levelController = _levelGo.GetComponent<LevelController>() ?? _levelGo.AddComponent<LevelController>();
        _levelController.Init();
        _sea = _levelGo.GetComponentInChildren<Sea>(includeInactive: true);
        _hellArea = _levelGo.GetComponentInChildren<HellArea>(includeInactive: true);
        _paradiesArea = _levelGo.GetComponentInChildren<ParadiesArea>(includeInactive: true);
        return true;
    }

    /// <summary>
    /// The packaged level of <paramref name="key"/>, when a level of the player's own stands in its place and
    /// could not be loaded (its faults are logged by then); null when there is no such stand-in.
    /// </summary>
    private static Template? LoadPackagedInstead(int key)
    {
        var packaged = PackagedLevelResource(key);
        if (!Resources.IsRegistered(packaged)) return null;
        var template = Resources.Load(packaged);
        if (template is null) return null;
        Log.Warning($"The level resource \"{LevelResource(key)}\" could not be loaded; the packaged level \"{packaged}\" is built instead.");
        UINotice.Instance?.Show(Texts.Format(RefusedLevelNoticeKey, key));
        return template;
    }

    /// <summary>Tells the player that the level could not be built, until one is; then takes the word back, unless another line stands in its place.</summary>
    private void ShowMissingLevel(bool missing)
    {
        if (UINotice.Instance is not { } notice) return;
        if (missing)
        {
            _missingLevelNotice = Texts.Format(MissingLevelNoticeKey, PlayerData.Instance.CurLevel);
            notice.Keep(_missingLevelNotice);
            return;
        }
        if (_missingLevelNotice is not null && notice.Message == _missingLevelNotice) notice.Hide();
        _missingLevelNotice = null;
    }

    private void CreatePlayer()
    {
        _templatePlayer ??= Resources.Load(PlayerResource);
        if (_templatePlayer is null || _levelGo is null || _levelController is null) return;
        var girl = _templatePlayer.Instantiate(_levelController.PlayerPos, _levelController.PlayerQuaternion);
        girl.Transform.SetParent(_levelGo.Transform, worldPositionStays: true);
        var player = girl.GetComponent<PlayerController>() ?? girl.AddComponent<PlayerController>();
        player.Init();
        _levelController.SetPlayerController(player);
        CameraController.Instance?.Init(player.TransCameraTarget);
    }
}
