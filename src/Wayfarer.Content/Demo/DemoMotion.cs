/*
 * Animates objects that DemoScene.Build has already placed. Start finds the gems, torus and cube
 * by name among the world node's children and hooks up the buttons; Update then moves them from
 * the clock. Figure and Interface must be assigned before Start, which attaches the click
 * listeners once.
 */
using System.Globalization;
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Demo;

/// <summary>Keeps the render test scene alive: the figure sways, the gems bob, the bar fills and the buttons answer.</summary>
internal sealed class DemoMotion : Behaviour
{
    /// <summary>
    /// Prebuilt labels for 0 to 100 spare Update from formatting a new string per frame.
    /// </summary>
    private static readonly string[] Percents = [.. Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%")];

    private readonly List<(Transform Gem, float BaseHeight)> _gems = [];
    private Transform? _torus;
    private Transform? _cube;
    private int _claims;

    public Transform? Figure { get; set; }

    public DemoInterfaceParts? Interface { get; set; }

    protected override void Start()
    {
        foreach (var child in Transform)
            if (child.Name.StartsWith("Gem", StringComparison.Ordinal)) _gems.Add((child, child.LocalPosition.Y));
        _torus = Transform.Find("Torus");
        _cube = Transform.Find("Cube");
        if (Interface is null) return;
        Interface.Claim.OnClick.AddListener(OnClaim);
        Interface.Skip.OnClick.AddListener(OnSkip);
    }

    protected override void Update()
    {
        var t = Time.TimeSinceStart;
        var dt = Time.DeltaTime;
        foreach (var (gem, baseHeight) in _gems)
        {
            var p = gem.LocalPosition;
            // Offsets the stored base height, not the current one, so the bob cannot drift. Z
            // shifts the phase, keeping the gems out of step.
            gem.LocalPosition = p with { Y = baseHeight + MathF.Sin(t * 2.2f + p.Z) * 0.12f };
        }
        _torus?.Rotate(new Vector3(0f, 0f, 40f * dt));
        _cube?.Rotate(new Vector3(0f, 30f * dt, 0f), Space.World);
        if (Figure is not null) Figure.LocalEulerAngles = new Vector3(0f, 180f + MathF.Sin(t * 1.3f) * 12f, 0f);
        if (Interface is null) return;
        // The bar fills over four seconds, rests, and starts again.
        var fill = Math.Clamp((t % 5f) / 4f, 0f, 1f) * 0.9f + 0.1f;
        Interface.Bar.FillAmount = fill;
        // At t = 2 the fill is 0.5 * 0.9 + 0.1 = 0.55, giving "55%"; the index stays within 10 to
        // 100.
        Interface.Percent.Value = Percents[(int)MathF.Round(fill * 100f)];
    }

    private void OnClaim()
    {
        _claims++;
        Interface!.Status.Value = $"已领取 ×3 ({_claims})";
    }

    private void OnSkip() => Interface!.Status.Value = "不需要 · skipped";
}
