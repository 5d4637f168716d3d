using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>The three sizes of native advertisement.</summary>
internal enum NativeSize { Large, Medium, Small }

/// <summary>
/// A native advertisement: a card with a house advertisement (its icon, title and line), in a slot the
/// game leaves free (<see cref="CardSlots"/>), looked for again every frame it shows, so that it never
/// lies over the girl's road nor over a button of the panel beneath. It takes the presses on itself
/// only. The game removes it with the matching closing format; a large card, and a smaller one that
/// could find no slot clear of buttons, has a close button for the player.
/// </summary>
internal sealed class NativeCard
{
    private readonly GameObject _root;
    private readonly RectTransform _rect;
    private readonly NativeSize _size;
    private readonly AdFace _face;
    private readonly Button _close;
    // What the slot was chosen for: the interface's change stamp, whether the game let her walk, the frame.
    private ((int, int, int, int, int, int) Stamp, bool MayWalk, int Frame)? _placedFor;

    /// <summary>Every so many frames the slot is looked for again even with nothing known to have changed, for elements that moved on their own.</summary>
    public const int RecheckFrames = 6;

    public NativeCard(Transform parent, NativeSize size)
    {
        _size = size;
        var (name, box) = size switch
        {
            NativeSize.Large => ("NativeLarge", new Vector2(1000f, CardSlots.LargeHeight)),
            NativeSize.Medium => ("NativeMedium", new Vector2(960f, CardSlots.MediumHeight)),
            _ => ("NativeSmall", new Vector2(1020f, CardSlots.SmallHeight)),
        };
        var card = Panel(name, parent, Paper, Bottom, new Vector2(0f, CardSlots.BottomMargin + box.Y / 2f), box, size == NativeSize.Small ? 28f : 44f);
        _rect = card.RectTransform;
        _root = card.GameObject;
        _root.SetActive(false);
        var root = card.Transform;

        // Picture on the left, words on the right, in proportion to the card's height.
        var h = box.Y;
        var side = h - (size == NativeSize.Small ? 40f : 70f);
        var left = new Vector2(0f, 0.5f);
        var picture = Panel("Picture", root, Color.White, left, new Vector2(35f + side / 2f, 0f), new Vector2(side, side), side * 0.12f);
        var emblem = Disc("Emblem", picture.Transform, Color.White, Vector2.Zero, side * 0.62f);
        var icon = Label("Icon", emblem.Transform, "", side * 0.36f, Color.White, Centre, Vector2.Zero, new Vector2(side * 0.62f, side * 0.62f));
        var wordsX = (35f + side + box.X) / 2f - box.X / 2f;
        var wordsWidth = box.X - side - 110f;
        var title = Label("Title", root, "", size == NativeSize.Small ? 50f : 72f, Ink, Centre, new Vector2(wordsX, h * 0.14f), new Vector2(wordsWidth, h * 0.3f));
        var tagline = Label("Tagline", root, "", size == NativeSize.Small ? 30f : 38f, SoftInk, Centre, new Vector2(wordsX, -h * 0.16f), new Vector2(wordsWidth, h * 0.24f));
        _face = new AdFace(picture, emblem, icon, title, tagline);
        Badge(root, TopLeft, new Vector2(side + 100f, -50f));
        var closeSize = size == NativeSize.Small ? 70f : 90f;
        _close = Button("Close", root, "×", CloseGlass, Color.White, TopRight, new Vector2(-closeSize * 0.75f, -closeSize * 0.75f), new Vector2(closeSize, closeSize), Close);
    }

    /// <summary>Told when the player closes the card by hand.</summary>
    public Action? Closed { get; set; }

    public bool IsShowing => _root.ActiveSelf;

    public void Show(HouseAd ad)
    {
        _face.Fill(ad);
        _root.SetActive(true);
        _placedFor = null;
        Place();
    }

    public void Hide() => _root.SetActive(false);

    /// <summary>Moves a showing card to the free slot of the moment (the panel beneath may have changed).</summary>
    public void Place()
    {
        if (!IsShowing) return;
        if (_placedFor is { } placed && placed.Stamp == Interface.ChangeStamp && placed.MayWalk == Input.KeysMayWalk
            && Time.FrameCount - placed.Frame < RecheckFrames) return;
        var slot = CardSlots.Choose(_size);
        if (_rect.AnchoredPosition.Y != slot.CentreY) _rect.AnchoredPosition = new Vector2(0f, slot.CentreY);
        var closable = _size == NativeSize.Large || slot.OverButtons;
        if (_close.GameObject.ActiveSelf != closable) _close.GameObject.SetActive(closable);
        // Taken after the card's own moves, which change the stamp too.
        _placedFor = (Interface.ChangeStamp, Input.KeysMayWalk, Time.FrameCount);
    }

    private void Close()
    {
        if (!IsShowing) return;
        Hide();
        Closed?.Invoke();
    }
}
