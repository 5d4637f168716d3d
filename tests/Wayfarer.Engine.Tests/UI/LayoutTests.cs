/*
 * Checks where layout puts interface boxes on the screen as the picture size, the parents and the
 * boxes themselves change. The tests build boxes under a canvas, lay them out through Resize or
 * Interface.UpdateLayout, and compare the corners from ScreenBox, in pixels with y upwards, with
 * sums worked by hand. The canvas scale links the two: a box is described in canvas units and
 * multiplied by ScaleFactor on the screen. A change to a box has to be followed by a layout before
 * its corners are read.
 */
using System.Numerics;
using Wayfarer.Engine.UI;
using static Wayfarer.Engine.Tests.UI.UIFixture;

namespace Wayfarer.Engine.Tests.UI;

public class LayoutTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Runs the layout directly, without stepping the world, so the scale factor and boxes can be
    /// read as soon as this returns.
    /// </summary>
    private static void Resize(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        Interface.UpdateLayout();
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(270, 480, 0.25f)]
    public void CornerAnchoredElement_StaysInItsCorner_ScaledToThePicture(int width, int height, float scale)
    {
        var canvas = Canvas();
        // Pinned to the top right, pivot on its own top right corner, 20 in from the right and 30 down.
        var rect = Rect(canvas.Transform, "Badge", new Vector2(1f, 1f), new Vector2(-20f, -30f), new Vector2(200f, 100f), new Vector2(1f, 1f));
        Resize(width, height);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var (min, max) = ScreenBox(rect);
        // At scale 0.5 the picture is 540 by 960, so the top right corner is at (530, 945) and the
        // bottom left at (430, 895).
        AssertNear(new Vector2(width - 20f * scale, height - 30f * scale), max);
        AssertNear(new Vector2(width - 220f * scale, height - 130f * scale), min);
    }

    [Fact]
    public void StretchedElement_FollowsTheCanvas_WhenThePictureIsNotPortrait()
    {
        var canvas = Canvas();
        var bar = Rect(canvas.Transform, "Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The anchors span the parent's full width, so SizeDelta.X is added to that width: 1080 -
        // 40 = 1040. Vertically they coincide, so SizeDelta.Y is the height itself.
        bar.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(-40f, 120f);
        bar.AnchoredPosition = Vector2.Zero;

        Resize(540, 960);
        Assert.Equal(new Vector2(1040f, 120f), bar.Size);

        // A square picture: halfway between matching width and height, the canvas is wider than tall.
        Resize(960, 960);
        // The scale is the geometric mean of the two ratios: the root of 0.889 * 0.5 is 0.667. The
        // canvas is then 1440 units wide and the bar 1400.
        var scale = MathF.Sqrt(960f / 1080f * (960f / 1920f));
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(960f / scale - 40f, bar.Size.X, 2);
        var (min, max) = ScreenBox(bar);
        AssertNear(new Vector2(20f * scale, 960f - 120f * scale), min, 0.05f);
        AssertNear(new Vector2(960f - 20f * scale, 960f), max, 0.05f);
    }

    [Fact]
    public void NestedElements_AnchorToTheirParentsBox()
    {
        var canvas = Canvas();
        var panel = Rect(canvas.Transform, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(800f, 400f), new Vector2(0.5f, 0f));
        var corner = Rect(panel.Transform, "Corner", new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(50f, 50f), new Vector2(0f, 0f));
        Resize(1080, 1920);
        var (min, _) = ScreenBox(corner);
        // The panel's left edge is at 540 - 400 = 140 and its bottom at 100, so the corner starts
        // at (150, 110).
        AssertNear(new Vector2(540f - 400f + 10f, 100f + 10f), min);
    }

    [Fact]
    public void AnchoredPosition_TakesOverLocalPositionWrittenByOthers_AndSurvivesResize()
    {
        var canvas = Canvas();
        var arrow = Rect(canvas.Transform, "Arrow", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(40f, 40f));
        Resize(1080, 1920);
        // Tweens move interface elements through their transform.
        var local = arrow.Transform.LocalPosition;
        // Writing the transform is read back as an anchored offset, 100 + 35 = 135. The next
        // layout must start from that offset, or the tween's movement would be lost.
        arrow.Transform.LocalPosition = local + new Vector3(35f, 0f, 0f);
        Assert.Equal(new Vector2(135f, 0f), arrow.AnchoredPosition);

        Resize(960, 960);
        Assert.Equal(new Vector2(135f, 0f), arrow.AnchoredPosition);
        var (min, _) = ScreenBox(arrow);
        // The pivot is in the middle of a box 40 wide, so its left edge is 20 units before the
        // anchored position.
        Assert.Equal((135f - 20f) * canvas.ScaleFactor, min.X, 2);
    }

    [Fact]
    public void LocalScale_ScalesTheElementAboutItsPivot()
    {
        var canvas = Canvas();
        var title = Rect(canvas.Transform, "Title", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 100f), new Vector2(0.5f, 1f));
        // A vertical scale of 0 flattens the box onto its pivot line. The pivot is the top edge,
        // placed at the canvas centre, so both corners end at y 960.
        title.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        Resize(1080, 1920);
        var (min, max) = ScreenBox(title);
        Assert.Equal(max.Y, min.Y, 3);
        Assert.Equal(960f, max.Y, 3);
    }

    // A canvas lays its elements out again only when something they hang on changed; each of these
    // changes, made after a layout that found nothing to do, must still move the corner element.
    [Theory]
    [InlineData("grow the panel")]
    [InlineData("re-pivot the panel")]
    [InlineData("re-anchor the panel")]
    [InlineData("turn the screen")]
    public void Layout_AfterASteadyFrame_FollowsEachChangeOfWhatAnElementHangsOn(string change)
    {
        var canvas = Canvas();
        var panel = Rect(canvas.Transform, "Panel", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(800f, 400f), new Vector2(0.5f, 0f));
        var corner = Rect(panel.Transform, "Corner", new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(50f, 50f), new Vector2(0f, 0f));
        Resize(1080, 1920);
        // The repeated size gives the layout nothing to do, so only the change made below can move
        // the corner.
        Resize(1080, 1920);
        var before = ScreenBox(corner).Min;

        // Evaluating the switch makes the change as well as choosing the expected corner. Growing
        // the panel to 1000 moves its left edge to 40 and the corner to 50; moving the pivot to
        // its middle lowers the corner to y -90.
        var expected = change switch
        {
            "grow the panel" => Do(() => panel.SizeDelta = new Vector2(1000f, 400f), new Vector2(540f - 500f + 10f, 110f)),
            "re-pivot the panel" => Do(() => panel.Pivot = new Vector2(0.5f, 0.5f), new Vector2(540f - 400f + 10f, 100f - 200f + 10f)),
            "re-anchor the panel" => Do(() => panel.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)), new Vector2(540f - 400f + 10f, 1920f + 100f + 10f)),
            _ => Do(() => Screen.Width = 1920, new Vector2(1920f / 2f - 400f + 10f, 110f)),
        };
        Interface.UpdateLayout();

        var after = ScreenBox(corner).Min;
        Assert.NotEqual(before, after);
        // A new width also changes the scale factor, here to the root of 1920 / 1080, about 1.33.
        // The expected value is worked at scale 1, so for this case only the movement is checked.
        if (change != "turn the screen") AssertNear(expected, after, 0.05f);

        static Vector2 Do(Action act, Vector2 expected)
        {
            act();
            return expected;
        }
    }

    // A box stretched over its parent takes the size of a new parent, and what hangs on it follows.
    [Fact]
    public void Layout_AfterASteadyFrame_FollowsAStretchedBoxToANewParent()
    {
        var canvas = Canvas();
        var small = Rect(canvas.Transform, "Small", new Vector2(0f, 1f), Vector2.Zero, new Vector2(200f, 200f), new Vector2(0f, 1f));
        var frame = new GameObject("Frame", canvas.Transform).GetRectTransform();
        frame.StretchToParent();
        // Anchor and pivot are both the top right, so the box's upper corner shows exactly where
        // the frame's own corner is.
        var corner = Rect(frame.Transform, "Corner", new Vector2(1f, 1f), Vector2.Zero, new Vector2(50f, 50f), new Vector2(1f, 1f));
        Resize(1080, 1920);
        Resize(1080, 1920);
        AssertNear(new Vector2(1080f, 1920f), ScreenBox(corner).Max);

        // Small is 200 by 200 in the canvas's top left, so a frame that fills it has its top right
        // corner at (200, 1920).
        frame.Transform.SetParent(small.Transform, worldPositionStays: false);
        frame.AnchoredPosition = Vector2.Zero;
        Interface.UpdateLayout();

        AssertNear(new Vector2(200f, 1920f), ScreenBox(corner).Max);
    }
}
