using System.ComponentModel;
using Wayfarer.Engine;

namespace Wayfarer.Game.Platform;

/// <summary>
/// The switches that differ between store builds, packaged with the game as the resource "BuildSetting"
/// and changed in memory by the host's settings messages.
/// </summary>
public sealed class BuildSetting
{
    public const string ResourcePath = "BuildSetting";

    private static BuildSetting? _instance;

    [Description("是否显示广告")]
    public bool adEnable = true;

    [Description("广告默认通过开关，评测用")]
    public bool adDefaultEnable;

    [Description("是否显示广告图标")]
    public bool isShowAdImage = true;

    [Description("是否默认通过所有激励视频")]
    public bool isAdSuccess;

    [Description("显示Toast")]
    public bool isGameShowToast;

    [Description("是否显示更多精彩")]
    public bool showMoreGame;

    [Description("是否显示出版单位、著作权人")]
    public bool showCompanyInfo;

    [Description("渠道广告方案")]
    public AdChannelsType adChannel = AdChannelsType.VIVO;

    /// <summary>Told when <see cref="showMoreGame"/> or <see cref="showCompanyInfo"/> changes.</summary>
    public Action? eventChange;

    /// <summary>The packaged settings, loaded on first use; a fresh default set if the resource is missing.</summary>
    public static BuildSetting Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = Resources.LoadAsset<BuildSetting>(ResourcePath);
            if (_instance is null)
            {
                Log.Error($"The build settings resource \"{ResourcePath}\" is missing; using the defaults.");
                _instance = new BuildSetting();
            }
            return _instance;
        }
    }

    public void EventChange() => eventChange?.Invoke();

    /// <summary>Forgets the loaded settings, so that a test starts from the packaged ones.</summary>
    internal static void Unload() => _instance = null;
}
