using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Writes and reads the input a frame read as its change from the frame before: a number whose bits
/// name the devices' fields that changed, then only those. Every field of <see cref="InputSnapshot"/>
/// a replay keeps is written here and nowhere else; a new device field is a new bit.
/// </summary>
internal static class InputFrameCodec
{
    [Flags]
    private enum Changed
    {
        None = 0,
        Pointer = 1,
        Buttons = 2,
        Keys = 4,
        Fingers = 8,
    }

    public static void Write(BinaryWriter output, InputSnapshot now, InputSnapshot before)
    {
        var changed = Changed.None;
        if (now.PointerPosition != before.PointerPosition) changed |= Changed.Pointer;
        if (ButtonBits(now) != ButtonBits(before)) changed |= Changed.Buttons;
        if (!now.Keys.AsSpan().SequenceEqual(before.Keys)) changed |= Changed.Keys;
        if (!SameFingers(now, before)) changed |= Changed.Fingers;
        output.Write7BitEncodedInt((int)changed);
        if (changed.HasFlag(Changed.Pointer)) WriteVector(output, now.PointerPosition);
        if (changed.HasFlag(Changed.Buttons)) output.Write(ButtonBits(now));
        if (changed.HasFlag(Changed.Keys)) WriteToggledKeys(output, now, before);
        if (changed.HasFlag(Changed.Fingers))
        {
            output.Write7BitEncodedInt(now.FingerCount);
            for (var i = 0; i < now.FingerCount; i++)
            {
                output.Write7BitEncodedInt(now.Fingers[i].Id);
                WriteVector(output, now.Fingers[i].Position);
            }
        }
    }

    /// <summary>Reads a frame's input into <paramref name="into"/>, which holds the frame before's.</summary>
    public static void Read(BinaryReader input, InputSnapshot into)
    {
        var changed = (Changed)input.Read7BitEncodedInt();
        if (changed.HasFlag(Changed.Pointer)) into.PointerPosition = ReadVector(input);
        if (changed.HasFlag(Changed.Buttons))
        {
            var bits = input.ReadByte();
            for (var i = 0; i < InputSnapshot.ButtonCount; i++) into.Buttons[i] = (bits & (1 << i)) != 0;
        }
        if (changed.HasFlag(Changed.Keys))
        {
            var count = input.Read7BitEncodedInt();
            for (var i = 0; i < count; i++)
            {
                var key = input.Read7BitEncodedInt();
                if (key < 0 || key >= InputSnapshot.KeyCount) throw new InvalidDataException($"a key numbered {key}");
                into.Keys[key] = !into.Keys[key];
            }
        }
        if (changed.HasFlag(Changed.Fingers))
        {
            var count = input.Read7BitEncodedInt();
            if (count < 0 || count > InputSnapshot.MaxFingers) throw new InvalidDataException($"{count} fingers");
            into.FingerCount = 0;
            for (var i = 0; i < count; i++) into.AddFinger(input.Read7BitEncodedInt(), ReadVector(input));
        }
    }

    private static byte ButtonBits(InputSnapshot snapshot)
    {
        var bits = 0;
        for (var i = 0; i < InputSnapshot.ButtonCount; i++)
            if (snapshot.Buttons[i]) bits |= 1 << i;
        return (byte)bits;
    }

    // Keys change a few at a time: the ones that went down or up are named.
    private static void WriteToggledKeys(BinaryWriter output, InputSnapshot now, InputSnapshot before)
    {
        var count = 0;
        for (var i = 0; i < InputSnapshot.KeyCount; i++)
            if (now.Keys[i] != before.Keys[i]) count++;
        output.Write7BitEncodedInt(count);
        for (var i = 0; i < InputSnapshot.KeyCount; i++)
            if (now.Keys[i] != before.Keys[i]) output.Write7BitEncodedInt(i);
    }

    private static bool SameFingers(InputSnapshot now, InputSnapshot before) =>
        now.FingerCount == before.FingerCount && now.Fingers.AsSpan(0, now.FingerCount).SequenceEqual(before.Fingers.AsSpan(0, before.FingerCount));

    private static void WriteVector(BinaryWriter output, Vector2 value)
    {
        output.Write(value.X);
        output.Write(value.Y);
    }

    private static Vector2 ReadVector(BinaryReader input) => new(input.ReadSingle(), input.ReadSingle());
}
