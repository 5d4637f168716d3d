using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>
/// A full-screen video advertisement: one of our house advertisements, animated, with a countdown, a
/// progress bar and a close button. A rewarded video tells <see cref="Watched"/> when the countdown
/// runs out and then shows its end card for a moment; either kind tells <see cref="Closed"/> when it
/// goes, with whether it was watched to the end. Time passes only through <see cref="Step"/>.
/// </summary>
internal sealed class VideoOverlay
{
    public const float Seconds = 5f;
    public const float EndCardSeconds = 1.5f;

    // Where the coins rise, clear of the sun in the middle.
    private static readonly float[] CoinLanes = [-310f, 310f, -200f];

    private readonly GameObject _root;
    private readonly Image _picture;
    private readonly Image _sun;
    private readonly Image[] _coins = new Image[3];
    private readonly Text _title;
    private readonly Text _tagline;
    private readonly Text _countdown;
    private readonly Text _status;
    private readonly Image _progress;
    private bool _rewarded;
    private float _elapsed;
    private int _shownSecond;

    public VideoOverlay(Transform parent)
    {
        _root = Layer("Video", parent);
        var root = _root.Transform;
        Backdrop(root, new Color(0.07f, 0.06f, 0.14f));

        _picture = Panel("Picture", root, Color.White, Centre, new Vector2(0f, 80f), new Vector2(900f, 1120f), 60f);
        var picture = _picture.Transform;
        _sun = Disc("Sun", picture, Color.White, new Vector2(0f, 300f), 280f);
        for (var i = 0; i < _coins.Length; i++) _coins[i] = Disc($"Coin{i}", picture, new Color(1f, 0.8f, 0.22f), Vector2.Zero, 90f);
        _title = Label("Title", picture, "", 110f, Color.White, Centre, new Vector2(0f, -120f), new Vector2(860f, 140f));
        _tagline = Label("Tagline", picture, "", 50f, Color.White, Centre, new Vector2(0f, -250f), new Vector2(860f, 80f));
        var action = Panel("Action", picture, Color.White, Centre, new Vector2(0f, -420f), new Vector2(480f, 120f), 60f);
        KeyedLabel("Caption", action.Transform, "host.try_now", 54f, Ink, Centre, Vector2.Zero, new Vector2(480f, 120f));

        Badge(root, TopLeft, new Vector2(100f, -90f));
        var pill = Panel("Countdown", root, new Color(0f, 0f, 0f, 0.45f), TopRight, new Vector2(-420f, -90f), new Vector2(400f, 90f), 45f);
        _countdown = Label("Caption", pill.Transform, "", 42f, Color.White, Centre, Vector2.Zero, new Vector2(400f, 90f));
        Button("Close", root, "×", new Color(0f, 0f, 0f, 0.45f), Color.White, TopRight, new Vector2(-110f, -90f), new Vector2(110f, 110f), Close);

        Panel("Track", root, new Color(1f, 1f, 1f, 0.2f), Bottom, new Vector2(0f, 280f), new Vector2(900f, 20f), 10f).RaycastTarget = false;
        _progress = Panel("Progress", root, new Color(1f, 0.8f, 0.22f), Bottom, new Vector2(0f, 280f), new Vector2(900f, 20f));
        _progress.Type = ImageType.Filled;
        _progress.RaycastTarget = false;
        _status = Label("Status", root, "", 46f, new Color(1f, 1f, 1f, 0.85f), Bottom, new Vector2(0f, 190f), new Vector2(1000f, 80f));
    }

    /// <summary>Told once a rewarded video has been watched to the end of its countdown.</summary>
    public Action? Watched { get; set; }

    /// <summary>Told when the video goes away: true when it had been watched to the end.</summary>
    public Action<bool>? Closed { get; set; }

    public bool IsShowing => _root.ActiveSelf;

    private bool IsFinished => _elapsed >= Seconds;

    public void Play(HouseAd ad, bool rewarded)
    {
        _rewarded = rewarded;
        _elapsed = 0f;
        _shownSecond = -1;
        _picture.Color = ad.Picture;
        _sun.Color = ad.Accent;
        _title.Key = ad.Title;
        _tagline.Key = ad.Tagline;
        _status.Key = rewarded ? "host.video_reward_hint" : "host.video_ad";
        SetFullScreen(_root, true);
        Show();
    }

    public void Step(float deltaTime)
    {
        if (!IsShowing) return;
        var wasFinished = IsFinished;
        _elapsed += deltaTime;
        if (!wasFinished && IsFinished)
        {
            if (!_rewarded)
            {
                End(watched: true);
                return;
            }
            _status.Key = "host.reward_earned";
            Watched?.Invoke();
        }
        if (IsFinished && _elapsed >= Seconds + EndCardSeconds)
        {
            End(watched: true);
            return;
        }
        Show();
    }

    private void Close()
    {
        if (IsShowing) End(watched: IsFinished);
    }

    private void End(bool watched)
    {
        SetFullScreen(_root, false);
        Closed?.Invoke(watched);
    }

    // The picture's little film: the sun bobs, coins rise past it in turn, the title breathes.
    private void Show()
    {
        var t = _elapsed;
        _sun.RectTransform.AnchoredPosition = new Vector2(0f, 300f + 24f * MathF.Sin(t * 2.4f));
        for (var i = 0; i < _coins.Length; i++)
        {
            var phase = (t * 0.6f + i / 3f) % 1f;
            _coins[i].RectTransform.AnchoredPosition = new Vector2(CoinLanes[i], -40f + 480f * phase);
            _coins[i].Color = _coins[i].Color.WithAlpha(MathF.Sin(phase * MathF.PI));
        }
        var pulse = 1f + 0.04f * MathF.Sin(t * 4f);
        _title.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        _progress.FillAmount = Math.Min(t / Seconds, 1f);

        var second = IsFinished ? 0 : (int)MathF.Ceiling(Seconds - t);
        if (second == _shownSecond) return;
        _shownSecond = second;
        _countdown.Value = IsFinished ? Texts.Get("host.video_done") : Texts.Format(_rewarded ? "host.reward_in" : "host.seconds", second);
    }
}
