using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>The three sizes of native advertisement, each with its own place on the screen.</summary>
internal enum NativeSize { Large, Medium, Small }

/// <summary>
/// A native advertisement: a labelled card with a house advertisement, in the place of its size: large
/// in the middle of the screen (with a close button), medium over the lower half, small along the
/// bottom. It takes the presses on itself only; the game stays reachable around it. The game removes it
/// with the matching closing format; a large one the player may close by hand.
/// </summary>
internal sealed class NativeCard
{
    private readonly GameObject _root;
    private readonly AdFace _face;

    public NativeCard(Transform parent, NativeSize size)
    {
        var (name, anchor, position, box) = size switch
        {
            NativeSize.Large => ("NativeLarge", Centre, new Vector2(0f, 60f), new Vector2(940f, 980f)),
            NativeSize.Medium => ("NativeMedium", Bottom, new Vector2(0f, 560f), new Vector2(960f, 480f)),
            _ => ("NativeSmall", Bottom, new Vector2(0f, 150f), new Vector2(1020f, 220f)),
        };
        var card = Panel(name, parent, Paper, anchor, position, box, size == NativeSize.Small ? 28f : 44f);
        _root = card.GameObject;
        _root.SetActive(false);
        var root = card.Transform;

        Image picture, emblem;
        Text title, tagline, label;
        switch (size)
        {
            case NativeSize.Large:
                picture = Panel("Picture", root, Color.White, Centre, new Vector2(0f, 100f), new Vector2(860f, 640f), 32f);
                emblem = Disc("Emblem", picture.Transform, Color.White, new Vector2(0f, 120f), 220f);
                title = Label("Title", picture.Transform, "", 84f, Color.White, Centre, new Vector2(0f, -120f), new Vector2(820f, 110f));
                tagline = Label("Tagline", root, "", 44f, Ink, Centre, new Vector2(0f, -290f), new Vector2(860f, 70f));
                label = Label("Label", root, "", 32f, SoftInk, Centre, new Vector2(0f, -400f), new Vector2(860f, 50f));
                Button("Close", root, "×", CloseGlass, Color.White, TopRight, new Vector2(-60f, -60f), new Vector2(90f, 90f), Close);
                Badge(root, TopLeft, new Vector2(90f, -50f));
                break;
            case NativeSize.Medium:
                picture = Panel("Picture", root, Color.White, Centre, new Vector2(-250f, 0f), new Vector2(400f, 400f), 30f);
                emblem = Disc("Emblem", picture.Transform, Color.White, Vector2.Zero, 200f);
                title = Label("Title", root, "", 60f, Ink, Centre, new Vector2(210f, 90f), new Vector2(500f, 90f));
                tagline = Label("Tagline", root, "", 34f, SoftInk, Centre, new Vector2(210f, 0f), new Vector2(520f, 60f));
                label = Label("Label", root, "", 30f, SoftInk, Centre, new Vector2(210f, -130f), new Vector2(520f, 50f));
                Badge(root, TopLeft, new Vector2(90f, -50f));
                break;
            default:
                picture = Panel("Picture", root, Color.White, Centre, new Vector2(-400f, 0f), new Vector2(180f, 180f), 24f);
                emblem = Disc("Emblem", picture.Transform, Color.White, Vector2.Zero, 100f);
                title = Label("Title", root, "", 50f, Ink, Centre, new Vector2(90f, 35f), new Vector2(720f, 70f));
                tagline = Label("Tagline", root, "", 30f, SoftInk, Centre, new Vector2(90f, -20f), new Vector2(720f, 46f));
                label = Label("Label", root, "", 26f, SoftInk, Centre, new Vector2(90f, -68f), new Vector2(720f, 40f));
                Badge(root, TopRight, new Vector2(-80f, -40f));
                break;
        }
        _face = new AdFace(picture, emblem, title, tagline, label);
    }

    /// <summary>Told when the player closes a large card by hand.</summary>
    public Action? Closed { get; set; }

    public bool IsShowing => _root.ActiveSelf;

    public void Show(HouseAd ad, string format, string placement)
    {
        _face.Fill(ad, format, placement);
        _root.SetActive(true);
    }

    public void Hide() => _root.SetActive(false);

    private void Close()
    {
        if (!IsShowing) return;
        Hide();
        Closed?.Invoke();
    }
}
