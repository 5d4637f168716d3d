using System.Numerics;
using Wayfarer.Engine;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>The host's page of publisher information, closed with its button or the back key.</summary>
internal sealed class AboutPage : HostPage
{
    public const string Information = "出版单位：Wayfarer 工作室\n著作权人：Wayfarer 工作室\n本游戏无需联网，进度保存在本机。";

    public AboutPage(Transform parent) : base(parent, "About")
    {
        Sheet("关于我们");
        Label("Information", Root, Information, 48f, Ink, Centre, new Vector2(0f, 100f), new Vector2(1000f, 360f));
        Label("Version", Root, $"版本 {GameVersion.Text}", 40f, Ink, Centre, new Vector2(0f, -140f), new Vector2(1000f, 60f));
    }
}
