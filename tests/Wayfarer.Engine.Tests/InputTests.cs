/*
 * Checks how scripted presses turn into the frame-based state that game code reads. Calls on the
 * runner's input take effect in the next Step, which also moves phases, deltas and the down and up
 * flags on by one frame. The tests therefore script a change, step, and look at the state of that
 * frame.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests;

public class InputTests
{
    [Fact]
    public void HeldPointer_IsTouchZero_WithPhasesAndFrameDeltas()
    {
        using var w = new TestWorld();
        var input = w.Runner.Input;
        var seen = new List<string>();
        void Record()
        {
            var state = w.World.Input;
            // With no touch the default stands in, so GetTouch(0) is not asked for a touch that
            // does not exist.
            var touch = state.TouchCount > 0 ? state.GetTouch(0) : default;
            seen.Add($"{state.GetMouseButtonDown(0)}/{state.GetMouseButton(0)}/{state.GetMouseButtonUp(0)} " +
                     (state.TouchCount > 0 ? $"{touch.Phase} {touch.DeltaPosition.X}" : "none"));
        }

        input.PressPointer(new Vector2(100, 100));
        w.Step(); Record();
        input.DragBy(new Vector2(12, 0));
        w.Step(); Record();
        // Nothing was scripted since the last frame, so the drag of 12 must not be reported again.
        w.Step(); Record();
        input.ReleasePointer();
        w.Step(); Record();
        w.Step(); Record();

        Assert.Equal(
            ["True/True/False Began 0", "False/True/False Moved 12", "False/True/False Stationary 0",
             "False/False/True Ended 0", "False/False/False none"],
            seen);
    }

    [Fact]
    public void Keys_GoDownHeldAndUp_TapsLastOneFrame()
    {
        using var w = new TestWorld();
        var input = w.Runner.Input;
        input.TapKey(Key.Escape);
        w.Step();
        Assert.True(Input.GetKeyDown(Key.Escape));
        // TapKey needs no release call: the key goes up by itself in this frame.
        w.Step();
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.False(Input.GetKey(Key.Escape));
        input.PressKey(Key.Left);
        // The first frame reports the press, the second finds the key held.
        w.Step(2);
        Assert.True(Input.GetKey(Key.Left));
        Assert.False(Input.GetKeyDown(Key.Left));
    }

    [Fact]
    public void AKeyPressedAndReleasedBetweenFrames_IsDownForOneFrame_ThenUp()
    {
        using var w = new TestWorld();
        var input = w.Runner.Input;
        input.PressKey(Key.Enter);
        w.Step();
        // Released and pressed again between frames: a new press, though the key looks held throughout.
        input.FlickKey(Key.Enter);
        w.Step();
        Assert.True(Input.GetKeyDown(Key.Enter));
        input.ReleaseKey(Key.Enter);
        input.FlickKey(Key.Space);
        w.Step();
        Assert.True(Input.GetKeyDown(Key.Space));
        // Space was released before this frame began, yet it counts as held for one frame, so a
        // short press is not lost.
        Assert.True(Input.GetKey(Key.Space));
        Assert.True(Input.GetKeyUp(Key.Enter));
        w.Step();
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKeyDown(Key.Space));
    }
}
