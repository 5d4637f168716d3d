/*
 * Checks the helpers of Util that deal with text, vectors, the screen and identifiers. Most tests
 * are tables of inputs and expected results, and the vector text is also read back to show that
 * the two conversions agree. Tests that touch the screen size or the stored device identifier
 * first open a test world.
 */
using System.Globalization;
using System.Numerics;
using Wayfarer.Engine;
using GameUtil = Wayfarer.Game.Utilities.Util;

namespace Wayfarer.Game.Tests.Utilities;

public sealed class UtilTextTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("中文", "a7bac2239fcdcb3a067903d8077c4a07")]
    [InlineData("level173", "0015fea0b749899e0ad3bf53c5d01b51")]
    public void Md5Func_Text_GivesTheLowercaseDigestOfItsUtf8Bytes(string source, string expected) =>
        Assert.Equal(expected, GameUtil.Md5Func(source));

    /// <summary>
    /// A question mark counts two like the Chinese characters, so "a?" is 1 + 2 = 3. "Lv.3 天使" is
    /// five single characters, space included, plus two double ones: 5 + 4 = 9.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("abc", 3)]
    [InlineData("a?", 3)]
    [InlineData("中文", 4)]
    [InlineData("Lv.3 天使", 9)]
    public void GetStrLength_CharactersOutsideAsciiAndQuestionMarks_CountDouble(string? text, int expected) =>
        Assert.Equal(expected, GameUtil.GetStrLength(text));

    /// <summary>
    /// In these cases ".0" is dropped only after a zero: 10.0 becomes 10 and 0.0 becomes 0, but 1.0
    /// and -3.0 stay. The sign survives, so -0.04 gives "-0".
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2.5f, "1.0*0*2.5")]
    [InlineData(10f, 0f, -3f, "10*0*-3.0")]
    [InlineData(0f, 0f, 0f, "0*0*0")]
    [InlineData(100f, 20f, 1.5f, "100*20*1.5")]
    [InlineData(1234.56f, -0.04f, 0.06f, "1234.6*-0*0.1")]
    public void Vector3ToString_AnyVector_WritesOneDecimalAndShortensZeros(float x, float y, float z, string expected)
    {
        // Kept so that the finally block can restore it; otherwise later code on this thread could
        // format with a decimal comma.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma must not leak into the text.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var text = GameUtil.Vector3ToString(new Vector3(x, y, z));
            Assert.Equal(expected, text);

            var back = GameUtil.StringToVector3(text);
            // The text holds one decimal, so the way back can only give the rounded value, such as
            // 1234.6 for 1234.56.
            Assert.Equal(MathF.Round(x, 1), back.X, 4);
            Assert.Equal(MathF.Round(y, 1), back.Y, 4);
            Assert.Equal(MathF.Round(z, 1), back.Z, 4);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void StringToVector3_SeveralParts_ReadsTheFirstThree() =>
        Assert.Equal(new Vector3(1f, -2.5f, 3f), GameUtil.StringToVector3("1*-2.5*3*99"));

    public static TheoryData<float, Vector3> BezierCases => new()
    {
        { 0f, new Vector3(0, 0, 0) },
        { 1f, new Vector3(4, 0, 0) },
        { 0.5f, new Vector3(2, 1, 0) },  // 0.25·P0 + 0.5·P1 + 0.25·P2
        { 2f, new Vector3(8, -8, 0) },   // not clamped: P0 − 4·P1 + 4·P2
    };

    [Theory]
    [MemberData(nameof(BezierCases))]
    public void BezierCurve_ThreePoints_IsTheQuadraticPoint(float t, Vector3 expected)
    {
        var p = GameUtil.BezierCurve(new Vector3(0, 0, 0), new Vector3(2, 2, 0), new Vector3(4, 0, 0), t);
        Assert.True(Vector3.Distance(expected, p) < 1e-5f, $"expected {expected}, got {p}");
    }

    /// <summary>
    /// Both conditions must hold. 721 x 405 just passes: 721 / 405 is about 1.780 against 1.778 for
    /// 16:9, and the width is one pixel over 720.
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 50)]
    [InlineData(721, 405, 50)]
    [InlineData(1280, 720, 0)]  // exactly 16:9 is not wider than 16:9
    [InlineData(720, 100, 0)]   // 720 pixels wide: never, whatever the ratio
    [InlineData(Screen.DefaultWidth, Screen.DefaultHeight, 0)]
    public void GetScreenNotch_WiderThan16By9AndOver720Pixels_IsFiftyElseZero(int width, int height, int expected)
    {
        using var world = new GameTestWorld();
        (Screen.Width, Screen.Height) = (width, height);
        Assert.Equal(expected, GameUtil.GetScreenNotch());
    }

    [Fact]
    public void GetUniqueIdentifier_EveryCall_IsADifferentDigest()
    {
        // The device identifier is kept in the config folder, which the test world points at a temporary one.
        using var world = new GameTestWorld();

        var first = GameUtil.GetUniqueIdentifier();
        var second = GameUtil.GetUniqueIdentifier();

        // Two calls on one device must differ, so the result cannot be used to recognise the
        // device again.
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.NotEqual(first, second);
    }
}
