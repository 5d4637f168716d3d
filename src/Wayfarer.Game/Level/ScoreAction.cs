using System.Globalization;
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Level;

/// <summary>
/// The score pop-up of a choice trigger or a gate, and the one place where level objects change the moral
/// score: the text "+N善意" in green or "+N恶意" in red grows and rises over the spot and hides itself two
/// seconds later, while the score moves by +N or −N at once. The texts are the world texts among its own
/// object and below whose names contain "+moral" and "-moral".
/// </summary>
public sealed class ScoreAction : Behaviour
{
    public const string GoodTextName = "+moral";
    public const string BadTextName = "-moral";
    /// <summary>"+{0}善意": the pop-up of a good deed.</summary>
    public const string GoodScoreKey = "world.good_score";

    /// <summary>"+{0}恶意": the pop-up of a bad deed (its number is written without a sign, as a good one's).</summary>
    public const string BadScoreKey = "world.bad_score";
    public const float TextFontSize = 5f;
    public const float RiseHeight = 1.6f;
    public const float GrowSeconds = 1f;
    public const float RiseSeconds = 2f;

    public int _score;
    public TextMesh[] _tmpArray = [];
    public TextMesh? _tmpGood;
    public TextMesh? _tmpBad;

    // Made with the type during the splash rather than on the first pop-up of play.
    private static readonly Action<GameObject> Hide = static go => go.SetActiveEx(false);

    // The pop-ups' words for the score and language they were made for, so that a reaction makes no string.
    private (int Score, Language Language, string Good, string Bad)? _popUpTexts;

    protected override void Awake()
    {
        _tmpArray = [.. GetComponentsInChildren<TextMesh>(includeInactive: true)];
        InitText();
        // The pop-up's words are known as the level is built, so the font has their glyphs before the
        // first choice, and the walk does not stop to rebuild the font's atlas.
        GlyphCatalog.Add(Texts.Get(GoodScoreKey) + Texts.Get(BadScoreKey));
        // Their words are set now too, so that a reaction finds them made.
        if (_tmpGood is not null) _tmpGood.Text = PopUpText(true);
        if (_tmpBad is not null) _tmpBad.Text = PopUpText(false);
    }

    /// <summary>The pop-up of a choice's outcome.</summary>
    public void TextTrigger(bool isGood)
    {
        if (isGood) TextAction(_tmpGood, true);
        else TextAction(_tmpBad, false);
    }

    /// <summary>Shows and raises <paramref name="tmp"/> and moves the score by ±N. The score moves even when the text is missing.</summary>
    public void TextAction(TextMesh? tmp, bool isGood)
    {
        var delta = isGood ? _score : -_score;
        if (EngineObject.Alive(tmp))
        {
            tmp.GameObject.SetActiveEx(true);
            tmp.Text = PopUpText(isGood);
            var t = tmp.Transform;
            t.LocalScale = new Vector3(0.01f);
            t.TweenScale(Vector3.One, GrowSeconds);
            t.TweenPositionY(t.Position.Y + RiseHeight, RiseSeconds)
                .OnComplete(tmp.GameObject, Hide);
        }
        ScoreService.Instance.UpdateScore(delta);
    }

    /// <summary>Finds the two texts by name (a later match replaces an earlier one), colours and sizes them, and hides them.</summary>
    public void InitText()
    {
        foreach (var text in _tmpArray)
        {
            var name = text.GameObject.Name;
            if (name.Contains(GoodTextName, StringComparison.Ordinal)) _tmpGood = text;
            if (name.Contains(BadTextName, StringComparison.Ordinal)) _tmpBad = text;
        }
        Style(_tmpGood, new Color(0f, 1f, 0f, 1f));
        Style(_tmpBad, new Color(1f, 0f, 0f, 1f));
    }

    /// <summary>"+N善意" or "+N恶意" for the score now, made again only after the score or the language changed.</summary>
    private string PopUpText(bool isGood)
    {
        var score = Math.Abs(_score);
        if (_popUpTexts is not { } texts || texts.Score != score || texts.Language != Texts.Language)
            _popUpTexts = texts = (score, Texts.Language, Texts.Format(GoodScoreKey, score), Texts.Format(BadScoreKey, score));
        return isGood ? texts.Good : texts.Bad;
    }

    private static void Style(TextMesh? text, Color color)
    {
        if (text is null) return;
        text.Color = color;
        text.FontSize = TextFontSize;
        text.GameObject.SetActiveEx(false);
    }
}
