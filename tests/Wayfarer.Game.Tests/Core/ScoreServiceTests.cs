using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Tests.Core;

public class ScoreServiceTests
{
    private static readonly Color Marker = new(0.1f, 0.2f, 0.3f);

    // The look shows in the scene's fog: yellow and red are tweened to over 2 s, the default (here the
    // colour captured before any level, transparent black) is set at once, and "none" leaves the marker.
    private static Color LookColour(string look) => look switch
    {
        "yellow" => Color.FromBytes(248, 241, 171),
        "red" => Color.FromBytes(229, 135, 127),
        "default" => default,
        _ => Marker,
    };

    [Theory]
    [InlineData(40, 5, 45, "yellow")]
    [InlineData(45, -1, 44, "default")]
    [InlineData(-40, -4, -44, "none")]
    [InlineData(-44, -1, -45, "red")]
    [InlineData(50, -100, -50, "red")]
    [InlineData(20, 0, 20, "none")]
    public void UpdateScore_SwitchesTheLookAtPlusMinus45_AndAlwaysAnnouncesTheScore(int start, int delta, int expected, string look)
    {
        using var w = new GameTestWorld();
        var scores = ScoreService.Instance;
        scores._score = start;
        scores._oldScore = start;
        var changes = new List<int>();
        scores.ScoreChange += changes.Add;
        RenderSettings.FogColor = Marker;

        scores.UpdateScore(delta);
        w.Runner.StepSeconds(2.2f);

        Assert.Equal(expected, scores.GetCurScore());
        Assert.Equal([expected], changes);
        var fog = RenderSettings.FogColor;
        var want = LookColour(look);
        Assert.True(Vector4Close(want, fog), $"expected the {look} look {want}, got {fog}");
    }

    [Fact]
    public void NewLevel_RemembersThePreviousScore_AndAppliesTheDefaultLookOnce()
    {
        using var w = new GameTestWorld();
        var scores = ScoreService.Instance;
        scores.UpdateScore(60);
        w.Runner.StepSeconds(2.2f);
        scores._score = 0; // what a level load does, without an event
        RenderSettings.FogColor = Marker;
        scores.UpdateScore(5);
        Assert.Equal(5, scores.GetCurScore());
        Assert.Equal(default, RenderSettings.FogColor);
    }

    private static bool Vector4Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 1e-3f && MathF.Abs(a.G - b.G) < 1e-3f && MathF.Abs(a.B - b.B) < 1e-3f && MathF.Abs(a.A - b.A) < 1e-3f;
}
