namespace Wayfarer.Game.Core;

/// <summary>The prop the girl can carry. Every member but <see cref="None"/> also names that prop's pool and its template "Env/" + name.</summary>
public enum PropType
{
    None = 0,
    BaseballBat = 1,
    Collar = 2,
    Dog = 3,
    Hammer = 4,
    Palette = 5,
    Money = 6,
    DogKeJi = 7,
    Ball = 8,
    TrashBag = 9,
    Beer = 10,
    Candy = 11,
    Hotdog = 12,
    Axe = 13,
    Bucket = 14,
}
