/*
 * Each test plays one long headless run through AutoplayRun with --drive naming the only device,
 * then reads from the status line whether the presses took effect.
 */
namespace Wayfarer.EndToEnd.Tests;

/// <summary>"--drive": the autoplay and the panel presses through the keyboard alone or a gamepad alone.</summary>
public class DriveTests
{
    [Theory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void GoodRunOnLevel5_WalksWinsAndBuilds_ThroughOneDevice(string device)
    {
        using var run = new AutoplayRun();
        var status = run.Play($"--autoplay good --level 5 --press gift=accept,win=ad,reward=build --frames 7000 --drive {device}");

        var pressed = AutoplayRun.Strings(status, "pressed");
        // Only the part up to the @ is compared, as what follows it may differ between devices.
        Assert.Contains(pressed, p => p.StartsWith("win:ad@", StringComparison.Ordinal));
        Assert.Contains(pressed, p => p.StartsWith("reward:build@", StringComparison.Ordinal));
        Assert.True(status.GetProperty("angelItems").GetInt32() >= 1);
        // Winning level 5 moves her on to 6, with exactly one level finished.
        Assert.Equal((6, 1), (status.GetProperty("level").GetInt32(), status.GetProperty("levelsFinished").GetInt32()));
    }

    [Fact]
    public void RandomRunThatDies_IsRevivedByKeys()
    {
        using var run = new AutoplayRun();
        var status = run.Play("--autoplay random:3 --level 3 --press fail=revive --frames 4400 --drive keyboard");

        var deaths = status.GetProperty("deaths").GetInt32();
        // At least one death is required, or the comparison below would hold at 0 and 0 without
        // any revival.
        Assert.InRange(deaths, 1, int.MaxValue);
        Assert.Equal(deaths, status.GetProperty("revivals").GetInt32());
        Assert.True(status.GetProperty("finished").GetBoolean());
    }
}
