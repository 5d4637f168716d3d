/*
 * Checks that a recorded run can be played back exactly, and that the clock and random numbers
 * depend only on the run's own settings. A recorder wraps the world's input source and writes
 * frames through ReplayWriter; ReplayReader and ReplayPlayback later feed them to a fresh world,
 * whose state is compared as text frame by frame. Other tests make the host answer differently,
 * cut a recording short or open a foreign file. Writers must be closed before a recording counts
 * as complete.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;

namespace Wayfarer.Engine.Tests;

public class ReplayTests
{
    private static readonly HostAnswer Finished = new("ADInterface", "FinishAdvertisement", [""]);
    /// <summary>
    /// The null is part of the case: it has to survive writing and reading, and appears as nothing
    /// after the comma in the departure texts below.
    /// </summary>
    private static readonly HostAnswer Closed = new("AdEventInterface", "onAdClose", ["RewardVideoAD", null]);

    [Fact]
    public void RecordedRun_PlayedBack_ReadsTheSameFramesAnswersAndNotes()
    {
        using var recorded = new TestWorld();
        var path = Path.Combine(recorded.Folder, "run.replay");
        var notes = new List<string>();
        var seen = new List<string>();
        // The recorder takes the current source to read from, then replaces it on the next line.
        // Leaving this block closes the file, which has to happen before it is opened for reading.
        using (var recorder = new ReplayRecorder(recorded.World.Input.Source, ReplayWriter.Create(path, "the start"), recorded.World.RunState.HostClasses, notes))
        {
            recorded.World.Input.Source = recorder;
            var hand = recorded.Runner.Input;
            // Order matters: input changes first, the step reads it, then the host's answers
            // arrive, and the state is described last. The playback loop keeps the same order.
            void Frame(Action change, params HostAnswer[] answers)
            {
                change();
                recorded.Step();
                foreach (var answer in answers) HostBridge.NoteAnswer(answer.Target, answer.Method, answer.Arguments);
                seen.Add(Describe(recorded.World));
            }

            Frame(() => hand.PressPointer(new Vector2(10.5f, 20.25f)));
            Frame(() => hand.DragBy(new Vector2(0.125f, -3f)), Finished, Closed);
            Frame(() => hand.PressFinger(3, new Vector2(300f, 400f)));
            Frame(() =>
            {
                hand.ReleaseFinger(3);
                hand.TapKey(Key.Escape);
                hand.PressKey(Key.Left);
                // The recorder was given this list, so a note added during the run ends up in the
                // recording.
                notes.Add("win:ad@4");
            });
            Frame(() =>
            {
                // Frame time, screen size and focus change in one frame, since a replay has to
                // restore these as well as input.
                recorded.Runner.FrameTime = 0.05f;
                Screen.Width = 720;
                Screen.Height = 1280;
                recorded.World.SetFocus(false);
            });
            Frame(() =>
            {
                hand.ReleasePointer();
                // Flicks and taps sit beside held keys and buttons so that short presses are
                // compared too.
                hand.FlickKey(Key.Enter);
                hand.PressButton(GamepadButton.A);
                hand.LeftStick = new Vector2(0.5f, -0.25f);
            });
            Frame(() =>
            {
                hand.ReleaseButton(GamepadButton.A);
                hand.TapButton(GamepadButton.DPadLeft);
            });
            Frame(() => recorded.World.SetFocus(true), Finished);
        }

        using var replayed = new TestWorld();
        using var reader = ReplayReader.Open(path);
        Assert.Equal("the start", reader.Header);
        using var playback = new ReplayPlayback(reader, replayed.World.RunState.HostClasses);
        replayed.World.Input.Source = playback;
        var again = new List<string>();
        while (playback.TryNext(replayed.World, out var deltaTime))
        {
            // The step has to run with the recorded time. Screen size and focus are not set in
            // this loop; they must come from the playback.
            replayed.Runner.FrameTime = deltaTime;
            replayed.Step();
            // Gives back the recorded answers as if the host had sent them; leaving them out would
            // count as a departure.
            foreach (var answer in playback.Current.Answers) HostBridge.NoteAnswer(answer.Target, answer.Method, answer.Arguments);
            again.Add(Describe(replayed.World));
        }
        Assert.Equal(seen, again);
        Assert.Equal(["win:ad@4"], playback.Notes);
        Assert.Null(playback.Departure);
        // The recorder was disposed, so the stream has its proper end.
        Assert.False(playback.Cut);
    }

    [Theory]
    [InlineData("none", "frame 2: the recording has the host's answer ADInterface.FinishAdvertisement(), which did not come")]
    [InlineData("other", "frame 2: the host answered AdEventInterface.onAdClose(RewardVideoAD, ), the recording ADInterface.FinishAdvertisement()")]
    [InlineData("extra", "frame 2: the host answered AdEventInterface.onAdClose(RewardVideoAD, ), which the recording lacks")]
    public void HostAnsweringOtherwise_IsTheReplaysDeparture(string given, string departure)
    {
        using var world = new TestWorld();
        var path = Path.Combine(world.Folder, "run.replay");
        // Three frames, of which only the second holds an answer. "none" gives no answer there,
        // "other" gives a different one, and "extra" gives the right one followed by one too many.
        using (var writer = ReplayWriter.Create(path, ""))
        {
            var frame = new ReplayFrame { DeltaTime = 0.1f };
            writer.Write(frame);
            frame.Answers.Add(Finished);
            writer.Write(frame);
            // The same frame object is written three times, so each Write must store the contents
            // at once; without this the third frame would hold the answer too.
            frame.Answers.Clear();
            writer.Write(frame);
        }
        using var playback = new ReplayPlayback(ReplayReader.Open(path), world.World.RunState.HostClasses);
        while (playback.TryNext(world.World, out _))
        {
            world.Step();
            // Frames count from 1, matching the "frame 2" in the expected texts.
            if (playback.Frame != 2) continue;
            if (given == "extra") HostBridge.NoteAnswer(Finished.Target, Finished.Method, Finished.Arguments);
            if (given is "other" or "extra") HostBridge.NoteAnswer(Closed.Target, Closed.Method, Closed.Arguments);
        }
        Assert.Equal(departure, playback.Departure);
    }

    // A killed game leaves what it flushed; the last frame may be half written.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(6, 2)]
    public void RecordingCutShort_GivesItsWholeFramesAndIsCut(int bytesLost, int framesLeft)
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-replay-").FullName;
        try
        {
            var path = Path.Combine(folder, "run.replay");
            var cut = Path.Combine(folder, "cut.replay");
            using (var writer = ReplayWriter.Create(path, "start"))
            {
                var frame = new ReplayFrame { DeltaTime = 1f / 60f };
                for (var i = 0; i < 3; i++)
                {
                    // X carries the frame's index, so the values read back show which frames
                    // survived and in what order.
                    frame.Input.PointerPosition = new Vector2(i, 2 * i);
                    writer.Write(frame);
                }
                writer.Flush();
                // Must come after Flush, or the frames may still sit in buffers, and before the
                // writer is disposed, which would end the stream properly. So even with 0 bytes
                // lost the copy counts as cut; losing 6 costs the last frame.
                File.WriteAllBytes(cut, AsItStands(path)[..^bytesLost]);
            }
            using var reader = ReplayReader.Open(cut);
            var frames = new List<float>();
            // One frame object is refilled by each read, so the loop copies the number out before
            // the next.
            var read = new ReplayFrame();
            while (reader.TryRead(read)) frames.Add(read.Input.PointerPosition.X);
            Assert.Equal(Enumerable.Range(0, framesLeft).Select(i => (float)i), frames);
            Assert.True(reader.Cut);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("compressed")]
    public void FileThatIsNoReplay_IsRefusedSayingSo(string kind)
    {
        var path = Path.GetTempFileName();
        try
        {
            var text = "{\"level\": 3}"u8.ToArray();
            // The plain text is no compressed stream at all; the compressed one unpacks well and
            // has to be refused for its contents. Both must give the same message.
            File.WriteAllBytes(path, kind == "plain" ? text : Compressed(text));
            var refusal = Assert.Throws<InvalidDataException>(() => ReplayReader.Open(path));
            Assert.Equal("it is not a replay of this game", refusal.Message);
        }
        finally
        {
            // On Windows an open file usually cannot be deleted, so this also relies on Open
            // having closed it when refusing.
            File.Delete(path);
        }
    }

    [Fact]
    public void RunClockAndRandom_FollowTheRunsStartAndSeed_NotTheMachine()
    {
        using var w = new TestWorld(frameTime: 0.5f);
        var start = new DateTimeOffset(2026, 12, 31, 23, 59, 0, TimeSpan.Zero);
        w.World.RunState.Clock.StartedAt = start;
        // Fixing the zone keeps local time the same on every machine.
        w.World.RunState.Clock.Zone = TimeZoneInfo.Utc;
        w.World.RunState.Random.Seed = 42;
        var first = new[] { GameRandom.Next(1000), GameRandom.Next(5, 10) };
        // 240 steps of 0.5 s are two minutes, carrying the clock from a minute before midnight to
        // a minute after, so day, month and year all roll over.
        w.Step(240);
        Assert.Equal(start.AddMinutes(2), WallClock.Provider.GetUtcNow());
        Assert.Equal(new DateTime(2027, 1, 1, 0, 1, 0), WallClock.Provider.GetLocalNow().DateTime);
        // Setting the seed again restarts the sequence, even to the same value and after the steps
        // between. The draws must be repeated in the same order with the same limits.
        w.World.RunState.Random.Seed = 42;
        Assert.Equal(first, new[] { GameRandom.Next(1000), GameRandom.Next(5, 10) });
    }

    /// <summary>
    /// Puts what a game could read in this frame into one line, so two runs compare as lists of
    /// strings and a failure shows the differing frame. Keys held and keys newly pressed are listed
    /// apart, since a key held for two frames is pressed only in the first. A kind of input missing
    /// here would go unchecked.
    /// </summary>
    private static string Describe(World world)
    {
        var input = world.Input;
        var touches = string.Join(",", Enumerable.Range(0, input.TouchCount).Select(i => input.GetTouch(i)).Select(t => $"{t.FingerId}:{t.Phase}@{t.Position}"));
        var keys = string.Join(",", Enum.GetValues<Key>().Where(input.GetKey));
        var pressed = string.Join(",", Enum.GetValues<Key>().Where(input.GetKeyDown));
        var pad = string.Join(",", Enum.GetValues<GamepadButton>().Where(input.GetButton));
        return string.Create(CultureInfo.InvariantCulture,
            $"{Time.DeltaTime} {Screen.Width}x{Screen.Height} {Application.IsFocused} {input.PointerPosition} {input.GetMouseButton(0)} [{keys}] [{pressed}] [{touches}] [{pad}] {input.LeftStick}");
    }

    // The file as it stands, with its compressed stream still open: what a killed game leaves.
    private static byte[] AsItStands(string path)
    {
        // The writer still has the file open, so sharing must allow writing; otherwise Windows
        // refuses to open it.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var copy = new MemoryStream();
        file.CopyTo(copy);
        return copy.ToArray();
    }

    private static byte[] Compressed(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The zip stream writes its last data when disposed, so it has to close before the bytes
        // are taken. ToArray still works on the MemoryStream that this closes.
        using (var zip = new GZipStream(output, CompressionLevel.Fastest)) zip.Write(bytes);
        return output.ToArray();
    }
}
