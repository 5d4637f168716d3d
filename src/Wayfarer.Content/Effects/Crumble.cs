using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Effects;

/// <summary>
/// Rubble that bursts apart when it is shown: each block under this node gets a push away from the side
/// the blow came from (its face, the node's +z: the wall stands turned to the girl), a little lift and
/// sideways spread, and a tumble, so that a wall
/// shown as its blocks falls to pieces instead of standing on as a wall of loose bricks. The wall's own
/// reaction then blasts one of the blocks much harder.
/// </summary>
internal sealed class Crumble : Behaviour
{
    private readonly List<Rigidbody> _blocks = [];
    private readonly Random _random = new(17);

    /// <summary>Units per second away from the face (along the node's −z), the least and the most a low block gets.</summary>
    public Vector2 Push { get; set; } = new(0.8f, 2.2f);

    public float Lift { get; set; } = 1.2f;

    public float Spread { get; set; } = 0.7f;

    /// <summary>Radians per second of tumble, at most, about a random axis.</summary>
    public float Tumble { get; set; } = 5f;

    protected override void OnEnable()
    {
        _blocks.Clear();
        // The blocks are not yet active themselves: this node is woken first, its children after it.
        GameObject.GetComponentsInChildren(_blocks, includeInactive: true);
        var away = -Transform.Forward;
        var right = Transform.Right;
        foreach (var block in _blocks)
        {
            // Higher blocks fly further: the blow knocks the top of a wall over first.
            var height = MathF.Max(0f, block.Transform.Position.Y - Transform.Position.Y);
            var push = Push.X + (Push.Y - Push.X) * _random.NextSingle() * (0.4f + height);
            var velocity = away * push + right * ((_random.NextSingle() * 2f - 1f) * Spread) + Vector3.UnitY * (Lift * _random.NextSingle());
            block.AddForce(velocity, ForceMode.VelocityChange);
            var axis = Vector3.Normalize(new Vector3(_random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f, _random.NextSingle() - 0.5f) + right * 0.8f);
            block.AddTorque(axis * (Tumble * _random.NextSingle()), ForceMode.VelocityChange);
        }
    }
}
