using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>The buttons of a gamepad, by their place on a common controller: A is the lower face button.</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
}

/// <summary>
/// The first gamepad's state at one moment: its buttons, the left stick (x right, y up, each −1 to 1)
/// and the right trigger (0 released to 1 fully pulled). All zero while no gamepad is connected.
/// </summary>
public sealed class GamepadSnapshot
{
    internal static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    public bool Connected { get; set; }

    public bool[] Buttons { get; } = new bool[ButtonCount];

    public Vector2 LeftStick { get; set; }

    public float RightTrigger { get; set; }

    public void Clear()
    {
        Connected = false;
        Array.Clear(Buttons);
        LeftStick = Vector2.Zero;
        RightTrigger = 0f;
    }

    internal void CopyTo(GamepadSnapshot other)
    {
        other.Connected = Connected;
        Buttons.CopyTo(other.Buttons, 0);
        other.LeftStick = LeftStick;
        other.RightTrigger = RightTrigger;
    }
}
