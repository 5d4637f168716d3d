using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;

namespace Wayfarer.Autoplay;

/// <summary>What a thing of the level is to the planner.</summary>
internal enum SpotKind
{
    /// <summary>A pickup: touched, it hands her its prop in place of the one she carries.</summary>
    Prop,
    /// <summary>One trigger of a choice: touched, the prop she carries makes a deed of it, and the whole choice is spent.</summary>
    Choice,
    /// <summary>One gate of a pair: touched, it moves the score and the other gate is gone.</summary>
    Gate,
    Diamond,
    /// <summary>Spikes, a mantrap, a wire or a cylinder trap: touched, she dies.</summary>
    Hazard,
    /// <summary>A wall: it stops her walk when it stands in front of her middle.</summary>
    Wall,
    /// <summary>A killer: it wakes when she comes within its radius and runs at her.</summary>
    Killer,
}

/// <summary>
/// One thing of the level in the path's frame, given as where the girl's middle can be for her to touch it:
/// along the path between <see cref="Near"/> and <see cref="Far"/>, and across it between
/// <see cref="Left"/> and <see cref="Right"/> (she may touch it there); between <see cref="InnerLeft"/> and
/// <see cref="InnerRight"/> she surely does (a spinning pickup reaches less far at times than at others).
/// </summary>
internal sealed class Spot
{
    public required SpotKind Kind { get; init; }

    /// <summary>The component the spot was read from, which tells whether it is still there to touch.</summary>
    public required Component Source { get; init; }

    public required float Near { get; init; }

    public required float Far { get; init; }

    public required float Left { get; init; }

    public required float Right { get; init; }

    public float InnerLeft { get; init; }

    public float InnerRight { get; init; }

    /// <summary>The prop a pickup hands out.</summary>
    public PropType Prop { get; init; }

    /// <summary>The kind of a choice trigger.</summary>
    public MultipleChoiceType Choice { get; init; }

    /// <summary>The score a choice trigger or a gate moves, up for a good deed and down for a bad one.</summary>
    public int Amount { get; init; }

    /// <summary>Whether a gate is the good one of its pair.</summary>
    public bool GoodGate { get; init; }

    /// <summary>A killer's middle, along and across.</summary>
    public float Along { get; init; }

    public float Across { get; init; }

    /// <summary>How near a killer lets her come (from its middle to the edge of her box) before it runs at her.</summary>
    public float NoticeRadius { get; init; }

    /// <summary>Whether a killer is running at her now.</summary>
    public bool Chasing { get; init; }
}
