/*
 * Drives the interface with scripted keys, gamepad and pointer, and checks which button holds the
 * focus and when the same input steers a virtual finger instead. Each test puts buttons on a
 * canvas, sets input through Keys, and advances the world with Step so that the input is read. It
 * then looks at Focused, at the names gathered in _clicks, or at the touch state in Input. Input
 * has to be set before the step that should see it.
 */
using System.Numerics;
using Wayfarer.Engine.UI;
using static Wayfarer.Engine.Tests.UI.UIFixture;

namespace Wayfarer.Engine.Tests.UI;

/// <summary>The keys' and gamepad's focus over the buttons a hand could press, and the virtual finger that walks by keys.</summary>
public class FocusTests : IDisposable
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly TestWorld _world = new();
    private readonly Canvas _canvas;
    private readonly List<string> _clicks = [];

    public FocusTests()
    {
        // At 1080 by 1920 the canvas scale is 1, so one canvas unit is one pixel and the positions
        // below can be read as pixels from the middle.
        Screen.Width = 1080;
        Screen.Height = 1920;
        _canvas = Canvas();
    }

    public void Dispose() => _world.Dispose();

    private ScriptedInput Keys => _world.Runner.Input;

    private Button Add(Transform parent, string name, Vector2 position)
    {
        var button = Button(parent, name, Centre, position, new Vector2(200f, 100f));
        // Logging the name rather than counting lets a test check which button was pressed, how
        // often and in what order.
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    /// <summary>A full-screen panel with a dimming that takes every press, as the game's and the host's pages are built.</summary>
    private Transform Panel(string name)
    {
        var panel = Rect(_canvas.Transform, name, Centre, Vector2.Zero, new Vector2(1080f, 1920f));
        // The dimming is the panel's first child, so buttons added later lie above it while
        // whatever stands under the panel is covered.
        Image(panel.Transform, "Dim", Centre, Vector2.Zero, new Vector2(1080f, 1920f));
        return panel.Transform;
    }

    private string? Focused => Interface.FocusedButton?.GameObject.Name;

    [Fact]
    public void Keys_MoveOverTheTopmostPanelsButtonsOnly_AndEnterPressesTheFocusedOne()
    {
        Add(_canvas.Transform, "UnderTheDim", new Vector2(0f, -700f));
        var panel = Panel("Panel");
        Add(panel, "TopLeft", new Vector2(-250f, 300f));
        Add(panel, "TopRight", new Vector2(250f, 300f));
        Add(panel, "Low", new Vector2(0f, -300f));
        // It lies lowest, so it would be last in reading order if a button that is not
        // interactable could take the focus.
        var off = Add(panel, "Disabled", new Vector2(0f, -500f));
        off.Interactable = false;
        _world.Step();
        Assert.Null(Focused);

        var seen = new List<string?>();
        // Up from TopLeft finds nothing higher and stays. Left from Low, at (0, -300), reaches
        // TopLeft at (-250, 300), although that button is also far above it.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Up, Key.Right, Key.Down, Key.Left })
        {
            Keys.TapKey(key);
            _world.Step(2);
            seen.Add(Focused);
        }
        // The first key shows the focus on the first button in reading order; Tab goes round.
        Assert.Equal(["TopLeft", "TopRight", "Low", "TopLeft", "TopLeft", "TopRight", "Low", "TopLeft"], seen);
        // Shift+Tab goes back round to the last; the right shoulder forward round to the first.
        Keys.PressKey(Key.Shift);
        // From TopLeft one step back wraps to Low, not to Disabled, which lies below it.
        Keys.TapKey(Key.Tab);
        _world.Step(2);
        Keys.ReleaseKey(Key.Shift);
        Assert.Equal("Low", Focused);
        Keys.TapButton(GamepadButton.RightShoulder);
        _world.Step(2);
        Assert.Equal("TopLeft", Focused);

        // Enter and the gamepad's A press the same focused button, hence the same name twice in
        // _clicks.
        Keys.FlickKey(Key.Enter);
        _world.Step();
        Keys.TapButton(GamepadButton.A);
        _world.Step(2);
        Assert.Equal(["TopLeft", "TopLeft"], _clicks);
    }

    [Fact]
    public void Focus_FollowsANavigatingPlayerToTheNextPanel_AndStepsAsideForTheMouse()
    {
        var first = Panel("First");
        Add(first, "Next", Vector2.Zero);
        var second = Panel("Second");
        second.GameObject.SetActive(false);
        Add(second, "Done", new Vector2(0f, -200f));
        _world.Step();

        Keys.TapKey(Key.Down);
        _world.Step(2);
        Keys.TapKey(Key.Space);
        _world.Step();
        Assert.Equal(["Next"], _clicks);
        // No key is touched during the swap. The focus lands on Done after one step because the
        // player was last navigating by keys.
        first.GameObject.SetActive(false);
        second.GameObject.SetActive(true);
        _world.Step();
        Assert.Equal("Done", Focused);

        // The point (10, 10) is far from Done, so it is the pointer press itself that drops the
        // focus, not a click on a button.
        Keys.PressPointer(new Vector2(10f, 10f));
        _world.Step();
        Assert.Null(Focused);
        Keys.ReleasePointer();
        second.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        // The same kind of panel swap as before now leaves the focus empty, since the pointer was
        // used last.
        _world.Step(2);
        Assert.Null(Focused);
    }

    [Fact]
    public void GamepadA_WhereSheCanWalk_WalksHer_EvenWhenTheGameLetsTheKeysWalkOnlyLaterInThatFrame()
    {
        // Its centre is at pixel (100, 1820), up in the corner.
        Add(_canvas.Transform, "Gear", new Vector2(-440f, 860f));
        _world.World.Input.KeysMayWalk = false;
        // The button is held, not tapped, so the finger must still be down after three steps.
        Keys.PressButton(GamepadButton.A);
        Keys.LeftStick = new Vector2(-0.8f, 0f);
        // As the game does when her new level stands: the frame's interface saw the keys not yet walking.
        new GameObject("Controller").AddComponent<LetsTheKeysWalk>();
        _world.Step(3);

        Assert.Null(Focused);
        Assert.True(Input.GetMouseButton(0));
        Assert.Empty(_clicks);

        // Called up by a key that only moves the focus, it stays where she can walk.
        Keys.ReleaseButton(GamepadButton.A);
        Keys.LeftStick = Vector2.Zero;
        _world.Step();
        Keys.TapButton(GamepadButton.RightShoulder);
        _world.Step(3);
        Assert.Equal("Gear", Focused);
    }

    [Fact]
    public void ArrowsWalkAFinger_OnlyWhereTheWorldTakesThePress_AndOnlyWhileTheGameLetsThem()
    {
        // A fixed frame time makes the drag of one step exactly a tenth of the speed per second.
        _world.Runner.FrameTime = 0.1f;
        var hold = Keys;
        hold.PressKey(Key.Up);
        _world.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(VirtualFinger.RestPoint, Input.PointerPosition);
        // The first step only puts the finger down at its rest point; this second one drags it. X
        // moves at the full key speed although Up is still held.
        hold.PressKey(Key.Right);
        _world.Step();
        Assert.Equal(VirtualFinger.KeyDragSpeed * 0.1f, Input.GetTouch(0).DeltaPosition.X, 3);
        hold.ReleaseKey(Key.Right);
        hold.ReleaseKey(Key.Up);
        _world.Step();
        Assert.True(Input.GetMouseButtonUp(0));

        // A panel over where the thumb goes down: the arrows are the focus's.
        var panel = Panel("Panel");
        Add(panel, "Only", Vector2.Zero);
        hold.PressKey(Key.Up);
        _world.Step();
        Assert.False(Input.GetMouseButton(0));
        Assert.Equal("Only", Focused);
        hold.ReleaseKey(Key.Up);
        // With the panel gone, only KeysMayWalk is left to keep the finger up.
        panel.GameObject.SetActive(false);
        _world.World.Input.KeysMayWalk = false;
        hold.PressKey(Key.Up);
        _world.Step(2);
        Assert.False(Input.GetMouseButton(0));
    }

    /// <summary>
    /// The cases fit a dead zone of 0.25 with the remaining travel stretched to the full range:
    /// (0.625 - 0.25) / 0.75 = 0.5, with the sign kept, while 0.2 falls inside the zone and gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.625f, -0.5f)]
    public void GamepadA_Walks_AndTheStickSteersBeyondItsDeadZone(float stick, float shareOfFullSpeed)
    {
        _world.Runner.FrameTime = 0.1f;
        var pad = Keys;
        pad.PressButton(GamepadButton.A);
        _world.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        pad.LeftStick = new Vector2(stick, 0f);
        _world.Step();
        var expected = shareOfFullSpeed * VirtualFinger.StickDragSpeed * 0.1f;
        // Reading touch 0 needs a touch to exist, so an empty touch list is counted as no
        // movement.
        Assert.Equal(expected, _world.World.Input.TouchCount > 0 ? Input.GetTouch(0).DeltaPosition.X : 0f, 2);
    }
}

/// <summary>
/// Grants walking from Update, which comes after the interface has handled the frame's input, so
/// the permission arrives late in the first frame.
/// </summary>
internal sealed class LetsTheKeysWalk : Behaviour
{
    protected override void Update() => Input.KeysMayWalk = true;
}
