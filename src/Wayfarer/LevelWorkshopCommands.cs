/*
 * Registers two subcommands on the root command and supplies their usage lines. AddTo has to run
 * before the command line is parsed; the actions it attaches run only when their subcommand is
 * invoked, and pass the parsed values to LevelSchemaCommand.Run or MapCommand.Run. The number
 * these return becomes the exit code.
 */
using System.CommandLine;

namespace Wayfarer;

/// <summary>
/// The level designer's commands beside the game: "level-schema", which writes the JSON Schema of the
/// level file, and "map", which draws a level from above into a PNG.
/// </summary>
internal static class LevelWorkshopCommands
{
    public const string LevelSchemaDescription = "write the level files' JSON Schema (or print it)";
    public const string MapDescription = "draw a level from above into a PNG";

    /// <summary>The commands and what they do, for the usage text.</summary>
    public static IEnumerable<(string Usage, string Description)> Usage =>
    [
        ("level-schema [--out FILE]", LevelSchemaDescription),
        ("map LEVEL|FILE [--out F.png] [--scale PX_PER_UNIT]", MapDescription + " (LEVEL: a number or a name)"),
    ];

    public static void AddTo(RootCommand root)
    {
        var schemaOut = new Option<string?>("--out") { HelpName = "FILE", Description = "where to write the schema" };
        var schema = new Command("level-schema", LevelSchemaDescription) { schemaOut };
        schema.SetAction(result => LevelSchemaCommand.Run(result.GetValue(schemaOut)));
        root.Subcommands.Add(schema);

        var level = new Argument<string>("LEVEL|FILE") { Description = "a level number (5), name (Level5) or level file" };
        var mapOut = new Option<string?>("--out") { HelpName = "F.png", Description = "the PNG to write (default: the level's name and .png)" };
        var scale = new Option<float>("--scale")
        {
            HelpName = "PX_PER_UNIT",
            Description = "pixels for one unit of the level",
            DefaultValueFactory = _ => MapCommand.DefaultScale,
        };
        // Runs during parsing, so an error here keeps the map action from starting. Both bounds
        // are allowed: 1 and 60 pass, 0.5 and 61 do not, and NaN fails because it matches neither
        // comparison.
        scale.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<float>() is not (>= MapCommand.MinScale and <= MapCommand.MaxScale))
                result.AddError($"--scale takes a number of pixels per unit from {MapCommand.MinScale} to {MapCommand.MaxScale}");
        });
        var map = new Command("map", MapDescription) { level, mapOut, scale };
        // The level argument is required, hence the "!". Without --out the path stays null and
        // MapCommand.Run names the picture itself, Level5.png for level 5.
        map.SetAction(result => MapCommand.Run(result.GetValue(level)!, result.GetValue(mapOut), result.GetValue(scale)));
        root.Subcommands.Add(map);
    }
}
