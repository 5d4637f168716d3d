using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Player;

/// <summary>
/// Dresses the girl by her moral score: angel hair, body, wings, ring and feathers as it rises, devil body,
/// hair, tail, ring, wings and a blackening as it sinks, and the status icon over her head. Follows
/// <see cref="ScoreService.ScoreChange"/> while enabled. The outfit parts are objects of her template.
/// </summary>
public sealed class GirlSkin : Behaviour
{
    public GameObject? DefaultBody;
    public GameObject? DefaultHair;
    public GameObject? AngleBody;
    public GameObject? AngleHair;
    public GameObject? AngleRing;
    public GameObject? AngleWing;
    public GameObject? DevilBody;
    public GameObject? DevilHair;
    public GameObject? DevilRing;
    public GameObject? DevilWing;
    public GameObject? DevilTail;
    public GameObject? Tx_Blackening;
    public GameObject? Tx_Feater;
    public GameObject? Tx_Revive;

    /// <summary>The status icon over her head, the renderer of the child "Sp".</summary>
    public SpriteRenderer? Sp;

    private Action<int>? _changeSkin;
    private Action<int>? _changeName;

    protected override void Awake() => Sp = Transform.Find("Sp")?.GameObject.GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        // Bound once, so that unsubscribing removes exactly the delegates that were added.
        _changeSkin ??= ChangeSkin;
        _changeName ??= ChangeName;
        var score = ScoreService.Instance;
        score.ScoreChange += _changeSkin;
        score.ScoreChange += _changeName;
    }

    protected override void OnDisable()
    {
        var score = ScoreService.Instance;
        score.ScoreChange -= _changeSkin;
        score.ScoreChange -= _changeName;
    }

    /// <summary>Shows the outfit of score <paramref name="value"/> and hides every other part; the revive effect is left alone.</summary>
    public void ChangeSkin(int value)
    {
        var angelHair = value >= 15;
        var angelBody = value >= 6;
        var devilBody = value <= -6;
        var devilHair = value <= -15;
        AngleHair.SetActiveEx(angelHair);
        AngleBody.SetActiveEx(angelBody);
        AngleWing.SetActiveEx(value >= 30);
        AngleRing.SetActiveEx(value >= 45);
        Tx_Feater.SetActiveEx(value >= 45);
        DefaultHair.SetActiveEx(!angelHair && !devilHair);
        DefaultBody.SetActiveEx(!angelBody && !devilBody);
        DevilBody.SetActiveEx(devilBody);
        DevilHair.SetActiveEx(devilHair);
        DevilTail.SetActiveEx(value <= -25);
        DevilRing.SetActiveEx(value <= -25);
        DevilWing.SetActiveEx(value <= -45);
        Tx_Blackening.SetActiveEx(value <= -45);
    }

    /// <summary>Shows the status icon of score <paramref name="value"/>: 0 to 3 as it rises, 4 to 7 as it sinks.</summary>
    public void ChangeName(int value)
    {
        if (!Alive(Sp)) return;
        var index = IconIndex(value);
        var icons = PlayerConfigData.Instance._girlIcon;
        if (index >= icons.Count)
        {
            Log.Error($"PlayerConfigData holds {icons.Count} girl icons; icon {index} is missing.");
            return;
        }
        Sp.Sprite = icons[index];
    }

    /// <summary>The icon of a score: 0 for 0 to 14, one more per 15 points up to 3; 4 for −1 to −14, one more per 15 points down to 7.</summary>
    public static int IconIndex(int value) => value switch
    {
        >= 45 => 3,
        >= 30 => 2,
        >= 15 => 1,
        >= 0 => 0,
        >= -14 => 4,
        >= -29 => 5,
        >= -44 => 6,
        _ => 7,
    };
}
