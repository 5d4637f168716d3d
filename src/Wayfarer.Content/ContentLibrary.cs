using Wayfarer.Content.Data;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Game.Platform;

namespace Wayfarer.Content;

/// <summary>Registers every resource the game loads by path with a world's resource registry.</summary>
public static class ContentLibrary
{
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterAsset(BuildSetting.ResourcePath, () => ContentFiles.ReadAsset<BuildSetting>("BuildSetting.json"));
        LevelLibrary.Register(resources);
    }
}
