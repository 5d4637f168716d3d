using Wayfarer.Engine.Raylib;

namespace Wayfarer.EndToEnd.Tests;

/// <summary>Where the window opens: 85 % of the monitor's height at 9:16 the first time, on the monitor whatever was stored.</summary>
public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData(0, 0, 1366, 768, 366, 652)]
    [InlineData(0, 0, 2560, 1440, 688, 1224)]
    [InlineData(0, 0, 1920, 1200, 573, 1020)]
    [InlineData(1920, 0, 1080, 1920, 918, 1632)] // a portrait monitor right of the first
    [InlineData(0, 0, 500, 1200, 500, 888)] // too narrow for 85 % of its height: as wide as it is
    public void TheFirstWindowIsCentredAt85PercentOfTheMonitorsHeight(int x, int y, int width, int height, int expectedWidth, int expectedHeight)
    {
        var window = WindowPlacement.FirstStart(new ScreenBox(x, y, width, height));
        Assert.Equal((expectedWidth, expectedHeight), (window.Width, window.Height));
        Assert.Equal(x + (width - expectedWidth) / 2, window.X);
        Assert.Equal(y + (height - expectedHeight) / 2, window.Y);
    }

    public static TheoryData<ScreenBox, ScreenBox> StoredWindows => new()
    {
        { new ScreenBox(100, 50, 540, 960), new ScreenBox(100, 50, 540, 960) }, // fits: kept as it was
        { new ScreenBox(1800, 900, 540, 960), new ScreenBox(1380, 240, 540, 960) }, // hanging off the bottom right
        { new ScreenBox(-600, -20, 540, 960), new ScreenBox(0, 0, 540, 960) }, // on a monitor that is gone
        { new ScreenBox(0, 0, 1200, 2400), new ScreenBox(0, 0, 1200, 1200) }, // taller than the monitor
        { new ScreenBox(10, 10, 50, 40), new ScreenBox(10, 10, 50, WindowPlacement.MinimumHeight) }, // shrunk to nothing
    };

    [Theory]
    [MemberData(nameof(StoredWindows))]
    public void AStoredWindowIsKeptOnTheMonitor(ScreenBox stored, ScreenBox expected) =>
        Assert.Equal(expected, WindowPlacement.OnMonitor(stored, new ScreenBox(0, 0, 1920, 1200)));
}
