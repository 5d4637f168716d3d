namespace Wayfarer.Engine;

/// <summary>
/// Writes and reads one <see cref="ReplayFrame"/> as its change from the frame before: a number whose
/// bits name what follows (a new frame time, a new picture size, a focus change, answers, notes), then
/// the input (see <see cref="InputFrameCodec"/>). A frame like the one before takes two bytes. A
/// recording that was closed ends with a mark of its own; one that just stops was cut short.
/// </summary>
internal static class ReplayFrameCodec
{
    [Flags]
    private enum Parts
    {
        None = 0,
        Time = 1,
        Screen = 2,
        Focus = 4,
        Answers = 8,
        Notes = 16,
        End = 32,
    }

    // No window is this big; a replay that says so is damaged.
    private const int LargestScreen = 16384;

    /// <summary>The mark after the last frame of a recording that was closed.</summary>
    public static void WriteEnd(BinaryWriter output) => output.Write7BitEncodedInt((int)Parts.End);

    public static void Write(BinaryWriter output, ReplayFrame frame, ReplayFrame before)
    {
        var parts = Parts.None;
        if (BitConverter.SingleToInt32Bits(frame.DeltaTime) != BitConverter.SingleToInt32Bits(before.DeltaTime)) parts |= Parts.Time;
        if (frame.ScreenWidth != before.ScreenWidth || frame.ScreenHeight != before.ScreenHeight) parts |= Parts.Screen;
        if (frame.Focused != before.Focused) parts |= Parts.Focus;
        if (frame.Answers.Count > 0) parts |= Parts.Answers;
        if (frame.Notes.Count > 0) parts |= Parts.Notes;
        output.Write7BitEncodedInt((int)parts);
        if (parts.HasFlag(Parts.Time)) output.Write(frame.DeltaTime);
        if (parts.HasFlag(Parts.Screen))
        {
            output.Write7BitEncodedInt(frame.ScreenWidth);
            output.Write7BitEncodedInt(frame.ScreenHeight);
        }
        if (parts.HasFlag(Parts.Answers))
        {
            output.Write7BitEncodedInt(frame.Answers.Count);
            foreach (var answer in frame.Answers) WriteAnswer(output, answer);
        }
        if (parts.HasFlag(Parts.Notes))
        {
            output.Write7BitEncodedInt(frame.Notes.Count);
            foreach (var note in frame.Notes) output.Write(note);
        }
        InputFrameCodec.Write(output, frame.Input, before.Input);
    }

    /// <summary>Reads a frame into <paramref name="into"/>, which holds the frame before; false at the end mark.</summary>
    public static bool Read(BinaryReader input, ReplayFrame into)
    {
        into.Answers.Clear();
        into.Notes.Clear();
        var parts = (Parts)input.Read7BitEncodedInt();
        if (parts == Parts.End) return false;
        if (parts.HasFlag(Parts.Time)) into.DeltaTime = input.ReadSingle();
        if (!float.IsFinite(into.DeltaTime) || into.DeltaTime < 0f) throw new InvalidDataException($"a frame time of {into.DeltaTime} s");
        if (parts.HasFlag(Parts.Screen))
        {
            into.ScreenWidth = input.Read7BitEncodedInt();
            into.ScreenHeight = input.Read7BitEncodedInt();
            if (into.ScreenWidth is < 1 or > LargestScreen || into.ScreenHeight is < 1 or > LargestScreen)
                throw new InvalidDataException($"a picture of {into.ScreenWidth} × {into.ScreenHeight}");
        }
        if (parts.HasFlag(Parts.Focus)) into.Focused = !into.Focused;
        if (parts.HasFlag(Parts.Answers))
        {
            var count = input.Read7BitEncodedInt();
            for (var i = 0; i < count; i++) into.Answers.Add(ReadAnswer(input));
        }
        if (parts.HasFlag(Parts.Notes))
        {
            var count = input.Read7BitEncodedInt();
            for (var i = 0; i < count; i++) into.Notes.Add(input.ReadString());
        }
        InputFrameCodec.Read(input, into.Input);
        return true;
    }

    private static void WriteAnswer(BinaryWriter output, HostAnswer answer)
    {
        output.Write(answer.Target);
        output.Write(answer.Method);
        output.Write7BitEncodedInt(answer.Arguments.Length);
        foreach (var argument in answer.Arguments)
        {
            output.Write(argument is not null);
            if (argument is not null) output.Write(argument);
        }
    }

    private static HostAnswer ReadAnswer(BinaryReader input)
    {
        var target = input.ReadString();
        var method = input.ReadString();
        var arguments = new string?[input.Read7BitEncodedInt()];
        for (var i = 0; i < arguments.Length; i++) arguments[i] = input.ReadBoolean() ? input.ReadString() : null;
        return new HostAnswer(target, method, arguments);
    }
}
