/*
 * Checks tweens of interface elements, from the property they write to the box that ends up on
 * screen. The constructor fixes the screen size and makes a canvas in a fresh test world; each
 * test hangs elements on that canvas, starts a tween and steps the world, ten steps making one
 * second. Tests that measure a box on screen call Interface.UpdateLayout after the last step and
 * before ScreenBox.
 */
using System.Numerics;
using Wayfarer.Engine.Tweens;
using Wayfarer.Engine.UI;
using static Wayfarer.Engine.Tests.UI.UIFixture;

namespace Wayfarer.Engine.Tests.Tweens;

public sealed class InterfaceTweenTests : IDisposable
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly TestWorld _world = new();
    private readonly Canvas _canvas;

    public InterfaceTweenTests()
    {
        // Screen is static, so the size is set before the canvas is made. It puts the centre
        // anchor at (540, 960), the point the position test counts from.
        Screen.Width = 1080;
        Screen.Height = 1920;
        _canvas = Canvas();
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs after each one and keeps the
    /// changed static size from leaking into other tests.
    /// </summary>
    public void Dispose()
    {
        Screen.Width = Screen.DefaultWidth;
        Screen.Height = Screen.DefaultHeight;
        _world.Dispose();
    }

    [Fact]
    public void AnchoredPosition_StartsWhereTheBoxStandsWhenItBegins_AndMovesItOnScreen()
    {
        var rect = Rect(_canvas.Transform, "Box", Centre, new Vector2(100f, 50f), new Vector2(10f, 10f));
        rect.TweenAnchoredPosition(new Vector2(300f, -150f), 1f).SetEase(Ease.Linear);
        // Moved after the tween was made but before it began: the tween starts from here.
        rect.AnchoredPosition = new Vector2(-100f, 50f);
        _world.Step(5);

        // Halfway from (-100, 50) to (300, -150). Had the start been read when the tween was made,
        // at (100, 50), this would be (200, -50).
        AssertNear(new Vector2(100f, -50f), rect.AnchoredPosition);
        _world.Step(5);
        AssertNear(new Vector2(300f, -150f), rect.AnchoredPosition);
        Interface.UpdateLayout();
        AssertNear(new Vector2(540f + 300f, 960f - 150f), (ScreenBox(rect).Min + ScreenBox(rect).Max) / 2f);
    }

    [Theory]
    [InlineData(0, 200f, 80f)]
    [InlineData(1, 30f, 200f)]
    public void AnchoredPositionAxis_MovesOneAxis_AndLeavesTheOtherAsItIsMeanwhile(int axis, float endX, float endY)
    {
        var rect = Rect(_canvas.Transform, "Box", Centre, new Vector2(30f, 40f), new Vector2(10f, 10f));
        var tween = axis == 0 ? rect.TweenAnchoredPositionX(200f, 1f) : rect.TweenAnchoredPositionY(200f, 1f);
        _world.Step(3);
        // Someone else moves the other axis while the tween runs.
        rect.AnchoredPosition = axis == 0 ? rect.AnchoredPosition with { Y = 80f } : rect.AnchoredPosition with { X = 30f };
        _world.Step(7);

        Assert.False(tween.IsAlive);
        // The untouched axis must keep the value written in mid-run: a tween that wrote back the
        // whole vector from its start would return Y to 40 in the first row.
        AssertNear(new Vector2(endX, endY), rect.AnchoredPosition);
    }

    [Fact]
    public void Alpha_FadesImagesAndLabels_KeepingTheirColour()
    {
        var image = Image(_canvas.Transform, "Backing", Centre, Vector2.Zero, new Vector2(10f, 10f));
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
        var label = new GameObject("Label", image.Transform).AddComponent<Text>();
        label.Color = new Color(1f, 0.5f, 0f, 1f);
        image.TweenAlpha(1f, 1f).SetEase(Ease.Linear);
        label.TweenAlpha(0.5f, 1f).SetEase(Ease.Linear);
        _world.Step(5);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        Assert.Equal(0.75f, label.Color.A, 4);
        _world.Step(5);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.Color);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), label.Color);
    }

    [Fact]
    public void Fill_TweensTheShownPart_AndStaysWithinZeroToOne()
    {
        var image = Image(_canvas.Transform, "Bar", Centre, Vector2.Zero, new Vector2(400f, 20f));
        image.Type = ImageType.Filled;
        image.FillAmount = 0.2f;
        var seen = new List<float>();
        // The fill rises by 1.3 × 0.1 = 0.13 a step, so the seventh step would reach 1.11; from
        // there on the reading must hold at 1.
        image.TweenFillAmount(1.5f, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(image.FillAmount));
        _world.Step(10);

        Assert.Equal(0.2f + 0.13f, seen[0], 4);
        Assert.All(seen, f => Assert.InRange(f, 0f, 1f));
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(400f, image.VisibleRect.Width, 3);
    }

    [Fact]
    public void ScaleY_OfAnElement_GrowsItsBoxOnScreen_AndOnlyItsHeight()
    {
        var banner = Rect(_canvas.Transform, "Banner", Centre, Vector2.Zero, new Vector2(800f, 200f));
        // Starting from a height of zero shows that the tween can open a collapsed box; the width
        // stays 800 because X scale is left at 1.
        banner.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        banner.Transform.TweenScaleY(1f, 0.5f);
        _world.Step(5);

        Interface.UpdateLayout();
        var (min, max) = ScreenBox(banner);
        AssertNear(new Vector2(800f, 200f), max - min);
    }

    [Fact]
    public void ATweenOfAnElement_DiesWithTheElementsObject()
    {
        var image = Image(_canvas.Transform, "Short-lived", Centre, Vector2.Zero, new Vector2(10f, 10f));
        var tween = image.TweenAlpha(0f, 1f);
        _world.Step(2);
        EngineObject.Destroy(image.GameObject);
        _world.Step(2);

        Assert.False(tween.IsAlive);
    }
}
