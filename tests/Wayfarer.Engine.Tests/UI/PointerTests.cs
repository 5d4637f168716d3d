/*
 * Checks what lies under the pointer, who owns a press, and when a button is clicked. The tests
 * place images and buttons on a canvas, script the pointer through Pointer, and step the world so
 * that the interface handles the input before the behaviours update. Raycast and
 * IsPointerOverInterface are asked directly, while a ConsumedProbe records what game code sees
 * during its own update. Ownership is settled when a press begins and lasts until the frame after
 * its release.
 */
using System.Numerics;
using Wayfarer.Engine.UI;
using static Wayfarer.Engine.Tests.UI.UIFixture;

namespace Wayfarer.Engine.Tests.UI;

public class PointerTests : IDisposable
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly TestWorld _world = new();
    private readonly Canvas _canvas;

    public PointerTests()
    {
        // At this size the canvas scale is 1, so a box anchored to the centre with no offset has
        // its middle at pixel (540, 960).
        Screen.Width = 1080;
        Screen.Height = 1920;
        _canvas = Canvas();
    }

    public void Dispose() => _world.Dispose();

    private ScriptedInput Pointer => _world.Runner.Input;

    [Fact]
    public void Raycast_FindsTheTopmostTarget_AndSkipsLabelsHiddenAndNonTargets()
    {
        var back = Image(_canvas.Transform, "Back", Centre, Vector2.Zero, new Vector2(600f, 600f));
        var front = Image(_canvas.Transform, "Front", Centre, Vector2.Zero, new Vector2(200f, 200f));
        // The label covers Front completely and lies above it, yet the cast must return Front.
        var label = new GameObject("Label", front.Transform).AddComponent<Text>();
        label.RectTransform.StretchToParent();
        _world.Step();

        Assert.Same(front, Interface.Raycast(new Vector2(540f, 960f)));
        // An offset of 250 is outside Front, which reaches 100 from the centre, but inside Back,
        // which reaches 300. An offset of 350 misses both.
        Assert.Same(back, Interface.Raycast(new Vector2(540f + 250f, 960f)));
        Assert.Null(Interface.Raycast(new Vector2(540f + 350f, 960f)));

        // No step is run between this change and the cast, so the cast has to read the current
        // state.
        front.RaycastTarget = false;
        Assert.Same(back, Interface.Raycast(new Vector2(540f, 960f)));
        back.GameObject.SetActive(false);
        Assert.Null(Interface.Raycast(new Vector2(540f, 960f)));
    }

    // The hit test keeps a list of each canvas's graphics between frames: every change of the tree must reach it.
    [Fact]
    public void Raycast_FollowsTheTree_AsGraphicsAreAddedReorderedShownAndDestroyed()
    {
        var point = new Vector2(540f, 960f);
        var back = Image(_canvas.Transform, "Back", Centre, Vector2.Zero, new Vector2(600f, 600f));
        // This box has no graphic, so the cast passes through it to Back until an Image is added
        // below.
        var plain = Rect(_canvas.Transform, "Plain", Centre, Vector2.Zero, new Vector2(300f, 300f));
        var hidden = Image(_canvas.Transform, "Hidden", Centre, Vector2.Zero, new Vector2(100f, 100f));
        hidden.GameObject.SetActive(false);
        _world.Step();
        Assert.Same(back, Interface.Raycast(point));

        var added = plain.GameObject.AddComponent<Image>();
        Assert.Same(added, Interface.Raycast(point));
        back.Transform.SetAsLastSibling();
        Assert.Same(back, Interface.Raycast(point));
        // Hidden is shown again but still comes before Back among the siblings, so Back keeps the
        // hit until Hidden is moved to the end.
        hidden.GameObject.SetActive(true);
        Assert.Same(back, Interface.Raycast(point));
        hidden.Transform.SetAsLastSibling();
        Assert.Same(hidden, Interface.Raycast(point));
        // DestroyImmediate takes effect at once, so the very next cast must no longer find the
        // image.
        EngineObject.DestroyImmediate(hidden.GameObject);
        Assert.Same(back, Interface.Raycast(point));
    }

    [Fact]
    public void Raycast_LaterCanvasCoversEarlier_WhateverTheCreationOrder()
    {
        var top = Canvas("Top");
        top.SortingOrder = 10;
        var lower = Image(_canvas.Transform, "Lower", Centre, Vector2.Zero, new Vector2(300f, 300f));
        var upper = Image(top.Transform, "Upper", Centre, Vector2.Zero, new Vector2(300f, 300f));
        _world.Step();
        Assert.Same(upper, Interface.Raycast(new Vector2(540f, 960f)));
        // Top was created second, so with order 10 both rules would agree. Order -1 sets them
        // against each other and shows that SortingOrder decides.
        top.SortingOrder = -1;
        Assert.Same(lower, Interface.Raycast(new Vector2(540f, 960f)));
    }

    [Fact]
    public void PointerOverInterface_TrueOverATransparentTarget_FalseOverTheWorld()
    {
        // A full-screen see-through catcher, as the home view uses under the first touch.
        var catcher = Image(_canvas.Transform, "Catcher", Centre, Vector2.Zero, Vector2.Zero);
        catcher.RectTransform.StretchToParent();
        // A fully clear colour draws nothing but must still be hit.
        catcher.Color = Color.Clear;
        // The banner covers y 1770 to 1870, so the pointer at y 1820 is on it and the one at y 500
        // is not.
        Image(_canvas.Transform, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(400f, 100f));
        catcher.GameObject.SetActive(false);

        Pointer.MovePointer(new Vector2(540f, 1820f));
        _world.Step();
        Assert.True(Interface.IsPointerOverInterface());
        Pointer.MovePointer(new Vector2(540f, 500f));
        _world.Step();
        Assert.False(Interface.IsPointerOverInterface());
        catcher.GameObject.SetActive(true);
        // The pointer has not moved and no step has run; showing the catcher alone changes the
        // answer.
        Assert.True(Interface.IsPointerOverInterface());
    }

    [Fact]
    public void PointerOverInterface_ForAFingerId_UsesThatTouch()
    {
        // Left covers x 0 to 200 and y 860 to 1060, so finger 3 at (100, 960) is on it while the
        // press at x 900 is not.
        Image(_canvas.Transform, "Left", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(200f, 200f));
        Pointer.PressPointer(new Vector2(900f, 960f));
        Pointer.PressFinger(3, new Vector2(100f, 960f));
        _world.Step();
        Assert.False(Interface.IsPointerOverInterface(0));
        Assert.True(Interface.IsPointerOverInterface(3));
    }

    [Fact]
    public void PressOnInterface_IsConsumedInTheSameFrame_BeforeUpdatesRun()
    {
        Image(_canvas.Transform, "Panel", Centre, Vector2.Zero, new Vector2(400f, 400f));
        var probe = new GameObject("Probe").AddComponent<ConsumedProbe>();
        _world.Step();

        Pointer.PressPointer(new Vector2(540f, 960f));
        // A single step both handles the press and runs the probe's update, so the flag must be
        // set between the two.
        _world.Step();
        Assert.True(probe.SeenConsumed);
        Pointer.ReleasePointer();
        _world.Step();
        // The panel covers x 340 to 740 and y 760 to 1160, so this press falls in the world.
        Pointer.PressPointer(new Vector2(100f, 100f));
        _world.Step();
        Assert.False(probe.SeenConsumed);
    }

    [Fact]
    public void PressOnATargetThatDoesNotConsume_IsSeenOverTheInterface_ButLeftToTheGame_UnlessSomethingAboveTakesIt()
    {
        var startArea = Image(_canvas.Transform, "StartArea", Centre, Vector2.Zero, new Vector2(1080f, 1920f));
        // The area remains a raycast target; only the claim on the press is given up, so the two
        // questions below get different answers.
        startArea.ConsumesPress = false;
        var button = Button(_canvas.Transform, "Button", Centre, new Vector2(0f, 600f), new Vector2(200f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var probe = new GameObject("Probe").AddComponent<ConsumedProbe>();
        _world.Step();

        Pointer.PressPointer(new Vector2(540f, 400f));
        _world.Step();
        Assert.True(Interface.IsPointerOverInterface());
        Assert.False(probe.SeenConsumed);
        Pointer.ReleasePointer();
        _world.Step();
        Assert.False(probe.SeenConsumed);

        // The button is a later sibling of the start area and lies above it, so here the press is
        // taken and clicks.
        _world.Runner.Tap(new Vector2(540f, 960f + 600f));
        Assert.Equal(1, clicks);
        Pointer.PressPointer(new Vector2(540f, 960f + 600f));
        _world.Step();
        Assert.True(probe.SeenConsumed);
    }

    [Fact]
    public void PressBegunOnInterface_StaysConsumedWhileHeldAnywhere_UntilTheFrameAfterRelease()
    {
        var panel = Image(_canvas.Transform, "Panel", Centre, Vector2.Zero, new Vector2(400f, 400f));
        var probe = new GameObject("Probe").AddComponent<ConsumedProbe>();
        var onPanel = new Vector2(540f, 960f);
        // The panel's lower edge is at y 760, so this point is well clear of it.
        var inWorld = new Vector2(540f, 200f);
        _world.Step();

        Pointer.PressPointer(onPanel);
        _world.Step();
        Pointer.MovePointer(inWorld);
        _world.Step();
        Assert.True(probe.SeenConsumed);
        // The panel going away under a held press does not hand the press to the world.
        panel.GameObject.SetActive(false);
        _world.Step(3);
        Assert.True(probe.SeenConsumed);
        Assert.True(Input.ConsumedByInterface);
        Pointer.ReleasePointer();
        _world.Step();
        // The release frame still counts as consumed, so game code that reacts to a release does
        // not act on one that belongs to the interface.
        Assert.True(probe.SeenConsumed);
        _world.Step();
        Assert.False(probe.SeenConsumed);

        // A press begun in the world stays the world's when dragged over a panel; only its release there is claimed.
        panel.GameObject.SetActive(true);
        Pointer.PressPointer(inWorld);
        _world.Step();
        Pointer.MovePointer(onPanel);
        _world.Step(2);
        Assert.False(probe.SeenConsumed);
        // The release happens over the panel, so this frame is claimed although the held frames
        // before it were not.
        Pointer.ReleasePointer();
        _world.Step();
        Assert.True(probe.SeenConsumed);
    }

    /// <summary>
    /// The paths a press can take relative to one button; the test turns each into a start point,
    /// an optional trip outside and an end point.
    /// </summary>
    public enum Gesture { ReleaseInside, DragOutAndRelease, PressOutsideReleaseInside, DragOutAndBackIn }

    [Theory]
    [InlineData(Gesture.ReleaseInside, 1)]
    [InlineData(Gesture.DragOutAndRelease, 0)]
    [InlineData(Gesture.PressOutsideReleaseInside, 0)]
    [InlineData(Gesture.DragOutAndBackIn, 1)]
    public void Click_OnlyWhenTheReleaseIsOnTheButtonThePressBeganOn(Gesture gesture, int clicks)
    {
        var button = Button(_canvas.Transform, "Ok", Centre, Vector2.Zero, new Vector2(300f, 120f));
        var count = 0;
        button.OnClick.AddListener(() => count++);
        var inside = new Vector2(540f, 960f);
        var outside = new Vector2(540f, 400f);
        _world.Step();

        Pointer.PressPointer(gesture == Gesture.PressOutsideReleaseInside ? outside : inside);
        _world.Step();
        if (gesture is Gesture.DragOutAndRelease or Gesture.DragOutAndBackIn)
        {
            Pointer.MovePointer(outside);
            _world.Step();
            // While the pointer is off the button it no longer looks pressed, even though the
            // press is still held.
            Assert.Equal(SelectionState.Normal, button.State);
        }
        // For a press begun outside, this is the move onto the button. For a plain release inside,
        // the pointer is already there and nothing moves.
        Pointer.MovePointer(gesture == Gesture.DragOutAndRelease ? outside : inside);
        _world.Step();
        // Holding is not enough: the click must come with the release.
        Assert.Equal(0, count);
        Pointer.ReleasePointer();
        _world.Step();
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void Click_NeedsTheButtonInteractable_AtPressAndAtRelease()
    {
        var button = Button(_canvas.Transform, "Ok", Centre, Vector2.Zero, new Vector2(300f, 120f));
        var count = 0;
        button.OnClick.AddListener(() => count++);
        var inside = new Vector2(540f, 960f);
        _world.Step();

        button.Interactable = false;
        // Here the button is off for the whole tap; the next case turns it off only between press
        // and release.
        _world.Runner.Tap(inside);
        Assert.Equal(0, count);

        button.Interactable = true;
        Pointer.PressPointer(inside);
        _world.Step();
        button.Interactable = false;
        Pointer.ReleasePointer();
        _world.Step();
        Assert.Equal(0, count);

        button.Interactable = true;
        // The refused attempts must leave nothing behind that blocks or doubles a later click.
        _world.Runner.Tap(inside);
        Assert.Equal(1, count);
    }

    [Fact]
    public void ButtonLooks_FollowHoverPressAndInteractable()
    {
        var button = Button(_canvas.Transform, "Ok", Centre, Vector2.Zero, new Vector2(300f, 120f));
        var image = button.GetComponent<Image>()!;
        // A colour other than white shows that the state's tint is multiplied with the image's own
        // colour and does not replace it.
        image.Color = new Color(0.5f, 1f, 1f);
        var inside = new Vector2(540f, 960f);
        // The pointer starts away from the button so that the first state is not already a hover.
        Pointer.MovePointer(new Vector2(10f, 10f));
        _world.Step();
        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Equal(image.Color, image.DrawColor);

        Pointer.MovePointer(inside);
        _world.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);
        Pointer.PressPointer(inside);
        _world.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(image.Color * button.Colors.Pressed, image.DrawColor);
        // The state and the drawn colour follow at once, with no step in between.
        button.Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(0.5f, image.DrawColor.A, 3);
    }

    [Fact]
    public void ClickHandler_MayCloseItsOwnPanel()
    {
        var panel = Image(_canvas.Transform, "Panel", Centre, Vector2.Zero, new Vector2(600f, 600f));
        var button = Button(panel.Transform, "Close", Centre, Vector2.Zero, new Vector2(200f, 100f));
        var count = 0;
        button.OnClick.AddListener(() =>
        {
            count++;
            // This hides the button while its own click is still being handled.
            panel.GameObject.SetActive(false);
        });
        _world.Step();
        _world.Runner.Tap(new Vector2(540f, 960f));
        // The second tap hits the same point, but the panel is gone, so the count stays at 1.
        _world.Runner.Tap(new Vector2(540f, 960f));
        Assert.Equal(1, count);
        Assert.False(Interface.IsPointerOverInterface());
    }

    /// <summary>
    /// Samples the flag in Update, which shows what game code would see in that frame. It keeps the
    /// last sample until the next step.
    /// </summary>
    private sealed class ConsumedProbe : Behaviour
    {
        public bool SeenConsumed { get; private set; }

        protected override void Update() => SeenConsumed = World.Current.Input.ConsumedByInterface;
    }
}
