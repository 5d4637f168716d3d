namespace Wayfarer.Engine;

/// <summary>
/// Plays a recording back through the same boundary it was recorded at: as the world's input source it
/// reports each frame's recorded input, and <see cref="TryNext"/> gives the frame time to step by after
/// setting the picture's size and the focus the frame began with. The host still answers for itself;
/// each answer is checked against the recorded ones of its frame, and the first that differs (or is
/// missing) is kept as <see cref="Departure"/>: from there on the replay is no longer the run it recorded.
/// </summary>
public sealed class ReplayPlayback : IInputSource, IDisposable
{
    private readonly ReplayReader _reader;
    private readonly HostRegistry _host;
    private readonly ReplayFrame _frame = new();
    private int _answersGiven;
    private bool _playing;

    public ReplayPlayback(ReplayReader reader, HostRegistry host)
    {
        _reader = reader;
        _host = host;
        host.Answered += OnAnswered;
    }

    /// <summary>The frame being played: its input, answers and notes.</summary>
    public ReplayFrame Current => _frame;

    /// <summary>The number of the frame being played (the first is 1), or of the last one after the end.</summary>
    public int Frame => _reader.Frames;

    /// <summary>The notes of every frame played so far, in order.</summary>
    public List<string> Notes { get; } = [];

    /// <summary>The first difference between the host's answers and the recorded ones, or null while there is none.</summary>
    public string? Departure { get; private set; }

    /// <summary>True when the recording ran out before its end mark (the recorded game was stopped).</summary>
    public bool Cut => _reader.Cut;

    /// <summary>Moves to the next recorded frame: sets its picture size and focus in <paramref name="world"/> and gives its frame time; false after the last.</summary>
    public bool TryNext(World world, out float deltaTime)
    {
        deltaTime = 0f;
        if (_playing) CheckAllAnswered();
        _playing = _reader.TryRead(_frame);
        if (!_playing) return false;
        _answersGiven = 0;
        world.RunState.Screen.Width = _frame.ScreenWidth;
        world.RunState.Screen.Height = _frame.ScreenHeight;
        if (world.RunState.Application.IsFocused != _frame.Focused) world.SetFocus(_frame.Focused);
        Notes.AddRange(_frame.Notes);
        deltaTime = _frame.DeltaTime;
        return true;
    }

    public void Read(InputSnapshot snapshot) => _frame.Input.CopyTo(snapshot);

    /// <summary>Checks the answers of the last frame played.</summary>
    public void Dispose()
    {
        if (_playing) CheckAllAnswered();
        _playing = false;
        _host.Answered -= OnAnswered;
        _reader.Dispose();
    }

    private void OnAnswered(HostAnswer answer)
    {
        if (!_playing) return;
        var expected = _answersGiven < _frame.Answers.Count ? _frame.Answers[_answersGiven] : null;
        _answersGiven++;
        if (expected?.ToString() != answer.ToString())
            Depart(expected is null ? $"the host answered {answer}, which the recording lacks" : $"the host answered {answer}, the recording {expected}");
    }

    private void CheckAllAnswered()
    {
        if (_answersGiven < _frame.Answers.Count) Depart($"the recording has the host's answer {_frame.Answers[_answersGiven]}, which did not come");
    }

    private void Depart(string what) => Departure ??= $"frame {Frame}: {what}";
}
