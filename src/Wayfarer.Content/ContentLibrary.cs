using Wayfarer.Content.Actors;
using Wayfarer.Content.Audio;
using Wayfarer.Content.Data;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Game.Audio;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;

namespace Wayfarer.Content;

/// <summary>Registers everything the game loads by path or by name: resources, packaged tables, and the sounds and music.</summary>
public static class ContentLibrary
{
    /// <summary>The advertisement table: the format each placement shows on each store channel.</summary>
    public const string AdTableResource = "Data/CSV/" + AdConfigData.TableName;

    /// <summary>Readies a new world for the game: its resources and its audio items; <paramref name="playerLevels"/> is a folder of the player's own levels, if any.</summary>
    public static void Prepare(World world, string? playerLevels = null)
    {
        Register(world.Resources, playerLevels);
        GameAudio.Register(world.Audio, nameof(SoundName.Diamond), nameof(SoundName.Button), nameof(MusicName.BGM));
        GameSettings.ApplyStored();
    }

    /// <summary>The string table: every text a player sees, in Chinese and English.</summary>
    public static void RegisterStringTable() => TextResources.Register(StringTable.ResourcePath, StringTableText());

    /// <summary>The packaged string table's CSV text.</summary>
    public static string StringTableText() => ContentFiles.ReadText("Data/CSV/Strings.csv");

    public static void Register(ResourceRegistry resources, string? playerLevels = null)
    {
        resources.RegisterAsset(BuildSetting.ResourcePath, () => ContentFiles.ReadAsset<BuildSetting>("BuildSetting.json"));
        TextResources.Register(AdTableResource, ContentFiles.ReadText("Data/CSV/AdConfigData.csv"));
        RegisterStringTable();
        ActorLibrary.Register(resources);
        LevelLibrary.Register(resources, playerLevels);
    }
}
