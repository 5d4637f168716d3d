using Wayfarer.Engine;

namespace Wayfarer.Game.Player;

/// <summary>Placeholder until the actor work lands: the girl's outfit parts, set by her template; the run shows and hides the revive effect.</summary>
public sealed class GirlSkin : Behaviour
{
    public GameObject? DefaultBody;
    public GameObject? DefaultHair;
    public GameObject? AngleBody;
    public GameObject? AngleHair;
    public GameObject? AngleRing;
    public GameObject? AngleWing;
    public GameObject? DevilBody;
    public GameObject? DevilHair;
    public GameObject? DevilRing;
    public GameObject? DevilWing;
    public GameObject? DevilTail;
    public GameObject? Tx_Blackening;
    public GameObject? Tx_Feater;
    public GameObject? Tx_Revive;
    public SpriteRenderer? Sp;
}
