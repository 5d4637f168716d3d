using Wayfarer.Content.Levels;

namespace Wayfarer.Fuzz;

/// <summary>
/// The level reader and validator: a mutated level file checked as a player's own would be. It never throws
/// nor runs away with memory (the sane bounds come before the path is baked), and every fault of a refused
/// level names the file and says what is wrong.
/// </summary>
internal sealed class LevelReaderTarget : FuzzTarget
{
    private const string FileName = "Level7.json";

    public override string Name => "level reader";

    public override IReadOnlyList<byte[]> Corpus { get; } = Fuzz.Corpus.Files(LevelLibrary.FolderPath, LevelValidator.FilePattern);

    public override IReadOnlyList<byte[]> Tokens { get; } = Mutation.Tokens(
        "1e7", "1e30", "2147483648", "-1", "0", "1e39", "-1e39", "null", "true", "\"\"", "[]", "{}", "[0, 0, 0], ", "[1e4, 0, 1e4], ",
        "\"Wall\"", "\"Diamond\"", "\"Prop\"", "\"Killer\"", "\"Spikes\"", "\"type\": \"Dog\"", "\"count\": 60", "\"count\": 2147483648",
        "{ \"kind\": \"Diamond\", \"distance\": 9 }, ", "\"params\": { \"width\": 5.9 }", "\"distance\": ", "\"offset\": 99", "\"width\": 12",
        ",", "]", "}", "//", "/*", "\"", "\\u0000");

    public override int Threads => Environment.ProcessorCount;

    public override void Check(byte[] input)
    {
        var faults = LevelValidator.ValidateText(FileName, Fuzz.Corpus.Text(input));
        Require(faults.All(f => f.File == FileName && f.Message.Length > 0), "every fault of a refused level names its file and what is wrong");
    }
}
