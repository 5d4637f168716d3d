using Wayfarer.Engine;

namespace Wayfarer.Content.Panels;

/// <summary>The panels' colours and text sizes (canvas units), so every panel speaks the same look.</summary>
public static class PanelStyle
{
    /// <summary>Dark plum for text on light boards.</summary>
    public static readonly Color Ink = new(0.3f, 0.2f, 0.28f);

    /// <summary>Warm white for text on dark plates and for light boards.</summary>
    public static readonly Color Cream = new(1f, 0.98f, 0.93f);

    /// <summary>The translucent plate behind the heads-up counters, dark enough over a bright sky.</summary>
    public static readonly Color Plate = new(0.2f, 0.13f, 0.22f, 0.72f);

    /// <summary>The dimming over the game behind a panel.</summary>
    public static readonly Color Dim = new(0.08f, 0.05f, 0.1f, 0.6f);

    public static readonly Color Board = new(1f, 0.97f, 0.92f);

    public static readonly Color AngelGold = new(1f, 0.8f, 0.22f);

    public static readonly Color DevilRed = new(0.82f, 0.16f, 0.22f);

    // The button faces are deep enough that their cream captions stand out at 4.5 : 1 or more.

    /// <summary>The main call to action (take, continue, build).</summary>
    public static readonly Color ButtonGreen = new(0.2f, 0.5f, 0.22f);

    /// <summary>The advertisement's button.</summary>
    public static readonly Color ButtonOrange = new(0.76f, 0.3f, 0.04f);

    public static readonly Color ButtonGrey = new(0.42f, 0.4f, 0.46f);

    public static readonly Color ButtonBlue = new(0.16f, 0.42f, 0.8f);

    /// <summary>The small round control buttons over the game (settings, pause): the plum of the heads-up plates, opaque.</summary>
    public static readonly Color ButtonPlum = new(0.4f, 0.27f, 0.42f);

    /// <summary>The progress bar's empty track and its filling.</summary>
    public static readonly Color Track = new(0.2f, 0.13f, 0.22f, 0.55f);

    public static readonly Color Fill = new(0.45f, 0.88f, 0.5f);

    public const float TitleSize = 96f;
    public const float HeadingSize = 72f;
    public const float BodySize = 52f;
    public const float CaptionSize = 40f;
    public const float CounterSize = 58f;

    /// <summary>The corner radius of boards and plates.</summary>
    public const float BoardRadius = 48f;

    /// <summary>How far a raised button's darker lip shows below its face.</summary>
    public const float ButtonLip = 12f;
}
