namespace Wayfarer.Drive;

/// <summary>The one device "--drive" has the autoplay and the panel presses act through.</summary>
internal enum DriveDevice { Pointer, Keyboard, Gamepad }

internal static class DriveDevices
{
    public const string Names = "pointer, keyboard or gamepad";

    /// <summary>Reads "pointer", "keyboard" or "gamepad"; anything else is a <see cref="FormatException"/> naming it.</summary>
    public static DriveDevice Parse(string text) => text switch
    {
        "pointer" => DriveDevice.Pointer,
        "keyboard" => DriveDevice.Keyboard,
        "gamepad" => DriveDevice.Gamepad,
        _ => throw new FormatException($"--drive takes {Names}, not \"{text}\""),
    };
}
