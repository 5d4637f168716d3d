using System.Numerics;
using Wayfarer.Engine;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>One of the host's own pages: a layer over the whole screen, hidden until shown.</summary>
internal abstract class HostPage(Transform parent, string name)
{
    private readonly GameObject _root = Layer(name, parent);

    protected Transform Root => _root.Transform;

    public bool IsShowing => _root.ActiveSelf;

    public void Show() => SetFullScreen(_root, true);

    public void Hide() => SetFullScreen(_root, false);

    /// <summary>Lays the page out as a sheet of paper with the title of <paramref name="titleKey"/> at the top and a "返回" button at the bottom.</summary>
    protected void Sheet(string titleKey)
    {
        Backdrop(Root, new Color(0.98f, 0.94f, 0.88f));
        KeyedLabel("Title", Root, titleKey, 96f, Ink, Top, new Vector2(0f, -170f), new Vector2(1000f, 140f));
        KeyedButton("Back", Root, "host.back", ConfirmColour, Color.White, Bottom, new Vector2(0f, 170f), new Vector2(420f, 130f), Hide);
    }
}
