using Wayfarer.Content.Data;
using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Content.Levels;

/// <summary>
/// Registers "Level/Level1", "Level/Level2", ... for every level file in content/levels. A file is read,
/// checked and its meshes made when its level is first loaded; a file with any fault is refused whole, and
/// the load logs the faults and returns null.
/// </summary>
public static class LevelLibrary
{
    public const string Folder = "levels";
    public const string ResourcePrefix = "Level/";

    public static string FolderPath => ContentFiles.PathOf(Folder);

    public static void Register(ResourceRegistry resources)
    {
        GameLayers.Define();
        if (!Directory.Exists(FolderPath)) return;
        foreach (var file in LevelValidator.LevelFiles(FolderPath))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            resources.Register(ResourcePrefix + name, () => Load(file));
        }
    }

    /// <summary>The template of the level file at <paramref name="filePath"/>; throws <see cref="InvalidDataException"/> with every fault when it has any.</summary>
    public static Template Load(string filePath)
    {
        var faults = new List<LevelFault>();
        var plan = LevelValidator.Read(filePath, faults);
        if (plan is null) throw new InvalidDataException(string.Join(Environment.NewLine, faults));
        var builder = new LevelBuilder(plan);
        return new Template(builder.Name, builder.Build);
    }
}
