namespace Wayfarer.Content.Levels;

/// <summary>
/// A level file's text with every scene of choice, a gate pair, a gift point and the end gate in a row a
/// few steps apart along a straight walk, so that all of them stand near the girl at once: for looking at
/// them together, checking how they are built and timing them.
/// </summary>
public static class Showcase
{
    public const string EveryKind = """
        {
          "path": { "width": 6, "anchors": [[0, 0, 0], [0, 0, 60], [0, 0, 120]] },
          "finish": { "distance": 118 },
          "placements": [
            { "kind": "Choice", "distance": 10, "params": { "scene": "Handbag", "triggers": [
              { "kind": "GrandmaPull", "offset": -0.6, "amount": 10, "members": ["KillerPull"] },
              { "kind": "KillerPull", "offset": 0.6, "amount": 10, "members": ["GrandmaPull"] } ] } },
            { "kind": "Choice", "distance": 14, "params": { "scene": "Businessman", "triggers": [
              { "kind": "Businessman", "offset": -0.9, "amount": 10, "members": ["Dog"] },
              { "kind": "Dog", "offset": 0.9, "amount": 10, "members": ["Businessman"] } ] } },
            { "kind": "Choice", "distance": 18, "params": { "scene": "FoodBowl", "triggers": [
              { "kind": "DogFood", "offset": -0.9, "amount": 10 },
              { "kind": "Bin", "offset": 0.9, "amount": 10 } ] } },
            { "kind": "Choice", "distance": 22, "params": { "scene": "BlindMan", "triggers": [
              { "kind": "BlindingMan", "offset": -0.9, "amount": 10 },
              { "kind": "Cat", "offset": 0.9, "amount": 10 } ] } },
            { "kind": "Choice", "distance": 26, "params": { "scene": "Homeless", "triggers": [
              { "kind": "Homeless", "offset": -0.9, "amount": 10 },
              { "kind": "Child", "offset": 0.9, "amount": 10 } ] } },
            { "kind": "Choice", "distance": 30, "params": { "scene": "Shop", "triggers": [
              { "kind": "Computer", "offset": -1.8, "amount": 10 },
              { "kind": "Sneakers", "offset": 0, "amount": 10 },
              { "kind": "Jewelry", "offset": 1.8, "amount": 10 } ] } },
            { "kind": "Choice", "distance": 34, "params": { "scene": "Studio", "triggers": [
              { "kind": "Wall", "offset": -1.8, "amount": 10 },
              { "kind": "Easel", "offset": 0, "amount": 10 },
              { "kind": "Sofa", "offset": 1.8, "amount": 10 } ] } },
            { "kind": "Choice", "distance": 38, "params": { "scene": "Fire", "triggers": [
              { "kind": "Pole", "offset": 0, "amount": 10, "members": ["ManOnFire", "Girl"] },
              { "kind": "ManOnFire", "offset": -1.8, "amount": 10, "members": ["Pole", "Girl"] },
              { "kind": "Girl", "offset": 1.8, "amount": 10 } ] } },
            { "kind": "Gates", "distance": 44, "offset": 0.5, "params": { "good": 10, "bad": 10 } },
            { "kind": "Gift", "distance": 48, "params": { "special": true } },
            { "kind": "EndGate", "distance": 113 }
          ]
        }
        """;
}
