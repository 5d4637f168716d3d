using System.Numerics;
using Wayfarer.Engine;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>The host's question before the game is left: "确定退出游戏吗？" with "确定" and "取消" (where the keys' focus starts).</summary>
internal sealed class ExitConfirmation : HostPage
{
    /// <summary>"确定退出游戏吗？"</summary>
    public const string QuestionKey = "host.exit_question";

    public ExitConfirmation(Transform parent, Action confirm) : base(parent, "ExitConfirmation")
    {
        Backdrop(Root, Dim);
        var dialog = Panel("Dialog", Root, Paper, Centre, Vector2.Zero, new Vector2(860f, 540f), 48f).Transform;
        KeyedLabel("Question", dialog, QuestionKey, 64f, Ink, Centre, new Vector2(0f, 100f), new Vector2(800f, 100f));
        KeyedButton("Confirm", dialog, "host.confirm", ConfirmColour, Color.White, Centre, new Vector2(-190f, -130f), new Vector2(320f, 130f), confirm);
        // A player on the keys who pressed Esc once too often stays in the game with Enter.
        KeyedButton("Cancel", dialog, "host.cancel", CancelColour, Ink, Centre, new Vector2(190f, -130f), new Vector2(320f, 130f), Hide).FocusFirst = true;
    }
}
