using System.Collections;
using Wayfarer.Engine;
using Wayfarer.Game.Audio;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.UI;

/// <summary>
/// The splash screen: brings up the host-side services, shows the publisher block as the build settings
/// say, waits three seconds, loads the game scene and builds the first level once it has loaded.
/// </summary>
public sealed class UIStartPanel : Behaviour
{
    public const int GameSceneIndex = 1;
    public const float SplashSeconds = 3f;

    public GameObject? obj_Info;
    public GameObject? obj_HealthAdv;
    public GameObject? obj_Loading;

    protected override void Awake()
    {
        PlatformSetting.Instance.Init();
        AdManager.Instance.Init();
        ADInterface.Instance.Init();
        ShowOrHideInfo();
        BuildSetting.Instance.eventChange += ShowOrHideInfo;
    }

    protected override void Start() => Init();

    protected override void OnDestroy() => BuildSetting.Instance.eventChange -= ShowOrHideInfo;

    public void ShowOrHideInfo() => obj_Info.SetActiveEx(BuildSetting.Instance.showCompanyInfo);

    public void Init() => StartCoroutine(LoadScene());

    public IEnumerator LoadScene()
    {
        yield return new WaitForSeconds(SplashSeconds);
        SceneManager.LoadScene(GameSceneIndex);
        SceneManager.SceneLoaded += SceneLoaded;
    }

    public void SceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.BuildIndex != GameSceneIndex) return;
        Log.Info("场景加载完成");
        LevelService.Instance.LoadLevel();
        AudioManager.Instance?.PlayMusic(MusicName.BGM);
    }
}
