using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Data;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.UI;

/// <summary>
/// One buildable item's button on the reward panel; <see cref="AngleReward"/> and <see cref="DevilReward"/>
/// differ only in their side. The button opens the item's unlock message and is shown only while the item
/// is not yet built.
/// </summary>
public abstract class RewardItem : Behaviour
{
    /// <summary>Opens the item's unlock message.</summary>
    public Button btn_Reward = null!;

    /// <summary>The item number, 0 to 4: its place in its side's list.</summary>
    public int id;

    /// <summary>The price in coins of the side.</summary>
    public int NeedCoin;

    /// <summary>True for the angel garden, false for the devil room.</summary>
    protected abstract bool IsAngle { get; }

    protected override void Awake() => btn_Reward.OnClick.AddListener(OnReward);

    /// <summary>Refreshes the side's tip, then shows the build button only while the item is not built.</summary>
    public void UpdataState()
    {
        UIManage.Instance!.RewardPanel.TipShow(IsAngle);
        var built = IsAngle ? PlayerData.Instance.AngleDict : PlayerData.Instance.DevilDict;
        btn_Reward.GameObject.SetActiveEx(!built.ContainsKey(id));
    }

    private void OnReward() => UIManage.Instance!.RewardPanel.OpenMes(id, NeedCoin);
}
