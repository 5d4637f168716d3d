using System.Text;
using CsCheck;

namespace Wayfarer.Fuzz;

/// <summary>The ways an input is changed: bits, bytes, tokens of its format, cuts, copies and splices.</summary>
internal enum MutationKind { FlipBit, SetByte, InsertToken, ReplaceWithToken, Delete, Duplicate, Truncate, Splice }

/// <summary>
/// One change to an input. Positions are fractions of the input's length, so a mutation stays meaningful
/// whatever the input it lands on; <see cref="Choice"/> picks a bit, a byte, a token or a corpus file.
/// </summary>
internal readonly record struct Mutation(MutationKind Kind, double At, int Length, int Choice)
{
    // Bytes that mean something to the formats read here: structure, quotes, digits, signs, line ends, UTF-8 lead bytes.
    private static readonly byte[] Interesting = [0, 0xFF, 0x7F, (byte)'"', (byte)'{', (byte)'}', (byte)'[', (byte)']', (byte)',', (byte)':',
        (byte)'-', (byte)'0', (byte)'9', (byte)'e', (byte)'.', (byte)'\\', (byte)'\n', (byte)'\r', (byte)' ', (byte)'=', (byte)'+', (byte)'/', 0xC3, 0xE5, 0x80];

    /// <summary>A list of one to eight mutations.</summary>
    public static readonly Gen<Mutation[]> Several =
        Gen.Select(Gen.Enum<MutationKind>(), Gen.Double[0, 1], Gen.Int[1, 64], Gen.Int[0, 1 << 20], (kind, at, length, choice) => new Mutation(kind, at, length, choice))
            .Array[1, 8];

    /// <summary>The seed <paramref name="seed"/> with every mutation applied in turn.</summary>
    public static byte[] ApplyAll(byte[] seed, Mutation[] mutations, IReadOnlyList<byte[]> tokens, IReadOnlyList<byte[]> corpus)
    {
        var bytes = new List<byte>(seed);
        foreach (var mutation in mutations) mutation.Apply(bytes, tokens, corpus);
        return [.. bytes];
    }

    private void Apply(List<byte> bytes, IReadOnlyList<byte[]> tokens, IReadOnlyList<byte[]> corpus)
    {
        var at = (int)(At * bytes.Count);
        var within = Math.Min(Length, bytes.Count - at);
        switch (Kind)
        {
            case MutationKind.FlipBit when at < bytes.Count:
                bytes[at] ^= (byte)(1 << (Choice % 8));
                break;
            case MutationKind.SetByte when at < bytes.Count:
                bytes[at] = Interesting[Choice % Interesting.Length];
                break;
            case MutationKind.InsertToken:
                bytes.InsertRange(at, tokens[Choice % tokens.Count]);
                break;
            case MutationKind.ReplaceWithToken:
                bytes.RemoveRange(at, Math.Min(within, (Choice >> 4) % 8));
                bytes.InsertRange(at, tokens[Choice % tokens.Count]);
                break;
            case MutationKind.Delete when within > 0:
                bytes.RemoveRange(at, within);
                break;
            case MutationKind.Duplicate when within > 0:
                bytes.InsertRange(at, bytes.GetRange(at, within));
                break;
            case MutationKind.Truncate:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case MutationKind.Splice:
            {
                // The tail of another corpus file from the same fraction on: mixes the structure of two real files.
                var other = corpus[Choice % corpus.Count];
                var from = (int)(At * other.Length);
                bytes.RemoveRange(at, bytes.Count - at);
                bytes.AddRange(other.AsSpan(from).ToArray());
                break;
            }
        }
    }

    /// <summary>Tokens as UTF-8 bytes.</summary>
    public static byte[][] Tokens(params string[] tokens) => [.. tokens.Select(Encoding.UTF8.GetBytes)];
}
