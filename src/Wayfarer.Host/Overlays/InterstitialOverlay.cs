using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>An image interstitial: a house advertisement on a card over a dimmed screen, until its close button is pressed.</summary>
internal sealed class InterstitialOverlay
{
    private readonly GameObject _root;
    private readonly Image _picture;
    private readonly Text _title;
    private readonly Text _tagline;
    private readonly Text _label;

    public InterstitialOverlay(Transform parent)
    {
        _root = Layer("Interstitial", parent);
        var root = _root.Transform;
        Backdrop(root, Dim);
        var card = Panel("Card", root, Paper, Centre, Vector2.Zero, new Vector2(860f, 1180f), 50f).Transform;
        _picture = Panel("Picture", card, Color.White, Centre, new Vector2(0f, 150f), new Vector2(780f, 760f), 36f);
        _title = Label("Title", _picture.Transform, "", 100f, Color.White, Centre, new Vector2(0f, 60f), new Vector2(760f, 130f));
        _tagline = Label("Tagline", _picture.Transform, "", 46f, Color.White, Centre, new Vector2(0f, -70f), new Vector2(760f, 70f));
        Badge(card, TopLeft, new Vector2(100f, -60f));
        var action = Panel("Action", card, ConfirmColour, Centre, new Vector2(0f, -340f), new Vector2(520f, 120f), 60f);
        Label("Caption", action.Transform, "查看详情", 52f, Color.White, Centre, Vector2.Zero, new Vector2(520f, 120f));
        _label = Label("Label", card, "", 32f, SoftInk, Centre, new Vector2(0f, -510f), new Vector2(800f, 50f));
        Button("Close", card, "×", new Color(0f, 0f, 0f, 0.35f), Color.White, TopRight, new Vector2(-70f, -70f), new Vector2(100f, 100f), Close);
    }

    /// <summary>Told when the player closes the card.</summary>
    public Action? Closed { get; set; }

    public bool IsShowing => _root.ActiveSelf;

    public void Show(HouseAd ad, string format, string placement)
    {
        _picture.Color = ad.Picture;
        _title.Value = ad.Title;
        _tagline.Value = ad.Tagline;
        _label.Value = format + " · " + placement;
        _root.SetActive(true);
    }

    private void Close()
    {
        if (!IsShowing) return;
        _root.SetActive(false);
        Closed?.Invoke();
    }
}
