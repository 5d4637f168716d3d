/*
 * Pins the arithmetic of Saturating at its limits, where results stop at int.MaxValue and
 * -int.MaxValue instead of wrapping.
 */
namespace Wayfarer.Engine.Tests;

public class SaturatingTests
{
    /// <summary>
    /// The range is symmetric: 0 + int.MinValue fits an int but still gives -int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-int.MaxValue, -1, -int.MaxValue)]
    [InlineData(0, int.MinValue, -int.MaxValue)]
    [InlineData(int.MaxValue, -int.MaxValue, 0)]
    [InlineData(5, -7, -2)]
    public void Add_StopsAtTheEndsOfTheRange(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    /// <summary>
    /// 65536 * 65536 is 2^32, which plain int arithmetic would wrap to 0.
    /// </summary>
    [Theory]
    [InlineData(65536, 65536, int.MaxValue)]
    [InlineData(-65536, 65536, -int.MaxValue)]
    [InlineData(int.MaxValue, 4, int.MaxValue)]
    [InlineData(-3, 7, -21)]
    public void Multiply_StopsAtTheEndsOfTheRange(int a, int b, int product) => Assert.Equal(product, Saturating.Multiply(a, b));

    /// <summary>
    /// Rounding goes down, not towards zero, so -2.5 gives -3; NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(1e12, int.MaxValue)]
    [InlineData(-1e12, -int.MaxValue)]
    [InlineData(double.PositiveInfinity, int.MaxValue)]
    [InlineData(double.NaN, 0)]
    [InlineData(-2.5, -3)]
    [InlineData(2147483647.9, int.MaxValue)]
    public void Floor_RoundsDownWithinTheRange(double value, int floor) => Assert.Equal(floor, Saturating.Floor(value));
}
