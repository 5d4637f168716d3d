namespace Wayfarer.Game.Core;

/// <summary>The kind of a choice trigger: who or what the girl meets, which decides what her prop does there.</summary>
public enum MultipleChoiceType
{
    GrandmaPull = 0,
    KillerPull = 1,
    Businessman = 2,
    Dog = 3,
    DogFood = 4,
    Bin = 5,
    Wall = 6,
    Easel = 7,
    Homeless = 8,
    Jewelry = 9,
    BlindingMan = 10,
    Cat = 11,
    Computer = 12,
    Sneakers = 13,
    Child = 14,
    Sofa = 15,
    ManOnFire = 16,
    Pole = 17,
    Girl = 18,
}
