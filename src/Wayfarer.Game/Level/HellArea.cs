using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Level;

/// <summary>The devil room where a bad run ends, with five buildable items.</summary>
public sealed class HellArea : Behaviour
{
    public List<MeshList> meshLists = [];

    /// <summary>Built devil items in their own colours, the others black.</summary>
    public void DevilShow() => MeshList.ShowBuilt(meshLists, PlayerData.Instance.DevilDict, Color.Black, "hell area");
}
