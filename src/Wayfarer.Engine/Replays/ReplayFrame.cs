namespace Wayfarer.Engine;

/// <summary>
/// One frame of a recorded run: the frame time it stepped by, the picture's size and the focus at its
/// start, the input it read, the host's answers given during it, and the notes the run's tools made
/// (the presses of "--press", for the status line).
/// </summary>
public sealed class ReplayFrame
{
    public float DeltaTime { get; set; }

    public int ScreenWidth { get; set; } = ScreenSize.DefaultWidth;

    public int ScreenHeight { get; set; } = ScreenSize.DefaultHeight;

    public bool Focused { get; set; } = true;

    public InputSnapshot Input { get; } = new();

    public List<HostAnswer> Answers { get; } = [];

    public List<string> Notes { get; } = [];

    /// <summary>Makes this frame a copy of <paramref name="other"/>'s start (time, screen, focus, input), without its answers and notes.</summary>
    internal void StartAs(ReplayFrame other)
    {
        DeltaTime = other.DeltaTime;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        Focused = other.Focused;
        Input.Clear();
        other.Input.CopyTo(Input);
        Answers.Clear();
        Notes.Clear();
    }
}
