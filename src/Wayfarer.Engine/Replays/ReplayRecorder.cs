namespace Wayfarer.Engine;

/// <summary>
/// Records a run at the input's boundary: placed over the world's input source, it passes on what the
/// source reports and writes, for every frame, the frame time, the picture's size, the focus and the
/// input the frame read, with the host's answers given during the frame and the notes that appeared in
/// <c>notes</c> (a list that only grows). A frame is written when the next one begins, and the last
/// when the recorder is disposed (after the world's quit). A replay that cannot be written any more
/// (a full disk) is given up with a warning: the game goes on.
/// </summary>
public sealed class ReplayRecorder : IInputSource, IDisposable
{
    private readonly IInputSource? _inner;
    private readonly ReplayWriter _writer;
    private readonly HostRegistry _host;
    private readonly IReadOnlyList<string>? _notes;
    private readonly ReplayFrame _frame = new();
    private int _notesTaken;
    private bool _framePending;
    private bool _failed;

    public ReplayRecorder(IInputSource? inner, ReplayWriter writer, HostRegistry host, IReadOnlyList<string>? notes = null)
    {
        _inner = inner;
        _writer = writer;
        _host = host;
        _notes = notes;
        host.Answered += OnAnswered;
    }

    public ReplayWriter Writer => _writer;

    public void Read(InputSnapshot snapshot)
    {
        // The frame before is complete: its answers came during its step.
        if (_framePending) Write();
        _inner?.Read(snapshot);
        _frame.Answers.Clear();
        _frame.Notes.Clear();
        _frame.DeltaTime = Time.DeltaTime;
        _frame.ScreenWidth = Screen.Width;
        _frame.ScreenHeight = Screen.Height;
        _frame.Focused = Application.IsFocused;
        _frame.Input.Clear();
        snapshot.CopyTo(_frame.Input);
        TakeNotes();
        _framePending = true;
    }

    /// <summary>Writes the last frame and closes the replay.</summary>
    public void Dispose()
    {
        _host.Answered -= OnAnswered;
        if (_framePending)
        {
            TakeNotes();
            Write();
            _framePending = false;
        }
        if (_failed) return;
        try
        {
            _writer.Dispose();
        }
        catch (IOException e)
        {
            Log.Warning($"The replay {_writer.Path} could not be closed: {e.Message}");
        }
    }

    private void Write()
    {
        if (_failed) return;
        try
        {
            _writer.Write(_frame);
        }
        catch (IOException e)
        {
            _failed = true;
            Log.Warning($"The replay {_writer.Path} could not be written on, and stops at frame {_writer.Frames}: {e.Message}");
        }
    }

    private void OnAnswered(HostAnswer answer)
    {
        if (_framePending) _frame.Answers.Add(answer);
    }

    private void TakeNotes()
    {
        if (_notes is null) return;
        for (; _notesTaken < _notes.Count; _notesTaken++) _frame.Notes.Add(_notes[_notesTaken]);
    }
}
