namespace Wayfarer.Engine;

/// <summary>Facts about the device, as a phone would report them: the current world's (see <see cref="DeviceInfo"/>).</summary>
public static class SystemInfo
{
    private static DeviceInfo Device => World.Current.RunState.Device;

    /// <inheritdoc cref="DeviceInfo.GraphicsDeviceId"/>
    public static int GraphicsDeviceId
    {
        get => Device.GraphicsDeviceId;
        set => Device.GraphicsDeviceId = value;
    }

    public static string DeviceName
    {
        get => Device.DeviceName;
        set => Device.DeviceName = value;
    }

    /// <inheritdoc cref="DeviceInfo.DeviceUniqueIdentifier"/>
    public static string DeviceUniqueIdentifier => Device.DeviceUniqueIdentifier;
}

/// <summary>One run's facts about the device.</summary>
public sealed class DeviceInfo
{
    private readonly ApplicationState _application;
    private string? _deviceId;

    internal DeviceInfo(ApplicationState application) => _application = application;

    /// <summary>The graphics device's numeric identifier; the backend sets it once the window is open.</summary>
    public int GraphicsDeviceId { get; set; }

    public string DeviceName { get; set; } = Environment.MachineName;

    /// <summary>A stable identifier of this installation, kept in the config folder.</summary>
    public string DeviceUniqueIdentifier
    {
        get
        {
            if (_deviceId is not null) return _deviceId;
            var file = Path.Combine(_application.ConfigPath, "device-id");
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
}
