using Wayfarer.Engine;
using Wayfarer.Host.Overlays;

namespace Wayfarer.Host;

/// <summary>
/// The desktop's advertisement network: shows the format the game asks for as an overlay of ours and
/// answers as a real host would, in the same order. Videos: load, show, then on a full watch the
/// reward, the finish message and the close; closed early, the fail message and the close. An
/// interstitial answers its close when the player closes it, a native card when closed by hand; cards
/// and the banner otherwise stay until the game closes them, which the host does not answer.
/// How videos and interstitials end depends on the <see cref="AdAnswerMode"/>; in no-fill mode every
/// request fails to show.
/// </summary>
internal sealed class DesktopAds
{
    private const string RewardVideo = "RewardVideoAD";

    private readonly AdAnswerMode _mode;
    private readonly GameAnswers _answers;
    private readonly HouseAds _houseAds = new();
    private readonly VideoOverlay _video;
    private readonly InterstitialOverlay _interstitial;
    private readonly NativeCard _large;
    private readonly NativeCard _medium;
    private readonly NativeCard _small;
    private readonly BannerStrip _banner;
    private (string Type, string Spot) _videoShown;
    private (string Type, string Spot) _interstitialShown;
    private (string Type, string Spot) _largeShown;
    private (string Type, string Spot) _mediumShown;
    private (string Type, string Spot) _smallShown;

    public DesktopAds(Transform layer, AdAnswerMode mode, GameAnswers answers)
    {
        _mode = mode;
        _answers = answers;
        // Built in drawing order: the strip and cards under the interstitial, the video over everything.
        _banner = new BannerStrip(layer);
        _small = new NativeCard(layer, NativeSize.Small) { Closed = () => Answer("onAdClose", _smallShown) };
        _medium = new NativeCard(layer, NativeSize.Medium) { Closed = () => Answer("onAdClose", _mediumShown) };
        _large = new NativeCard(layer, NativeSize.Large) { Closed = () => Answer("onAdClose", _largeShown) };
        _interstitial = new InterstitialOverlay(layer) { Closed = () => Answer("onAdClose", _interstitialShown) };
        _video = new VideoOverlay(layer) { Watched = OnVideoWatched, Closed = OnVideoClosed };
    }

    public void Step(float deltaTime) => _video.Step(deltaTime);

    /// <summary>Keeps the cards clear of what the game shows beneath them, once the frame's updates, routines and tweens have changed it.</summary>
    public void PlaceCards()
    {
        _large.Place();
        _medium.Place();
        _small.Place();
    }

    /// <summary>The host's "showAd": <paramref name="adType"/> at <paramref name="adSpot"/>, as member names.</summary>
    public void Show(string adType, string adSpot)
    {
        switch (adType)
        {
            case RewardVideo:
            case "SceneVideoAD":
                ShowVideo(adType, adSpot);
                break;
            case "InsertAD":
            case "CPAD":
                ShowInterstitial(adType, adSpot);
                break;
            case "NativeAD_L":
            case "NativeStartAD":
                if (ShowCard(_large, adType, adSpot)) _largeShown = (adType, adSpot);
                break;
            case "NativeAD_M":
                if (ShowCard(_medium, adType, adSpot)) _mediumShown = (adType, adSpot);
                break;
            case "NativeAD_S":
                if (ShowCard(_small, adType, adSpot)) _smallShown = (adType, adSpot);
                break;
            case "BannerStartAD":
                if (Available(adType, adSpot)) _banner.Show(_houseAds.Next());
                break;
            default:
                if (!Close(adType)) throw new HostException($"com.ad.AdCall.showAd: no advertisement format \"{adType}\"");
                break;
        }
    }

    /// <summary>The host's "closeAd": removes what a closing format names; false for a format that closes nothing.</summary>
    public bool Close(string adType)
    {
        switch (adType)
        {
            case "NativeAD_L_End":
            case "NativeEndAD":
                _large.Hide();
                return true;
            case "NativeAD_M_End":
                _medium.Hide();
                return true;
            case "NativeAD_S_End":
                _small.Hide();
                return true;
            case "BannerEndAD":
                _banner.Hide();
                return true;
            default:
                return false;
        }
    }

    private void ShowVideo(string adType, string adSpot)
    {
        // One video at a time: another request meanwhile finds nothing to show.
        if (!Available(adType, adSpot) || Refused(_video.IsShowing, adType, adSpot)) return;
        _videoShown = (adType, adSpot);
        Answer("onAdLoad", _videoShown);
        Answer("onAdShow", _videoShown);
        switch (_mode)
        {
            case AdAnswerMode.Watch:
                _video.Play(_houseAds.Next(), rewarded: adType == RewardVideo);
                break;
            case AdAnswerMode.Finish:
                OnVideoWatched();
                OnVideoClosed(watched: true);
                break;
            default:
                OnVideoClosed(watched: false);
                break;
        }
    }

    private void ShowInterstitial(string adType, string adSpot)
    {
        if (!Available(adType, adSpot) || Refused(_interstitial.IsShowing, adType, adSpot)) return;
        _interstitialShown = (adType, adSpot);
        Answer("onAdLoad", _interstitialShown);
        Answer("onAdShow", _interstitialShown);
        if (_mode == AdAnswerMode.Watch) _interstitial.Show(_houseAds.Next());
        else Answer("onAdClose", _interstitialShown);
    }

    // A card in the slot of its size is replaced by the new one.
    private bool ShowCard(NativeCard card, string adType, string adSpot)
    {
        if (!Available(adType, adSpot)) return false;
        card.Show(_houseAds.Next());
        Answer("onAdLoad", (adType, adSpot));
        Answer("onAdShow", (adType, adSpot));
        return true;
    }

    private void OnVideoWatched()
    {
        if (_videoShown.Type != RewardVideo) return;
        Answer("onUserReward", _videoShown);
        _answers.Message(GameAnswers.AdMessageTarget, "FinishAdvertisement", "");
    }

    private void OnVideoClosed(bool watched)
    {
        if (!watched && _videoShown.Type == RewardVideo) _answers.Message(GameAnswers.AdMessageTarget, "FailAdvertisement", "");
        Answer("onAdClose", _videoShown);
    }

    /// <summary>False, after answering the failure, when no advertisement is to be had (no-fill mode).</summary>
    private bool Available(string adType, string adSpot) => !Refused(_mode == AdAnswerMode.NoFill, adType, adSpot);

    private bool Refused(bool refused, string adType, string adSpot)
    {
        if (!refused) return false;
        Answer("onAdShowFail", (adType, adSpot));
        if (adType == RewardVideo) _answers.Message(GameAnswers.AdMessageTarget, "FailAdvertisement", "");
        return true;
    }

    private void Answer(string method, (string Type, string Spot) shown) => _answers.ToListener(method, shown.Type, shown.Spot);
}
