namespace Wayfarer.Content.Levels;

/// <summary>One fault of a level file: the file's name and what is wrong in it.</summary>
public sealed record LevelFault(string File, string Message)
{
    public override string ToString() => $"{File}: {Message}";
}
