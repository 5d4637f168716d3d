namespace Wayfarer.Engine;

/// <summary>
/// Whole-number arithmetic that stops at the ends of the range instead of wrapping round: a purse, a score or
/// a level number that has grown as far as it can stays there. The range is ±<see cref="int.MaxValue"/>, so the
/// magnitude of every result is a whole number too (<c>Math.Abs(int.MinValue)</c> is not).
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    /// <summary>A floating value rounded down and held within the range (NaN counts as 0).</summary>
    public static int Floor(double value) =>
        double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Floor(value), -int.MaxValue, int.MaxValue);

    private static int Clamp(long value) => (int)Math.Clamp(value, -int.MaxValue, int.MaxValue);
}
