using Wayfarer.Content.Data;
using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Content.Levels;

/// <summary>
/// Registers "Level/Level1", "Level/Level2", ... for every level file in content/levels. A file is read,
/// checked and its meshes made when its level is first loaded; a file with any fault is refused whole, and
/// the load logs the faults and returns null. A player's own folder of levels puts its files in place of the
/// packaged ones of the same names, and keeps the packaged ones under "Level/Packaged/" for the level
/// service to build when one of the player's is refused.
/// </summary>
public static class LevelLibrary
{
    public const string Folder = "levels";
    public const string ResourcePrefix = "Level/";

    public static string FolderPath => ContentFiles.PathOf(Folder);

    public static void Register(ResourceRegistry resources, string? playerFolder = null)
    {
        GameLayers.Define();
        var packaged = Directory.Exists(FolderPath) ? LevelValidator.LevelFiles(FolderPath) : [];
        foreach (var file in packaged) resources.Register(ResourcePrefix + LevelName(file), () => Load(file));
        if (playerFolder is null) return;

        foreach (var file in packaged) resources.Register(LevelService.PackagedLevelPrefix + LevelName(file), () => Load(file));
        var own = LevelValidator.LevelFiles(playerFolder);
        foreach (var file in own) resources.Register(ResourcePrefix + LevelName(file), () => LoadPlayerLevel(file));
        Log.Info(own.Count == 0
            ? $"{playerFolder} holds no level files (LevelN.json); the packaged levels are played."
            : $"Levels from {playerFolder}: {string.Join(", ", own.Select(Path.GetFileName))}; every other level is the packaged one.");
    }

    /// <summary>The template of the level file at <paramref name="filePath"/>; throws <see cref="InvalidDataException"/> with every fault when it has any.</summary>
    public static Template Load(string filePath)
    {
        var faults = new List<LevelFault>();
        var plan = LevelValidator.Read(filePath, faults);
        if (plan is null) throw new InvalidDataException(string.Join(Environment.NewLine, faults));
        return Template(plan);
    }

    /// <summary>
    /// Reads the level file at <paramref name="filePath"/> again and, when it is sound, registers it under
    /// its level's name in place of what was there; when it has faults they go to <paramref name="faults"/>
    /// and the registered level stays as it was.
    /// </summary>
    public static bool Reload(ResourceRegistry resources, string filePath, List<LevelFault> faults)
    {
        var plan = LevelValidator.Read(filePath, faults);
        if (plan is null) return false;
        var template = Template(plan);
        resources.Register(ResourcePrefix + LevelName(filePath), () => template);
        return true;
    }

    /// <summary>As <see cref="Load"/>, but each fault of the player's file is logged on its own line, with the file's path.</summary>
    private static Template LoadPlayerLevel(string filePath)
    {
        var faults = new List<LevelFault>();
        var plan = LevelValidator.Read(filePath, faults);
        if (plan is not null) return Template(plan);
        foreach (var fault in faults) Log.Error($"{filePath}: {fault.Message}");
        throw new InvalidDataException($"{filePath} was refused by the level check ({faults.Count} {(faults.Count == 1 ? "fault" : "faults")})");
    }

    private static Template Template(LevelPlan plan)
    {
        var builder = new LevelBuilder(plan);
        return new Template(builder.Name, builder.Build);
    }

    private static string LevelName(string filePath) => Path.GetFileNameWithoutExtension(filePath);
}
