using System.Text;
using Wayfarer.Game.Data;

namespace Wayfarer.Fuzz;

/// <summary>
/// DES decryption: mutated cipher texts deciphered under passwords good and bad. Deciphering never throws;
/// a password that is not 8 bytes gives null; what deciphers enciphers and deciphers back; and the input
/// taken as plain text enciphers and deciphers back to itself.
/// </summary>
internal sealed class DesTarget : FuzzTarget
{
    private static readonly string[] Passwords = [DesCode.DefaultSettingsKey, "wayfarer-device-1", "short", "天使天使天使天使"];

    public override string Name => "DES decryption";

    public override IReadOnlyList<byte[]> Corpus { get; } =
        [.. Fuzz.Corpus.Of("save").Concat(Fuzz.Corpus.Of("records")).Select(p => Encoding.UTF8.GetBytes(DesCode.EncryptDES(Fuzz.Corpus.Text(p), DesCode.DefaultSettingsKey)!))];

    public override IReadOnlyList<byte[]> Tokens { get; } = Mutation.Tokens("=", "==", "A", "AAAA", "+", "/", "-", "_", " ", "\n", "\r\n", "\t", "天", "AAAAAAAAAAA=", "////////////////", "\u0000");

    public override int Threads => Environment.ProcessorCount;

    public override void Check(byte[] input)
    {
        var text = Fuzz.Corpus.Text(input);
        foreach (var password in Passwords)
        {
            var plain = DesCode.DecryptDES(text, password);
            var usable = Encoding.UTF8.GetByteCount(password[..Math.Min(8, password.Length)]) == 8;
            if (!usable)
            {
                Require(plain is null && DesCode.EncryptDES(text, password) is null, "a password that is not 8 bytes deciphers and enciphers nothing");
                continue;
            }
            if (plain is not null) Require(DesCode.DecryptDES(DesCode.EncryptDES(plain, password), password) == plain, "a deciphered text enciphers and deciphers back");
        }
        Require(DesCode.DecryptDES(DesCode.EncryptDES(text, DesCode.DefaultSettingsKey), DesCode.DefaultSettingsKey) == text, "any text enciphers and deciphers back");
    }
}
