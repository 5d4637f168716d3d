using System.Reflection;

namespace Wayfarer.Engine;

/// <summary>The game's version, as the build stamps it on every assembly (the Version of Directory.Build.props).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
