namespace Wayfarer.Game.Platform;

/// <summary>
/// Reads the member names that the host and the advertisement table speak. Only a member's exact name
/// counts: never a number, a list of names or another letter case, which the general enum parser would take.
/// </summary>
internal static class MemberName
{
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        if (!string.IsNullOrEmpty(text) && Enum.IsDefined(typeof(T), text))
        {
            value = Enum.Parse<T>(text);
            return true;
        }
        value = default;
        return false;
    }
}
