/*
 * Builds the card once and keeps it hidden between advertisements. Show fills the card's face
 * before the layer appears, and the close button leads to Close, which hides the layer and then
 * tells whoever has set Closed. Nothing here closes the card after a time.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>An image interstitial: a house advertisement on a card over a dimmed screen, until its close button is pressed.</summary>
internal sealed class InterstitialOverlay
{
    private readonly GameObject _root;
    private readonly AdFace _face;

    public InterstitialOverlay(Transform parent)
    {
        _root = Layer("Interstitial", parent);
        var root = _root.Transform;
        Backdrop(root, Dim);
        var card = Panel("Card", root, Paper, Centre, Vector2.Zero, new Vector2(860f, 1180f), 50f).Transform;
        // Centred 150 up and 760 high, the picture spans -230 to 530 on the card, which leaves
        // room for the action panel at -400 to -280.
        var picture = Panel("Picture", card, Color.White, Centre, new Vector2(0f, 150f), new Vector2(780f, 760f), 36f);
        var title = Label("Title", picture.Transform, "", 100f, Color.White, Centre, new Vector2(0f, 60f), new Vector2(760f, 130f));
        var tagline = Label("Tagline", picture.Transform, "", 46f, Color.White, Centre, new Vector2(0f, -70f), new Vector2(760f, 70f));
        Badge(card, TopLeft, new Vector2(100f, -60f));
        var action = Panel("Action", card, ConfirmColour, Centre, new Vector2(0f, -340f), new Vector2(520f, 120f), 60f);
        KeyedLabel("Caption", action.Transform, "host.details", 52f, Color.White, Centre, Vector2.Zero, new Vector2(520f, 120f));
        // This card has no emblem or icon, so both are null and Fill skips them.
        _face = new AdFace(picture, null, null, title, tagline);
        Button("Close", card, "×", CloseGlass, Color.White, TopRight, new Vector2(-70f, -70f), new Vector2(100f, 100f), Close);
    }

    /// <summary>Told when the player closes the card.</summary>
    public Action? Closed { get; set; }

    public bool IsShowing => _root.ActiveSelf;

    public void Show(HouseAd ad)
    {
        _face.Fill(ad);
        SetFullScreen(_root, true);
    }

    private void Close()
    {
        // A close that arrives when the card is already hidden must not report Closed again.
        if (!IsShowing) return;
        // Hidden before the callback runs, so a handler sees IsShowing as false and a Show it
        // makes is not undone here.
        SetFullScreen(_root, false);
        Closed?.Invoke();
    }
}
