using System.Text;
using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Fuzz;

/// <summary>
/// The JSON record store: a mutated record file, plain or enciphered, opened as a record that owns its file
/// and read-only. Opening never throws, and whatever text it gives is saved and opened again unchanged.
/// </summary>
internal sealed class RecordStoreTarget : FuzzTarget
{
    private const string FileName = "FuzzRecord.json";

    public RecordStoreTarget()
    {
        var plain = Fuzz.Corpus.Of("records");
        // Enciphered records under this run's device password, as the store writes them.
        Corpus = [.. plain, .. plain.Select(p => Encoding.UTF8.GetBytes(DesCode.EncryptDES(Fuzz.Corpus.Text(p), DesCode.PassWord) + "\n"))];
    }

    public override string Name => "JSON record store";

    public override IReadOnlyList<byte[]> Corpus { get; }

    public override IReadOnlyList<byte[]> Tokens { get; } = Mutation.Tokens("{}", "\n", "=", "==", "A", "+", "/", " ", "\uFEFF", "\u00FF\u00FE", "天使", "null", "\"\\ud800\"");

    public override void Check(byte[] input)
    {
        // The input decides whether the record is enciphered, so both forms meet both kinds of file.
        var encrypted = input.Length % 2 == 1;
        File.WriteAllBytes(Path.Combine(Application.PersistentDataPath, FileName), input);

        var record = new FuzzRecord();
        var text = record.InitData(FileName, true, encrypted);
        new FuzzRecord().InitData(FileName);

        var saved = text ?? "{}";
        record.SaveData(saved);
        var reopened = new FuzzRecord().InitData(FileName, true, encrypted);
        // UTF-8 cannot hold a lone surrogate, and a text that begins with U+FEFF reads back without it: the reader
        // takes it for a byte-order mark, as it must. Every other text comes back as saved.
        if (Fuzz.Corpus.FitsUtf8(saved) && !saved.StartsWith('\uFEFF'))
            Require(reopened == (encrypted ? saved : saved + "\n"), "a record saved is opened again as it was saved");
    }

    private sealed class FuzzRecord : IJsonData<FuzzRecord>;
}
