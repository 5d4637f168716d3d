namespace Wayfarer.Engine;

/// <summary>Facts about the device, as a phone would report them.</summary>
public static class SystemInfo
{
    /// <summary>The graphics device's numeric identifier; the backend sets it once the window is open.</summary>
    public static int GraphicsDeviceId { get; set; }

    public static string DeviceName { get; set; } = Environment.MachineName;

    /// <summary>A stable identifier of this installation, kept in the config folder.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            if (_deviceId is not null) return _deviceId;
            var file = Path.Combine(Application.ConfigPath, "device-id");
            try
            {
                if (File.Exists(file))
                {
                    var stored = File.ReadAllText(file).Trim();
                    if (stored.Length == 32 && stored.All(Uri.IsHexDigit)) return _deviceId = stored;
                }
                _deviceId = Guid.NewGuid().ToString("N");
                AtomicFile.WriteAllText(file, _deviceId + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not keep the device identifier in {file}: {e.Message}");
                _deviceId ??= Guid.NewGuid().ToString("N");
            }
            return _deviceId;
        }
    }

    private static string? _deviceId;

    internal static void Reset() => _deviceId = null;
}
