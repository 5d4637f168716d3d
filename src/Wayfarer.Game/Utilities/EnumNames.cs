using System.Runtime.CompilerServices;

namespace Wayfarer.Game.Utilities;

/// <summary>
/// Tables of an enumeration's member names, for names asked for during play: an enum's own ToString boxes
/// the value, and a dictionary keyed by it builds its comparer on first use, both allocations. A table is
/// made once, by its user's type set-up, so that even the first lookup in play allocates nothing. For
/// enumerations of int whose members count up from 0; another value gets its ToString.
/// </summary>
internal static class EnumNames
{
    public static string[] Table<T>() where T : struct, Enum
    {
        if (Unsafe.SizeOf<T>() != sizeof(int)) throw new InvalidOperationException($"{typeof(T).Name} is not an enumeration of int.");
        var values = Enum.GetValues<T>();
        var names = new string[values.Length == 0 ? 0 : values.Max(IndexOf) + 1];
        foreach (var value in values)
            if (IndexOf(value) >= 0) names[IndexOf(value)] ??= value.ToString();
        return names;
    }

    public static string Of<T>(string[] table, T value) where T : struct, Enum
    {
        var index = IndexOf(value);
        return (uint)index < (uint)table.Length && table[index] is { } name ? name : value.ToString();
    }

    private static int IndexOf<T>(T value) where T : struct, Enum => Unsafe.As<T, int>(ref value);
}
