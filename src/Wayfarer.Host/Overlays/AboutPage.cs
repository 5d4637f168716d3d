using System.Numerics;
using Wayfarer.Engine;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>The host's page of publisher information, closed with its button or the back key.</summary>
internal sealed class AboutPage
{
    public const string Information = "出版单位：Wayfarer 工作室\n著作权人：Wayfarer 工作室\n本游戏无需联网，进度保存在本机。";

    private readonly GameObject _root;

    public AboutPage(Transform parent)
    {
        _root = Layer("About", parent);
        var root = _root.Transform;
        Backdrop(root, new Color(0.98f, 0.94f, 0.88f));
        Label("Title", root, "关于我们", 96f, Ink, Top, new Vector2(0f, -170f), new Vector2(1000f, 140f));
        Label("Information", root, Information, 48f, Ink, Centre, new Vector2(0f, 100f), new Vector2(1000f, 360f));
        Button("Back", root, "返回", ConfirmColour, Color.White, Bottom, new Vector2(0f, 170f), new Vector2(420f, 130f), Hide);
    }

    public bool IsShowing => _root.ActiveSelf;

    public void Show() => _root.SetActive(true);

    public void Hide() => _root.SetActive(false);
}
