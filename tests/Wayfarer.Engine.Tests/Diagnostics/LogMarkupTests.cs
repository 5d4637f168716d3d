/*
 * Checks one table of messages against both outputs of LogMarkup: the text with its colour tags
 * removed, and the text with terminal colour codes.
 */
namespace Wayfarer.Engine.Tests.Diagnostics;

public sealed class LogMarkupTests
{
    private const string Reset = "\u001b[39m";

    /// <summary>
    /// #FF0033 becomes 255;0;51. Closing an inner tag repeats the outer colour, an unclosed tag is
    /// reset at the end, and a stray close tag adds no code.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "plain")]
    [InlineData("<color=#FF0033>关闭广告</color>", "关闭广告", "\u001b[38;2;255;0;51m关闭广告" + Reset)]
    [InlineData("<color=red>失败 3/30</color> ok", "失败 3/30 ok", "\u001b[38;2;255;0;0m失败 3/30" + Reset + " ok")]
    [InlineData("<color=#00FF0080>a<color=blue>b</color>c</color>", "abc", "\u001b[38;2;0;255;0ma\u001b[38;2;0;0;255mb\u001b[38;2;0;255;0mc" + Reset)]
    [InlineData("<color=#FF0000>never closed", "never closed", "\u001b[38;2;255;0;0mnever closed" + Reset)]
    [InlineData("<color=nonsense>x</color>", "x", Reset + "x" + Reset)]
    [InlineData("stray </color> close", "stray  close", "stray  close")]
    public void ColourTagsBecomeTerminalColoursOrAreTakenOut(string message, string stripped, string terminal)
    {
        Assert.Equal(stripped, LogMarkup.Strip(message));
        Assert.Equal(terminal, LogMarkup.ToTerminal(message));
    }
}
