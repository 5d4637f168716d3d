/*
 * Stores input as differences, so a frame can only be decoded on top of the exact state it was
 * encoded against. Write compares two snapshots, emits a mask of what differs, then the payloads
 * in a fixed order; Read takes the mask and consumes the payloads in that same order, updating the
 * snapshot in place. Frames must therefore be read from the first onwards, none skipped, into one
 * snapshot that is carried along. ReplayFrameCodec calls both methods after handling its own part
 * of a frame.
 */
using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Writes and reads the input a frame read as its change from the frame before: a number whose bits
/// name the devices' fields that changed, then only those. Every field of <see cref="InputSnapshot"/>
/// a replay keeps is written here and nowhere else; a new device field is a new bit.
/// </summary>
internal static class InputFrameCodec
{
    /// <summary>
    /// These values go into the recording, so renumbering one makes existing recordings decode
    /// wrongly. Pointer and Keys changed together give 1 + 4 = 5; all six give 63, which still fits
    /// one byte of the 7-bit encoding.
    /// </summary>
    [Flags]
    private enum Changed
    {
        None = 0,
        Pointer = 1,
        Buttons = 2,
        Keys = 4,
        Fingers = 8,
        KeyPresses = 16,
        Gamepad = 32,
    }

    public static void Write(BinaryWriter output, InputSnapshot now, InputSnapshot before)
    {
        var changed = Changed.None;
        if (now.PointerPosition != before.PointerPosition) changed |= Changed.Pointer;
        if (ButtonBits(now) != ButtonBits(before)) changed |= Changed.Buttons;
        if (!now.Keys.AsSpan().SequenceEqual(before.Keys)) changed |= Changed.Keys;
        if (!SameFingers(now, before)) changed |= Changed.Fingers;
        if (!now.KeyPresses.AsSpan().SequenceEqual(before.KeyPresses)) changed |= Changed.KeyPresses;
        if (!SameGamepad(now.Gamepad, before.Gamepad)) changed |= Changed.Gamepad;
        // The mask goes first because nothing else in the stream tells which payloads follow. With
        // no change it is a single 0 byte and nothing comes after it.
        output.Write7BitEncodedInt((int)changed);
        if (changed.HasFlag(Changed.Pointer)) WriteVector(output, now.PointerPosition);
        if (changed.HasFlag(Changed.Buttons)) output.Write(ButtonBits(now));
        if (changed.HasFlag(Changed.Keys)) WriteToggled(output, now.Keys, before.Keys);
        if (changed.HasFlag(Changed.Fingers))
        {
            output.Write7BitEncodedInt(now.FingerCount);
            for (var i = 0; i < now.FingerCount; i++)
            {
                output.Write7BitEncodedInt(now.Fingers[i].Id);
                WriteVector(output, now.Fingers[i].Position);
            }
        }
        if (changed.HasFlag(Changed.KeyPresses)) WriteToggled(output, now.KeyPresses, before.KeyPresses);
        if (changed.HasFlag(Changed.Gamepad)) WriteGamepad(output, now.Gamepad);
    }

    /// <summary>Reads a frame's input into <paramref name="into"/>, which holds the frame before's.</summary>
    public static void Read(BinaryReader input, InputSnapshot into)
    {
        var changed = (Changed)input.Read7BitEncodedInt();
        if (changed.HasFlag(Changed.Pointer)) into.PointerPosition = ReadVector(input);
        if (changed.HasFlag(Changed.Buttons))
        {
            var bits = input.ReadByte();
            // Buttons come as absolute states, so every one is assigned, unlike keys, which are
            // flipped.
            for (var i = 0; i < InputSnapshot.ButtonCount; i++) into.Buttons[i] = (bits & (1 << i)) != 0;
        }
        if (changed.HasFlag(Changed.Keys)) ReadToggled(input, into.Keys);
        if (changed.HasFlag(Changed.Fingers))
        {
            var count = input.Read7BitEncodedInt();
            if (count < 0 || count > InputSnapshot.MaxFingers) throw new InvalidDataException($"{count} fingers");
            // The finger list is replaced whole: the count is reset first so that AddFinger does
            // not append to the previous frame's fingers.
            into.FingerCount = 0;
            for (var i = 0; i < count; i++) into.AddFinger(input.Read7BitEncodedInt(), ReadVector(input));
        }
        if (changed.HasFlag(Changed.KeyPresses)) ReadToggled(input, into.KeyPresses);
        if (changed.HasFlag(Changed.Gamepad)) ReadGamepad(input, into.Gamepad);
    }

