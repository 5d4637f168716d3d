/*
 * Checks KeyboardSteering, which turns arrow keys into a virtual finger on the input snapshot.
 * SteeredSource reads the scripted device first and then lets the steering change the same
 * snapshot, so game code sees the result as a normal touch. A pointer pressed on the device takes
 * precedence over the keys.
 */
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests;

public class KeyboardSteeringTests
{
    [Fact]
    public void ArrowKeys_HoldAVirtualFinger_ThatLeftAndRightDrag()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var keys = new ScriptedInput();
        var steering = new KeyboardSteering { DragSpeed = 100f };
        w.World.Input.Source = new SteeredSource(keys, steering);

        keys.PressKey(Key.Up);
        w.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        var start = Input.PointerPosition;
        keys.PressKey(Key.Right);
        w.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // 100 a second over a frame of 0.1 seconds moves the finger 10.
        Assert.Equal(10f, Input.GetTouch(0).DeltaPosition.X, 3);
        keys.ReleaseKey(Key.Right);
        keys.PressKey(Key.Left);
        w.Step(2);
        // Two frames to the left take 20 from start + 10, leaving start - 10.
        Assert.Equal(start.X - 10f, Input.PointerPosition.X, 3);
        keys.ReleaseKey(Key.Left);
        keys.ReleaseKey(Key.Up);
        w.Step();
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void RealPointer_WinsOverTheKeys()
    {
        using var w = new TestWorld(frameTime: 0.1f);
        var keys = new ScriptedInput();
        w.World.Input.Source = new SteeredSource(keys, new KeyboardSteering());
        keys.PressPointer(new System.Numerics.Vector2(7, 9));
        keys.PressKey(Key.Right);
        w.Step(3);
        Assert.Equal(new System.Numerics.Vector2(7, 9), Input.PointerPosition);
    }

    private sealed class SteeredSource(ScriptedInput device, KeyboardSteering steering) : IInputSource
    {
        public void Read(InputSnapshot snapshot)
        {
            // The steering needs the keys and pointer already in the snapshot, so this must run
            // first.
            device.Read(snapshot);
            steering.Apply(snapshot, Time.DeltaTime);
        }
    }
}
