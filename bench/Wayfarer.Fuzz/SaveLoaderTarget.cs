using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Fuzz;

/// <summary>
/// The save loader: a mutated save file in the data folder, then a fresh <see cref="PlayerData"/>, as a
/// start of the game would make. A save it takes must re-serialise stably and survive its own save and
/// load; a save it refuses must leave the defaults, be named in the log and be kept aside byte for byte.
/// </summary>
internal sealed class SaveLoaderTarget : FuzzTarget
{
    private static readonly string Defaults = PlayerDataFormat.Serialize(new PlayerDataParam());

    public override string Name => "save loader";

    public override IReadOnlyList<byte[]> Corpus { get; } = Fuzz.Corpus.Of("save");

    public override IReadOnlyList<byte[]> Tokens { get; } = Mutation.Tokens(
        "\"_level\":", "\"_coinGood\":", "\"_AngleDict\":{\"3\":3}", "\"_DevilDict\":{\"x\":1}", "\"TimeEventDict\":{\"a\":null}",
        "null", "true", "false", "2147483648", "-2147483649", "9223372036854775808", "1e39", "1.5", "-0", "\"\"", "{}", "[]",
        "{", "}", "[", "]", ",", ":", "\"天使\"", "\"\\u0000\"", "\"\\ud800\"", "\\", "\uFEFF", "\"Causeofdeath\":", "{\"a\":[1,{\"b\":2}]}");

    public override void Check(byte[] input)
    {
        var folder = Application.PersistentDataPath;
        var path = Path.Combine(folder, PlayerData.FileName);
        File.WriteAllBytes(path, input);
        using var log = Log.Capture();

        var data = new PlayerData();

        var text = PlayerDataFormat.Serialize(data.playerData);
        var errors = log.Messages(LogLevel.Error).ToList();
        if (errors.Count == 0)
        {
            Require(PlayerDataFormat.Serialize(PlayerDataFormat.Deserialize(text)) == text, "a loaded save re-serialises stably");
            data.SavePlayerData();
            Require(PlayerDataFormat.Serialize(new PlayerData().playerData) == text, "a loaded save survives its own save and load");
            return;
        }
        Require(text == Defaults, "a refused save leaves the record at its defaults");
        Require(!File.Exists(path), "a refused save is moved out of the way");
        Require(errors.Any(m => m.Contains(path, StringComparison.Ordinal)), "a refused save is named in the log");
        var aside = Directory.GetFiles(folder, PlayerData.FileName + ".corrupt-*");
        Require(aside.Length == 1 && File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(input), "a refused save is kept aside byte for byte");
        foreach (var file in aside) File.Delete(file);
    }
}
