using Wayfarer.Engine;

namespace Wayfarer.Game.UI;

/// <summary>
/// The registry of the panels: any panel, and the few level objects that touch the interface, reach
/// another as <c>UIManage.Instance.WinPanel</c> and so on. The references are set when the interface is
/// built and never change. On its first frame the manager opens the home panel.
/// </summary>
public sealed class UIManage : Behaviour
{
    public static UIManage? Instance;

    public UIHomePanel HomePanel = null!;
    public UIFailPanel FailPanel = null!;
    public UIWinPanel WinPanel = null!;
    public UIRewardPanel RewardPanel = null!;
    public GiftPanel giftPanel = null!;
    public UIModel UIModel = null!;
    public PausePanel PausePanel = null!;
    public SettingsPanel SettingsPanel = null!;

    protected override void Awake() => Instance = this;

    protected override void Start() => HomePanel.OpenPanel();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
