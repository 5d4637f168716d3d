using System.Collections;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.UI;

/// <summary>
/// A short line over the game view for a few seconds: something the player should know but need not act
/// on, such as a level of their own that was refused. Its board stays hidden until <see cref="Show"/>.
/// </summary>
public sealed class UINotice : Behaviour
{
    public const float ShowSeconds = 4f;

    public static UINotice? Instance;

    /// <summary>The backing board with the text, hidden while there is nothing to say.</summary>
    public GameObject? obj_Board;
    public Text? txt_Message;

    private Coroutine? _hiding;

    /// <summary>The text shown now, or null when the board is hidden.</summary>
    public string? Message => obj_Board is { ActiveSelf: true } ? txt_Message?.Value : null;

    protected override void Awake()
    {
        Instance = this;
        obj_Board.SetActiveEx(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows <paramref name="message"/> for <see cref="ShowSeconds"/>, in place of any line still showing.</summary>
    public void Show(string message)
    {
        Keep(message);
        _hiding = StartCoroutine(HideLater());
    }

    /// <summary>Shows <paramref name="message"/> until <see cref="Hide"/> or the next line, for what stays true until something changes.</summary>
    public void Keep(string message)
    {
        if (txt_Message is not null) txt_Message.Value = message;
        obj_Board.SetActiveEx(true);
        StopCoroutine(_hiding);
        _hiding = null;
    }

    /// <summary>Takes the line down at once.</summary>
    public void Hide()
    {
        StopCoroutine(_hiding);
        _hiding = null;
        obj_Board.SetActiveEx(false);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        obj_Board.SetActiveEx(false);
        _hiding = null;
    }
}