    /// <summary>
    /// Packs button i into bit i, so buttons 0 and 2 held give 5. A byte has room for eight
    /// buttons; more would need a wider value here and in Read.
    /// </summary>
    private static byte ButtonBits(InputSnapshot snapshot)
    {
        var bits = 0;
        for (var i = 0; i < InputSnapshot.ButtonCount; i++)
            if (snapshot.Buttons[i]) bits |= 1 << i;
        return (byte)bits;
    }

    // Keys change a few at a time: the ones that went down or up are named.
    private static void WriteToggled(BinaryWriter output, bool[] now, bool[] before)
    {
        // Counted in a pass of its own because the reader needs the number before the indexes. If
        // key 5 went up and key 7 went down, this writes 2, 5, 7.
        var count = 0;
        for (var i = 0; i < now.Length; i++)
            if (now[i] != before[i]) count++;
        output.Write7BitEncodedInt(count);
        for (var i = 0; i < now.Length; i++)
            if (now[i] != before[i]) output.Write7BitEncodedInt(i);
    }

    private static void ReadToggled(BinaryReader input, bool[] into)
    {
        var count = input.Read7BitEncodedInt();
        for (var i = 0; i < count; i++)
        {
            var key = input.Read7BitEncodedInt();
            // Checked before use, so a damaged index surfaces as InvalidDataException rather than
            // an array bounds error.
            if (key < 0 || key >= into.Length) throw new InvalidDataException($"a key numbered {key}");
            // Only the index is stored, not the new state, so flipping is right only if the array
            // still holds the previous frame's values.
            into[key] = !into[key];
        }
    }

    private static int GamepadButtonBits(GamepadSnapshot pad)
    {
        var bits = 0;
        for (var i = 0; i < GamepadSnapshot.ButtonCount; i++)
            if (pad.Buttons[i]) bits |= 1 << i;
        return bits;
    }

    /// <summary>
    /// A field compared here must also be in WriteGamepad and ReadGamepad, as any single difference
    /// sends the whole pad again.
    /// </summary>
    private static bool SameGamepad(GamepadSnapshot now, GamepadSnapshot before) =>
        now.Connected == before.Connected && GamepadButtonBits(now) == GamepadButtonBits(before)
        && now.LeftStick == before.LeftStick && now.RightTrigger == before.RightTrigger;

    private static void WriteGamepad(BinaryWriter output, GamepadSnapshot pad)
    {
        output.Write(pad.Connected);
        output.Write7BitEncodedInt(GamepadButtonBits(pad));
        WriteVector(output, pad.LeftStick);
        output.Write(pad.RightTrigger);
    }

    private static void ReadGamepad(BinaryReader input, GamepadSnapshot into)
    {
        into.Connected = input.ReadBoolean();
        var bits = input.Read7BitEncodedInt();
        for (var i = 0; i < GamepadSnapshot.ButtonCount; i++) into.Buttons[i] = (bits & (1 << i)) != 0;
        into.LeftStick = ReadVector(input);
        into.RightTrigger = input.ReadSingle();
    }

    /// <summary>
    /// Compares only the slots in use, in order; leftovers beyond FingerCount do not count as a
    /// change.
    /// </summary>
    private static bool SameFingers(InputSnapshot now, InputSnapshot before) =>
        now.FingerCount == before.FingerCount && now.Fingers.AsSpan(0, now.FingerCount).SequenceEqual(before.Fingers.AsSpan(0, before.FingerCount));

    private static void WriteVector(BinaryWriter output, Vector2 value)
    {
        output.Write(value.X);
        output.Write(value.Y);
    }

    /// <summary>
    /// C# evaluates arguments left to right, so X is read before Y, as WriteVector wrote them.
    /// </summary>
    private static Vector2 ReadVector(BinaryReader input) => new(input.ReadSingle(), input.ReadSingle());
}
