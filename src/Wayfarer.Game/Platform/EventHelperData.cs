namespace Wayfarer.Game.Platform;

/// <summary>
/// The payload of an analytics event: up to four texts, null by default. Callers fill
/// <see cref="val1"/> and <see cref="val2"/>; the other two are carried but never read.
/// </summary>
public struct EventHelperData
{
    public string? val1;
    public string? val2;
    public string? val3;
    public string? val4;
}
