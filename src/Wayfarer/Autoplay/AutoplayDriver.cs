using System.Numerics;
using Wayfarer.Drive;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Autoplay;

/// <summary>
/// The "--autoplay good", "bad" and "random" driver: a finger that plays the level as a player would. It
/// reads the level as built (<see cref="LevelSurvey"/>), plans a line along the path for its aim
/// (<see cref="LinePlanner"/>) and follows it with the pointer alone: held down to walk, dragged sideways to
/// steer, through the input source like a hand, never touching the game's state. It plans again when the
/// level changes under it (a prop taken or spent, a choice or gate passed, a killer waking), when she
/// strays from the line, and while a killer runs at her. While a panel is up it lets go, as a hand does to
/// press a button (the "--press" driver above it presses them), and presses again once the panel is gone.
/// With "--drive keyboard" or "gamepad" it walks and steers through those keys instead (<see cref="KeyWalk"/>).
/// </summary>
internal sealed class AutoplayDriver(IInputSource? inner, AutoplayOption option, int gameSceneIndex, DriveDevice device = DriveDevice.Pointer) : IInputSource
{
    /// <summary>The fastest drag it makes, in screen pixels a frame.</summary>
    public const float MaxDragPerFrame = 12f;

    /// <summary>How far she may be from the line before it is planned again.</summary>
    public const float Stray = 0.15f;

    // While a killer runs at her from ahead, the line is planned again this often.
    private const int ChaseReplanFrames = 6;
    // The finger keeps this far from the edges of the picture; at an edge it is lifted and put down in the middle.
    private const float EdgeRoom = 24f;

    private readonly LinePlanner _planner = new();
    private readonly SurveyMemo _memo = new();
    private int _gameFrames;
    private PlayerController? _girl;
    private int _builds;
    private IAim? _aim;
    private LevelSurvey? _survey;
    private PlannedLine? _line;
    private PropType _plannedWith;
    private int _planFrame;
    private Vector2? _finger;
    private bool _recentre;

    public void Read(InputSnapshot snapshot)
    {
        inner?.Read(snapshot);
        if (SceneManager.ActiveScene.BuildIndex != gameSceneIndex)
        {
            _gameFrames = 0;
            _finger = null;
            return;
        }
        // The home screen comes up in the first frame of the game scene: a press that began before it could not start the game.
        if (++_gameFrames < 2) return;
        var girl = LevelService.Instance.LevelController?.PlayerController;
        if (!EngineObject.Alive(girl) || PanelUp())
        {
            _finger = null;
            return;
        }
        if (girl != _girl) Meet(girl);
        if (device != DriveDevice.Pointer)
        {
            KeyWalk.Hold(snapshot, device, CanSteer(girl) ? Drag(girl) : 0f, Time.DeltaTime);
            return;
        }
        if (_recentre)
        {
            // The finger came up at the edge last frame; it goes down again in the middle.
            _recentre = false;
            _finger = null;
        }
        var pressedNow = _finger is null;
        _finger ??= PlaceToPress();
        if (_finger is not { } finger) return;
        if (!pressedNow && CanSteer(girl)) finger.X += Drag(girl);
        if (finger.X < EdgeRoom || finger.X > Screen.Width - EdgeRoom)
        {
            // Out of room to drag that way: up here, down in the middle next frame, as a thumb would.
            _recentre = true;
            snapshot.PointerPosition = _finger.Value;
            return;
        }
        _finger = finger;
        snapshot.Buttons[0] = true;
        snapshot.PointerPosition = finger;
    }

    // Where the finger may go down, across the middle of the picture so there is room to drag either way, as
    // fractions of its height: first where a resting hand holds on to walk (the start area of the home screen).
    private static readonly float[] PressHeights = [0.3f, 0.15f, 0.85f, 0.6f, 0.45f];

    /// <summary>
    /// The first place to press where the game, not the interface, takes the press (an advertisement card
    /// that came up over the way takes the presses on itself); null when there is none this frame.
    /// </summary>
    private static Vector2? PlaceToPress()
    {
        Interface.UpdateLayout();
        foreach (var height in PressHeights)
        {
            var at = new Vector2(Screen.Width * 0.5f, Screen.Height * height);
            if (Interface.Raycast(at) is not { ConsumesPress: true }) return at;
        }
        return null;
    }

    private static bool PanelUp() => UIManage.Instance is { } ui
        && (ui.WinPanel.m_IsShowing || ui.FailPanel.m_IsShowing || ui.RewardPanel.m_IsShowing || ui.giftPanel.m_IsShowing);

    private static bool CanSteer(PlayerController girl) => !girl.IsFinish && !girl.IsDeath && !LevelService.Instance._isPuase;

    /// <summary>A new girl: a new level built, or the same one again. The aim is drawn afresh for it.</summary>
    private void Meet(PlayerController girl)
    {
        _girl = girl;
        _builds++;
        _aim = option.Aim switch
        {
            AutoplayAim.Good => new DeedAim(good: true),
            AutoplayAim.Bad => new DeedAim(good: false),
            _ => new RandomAim(option.Seed, _builds, PlayerConfigData.Instance.MaxDis),
        };
        _line = null;
        _survey = null;
    }

    /// <summary>The pixels to drag this frame so that she lands on the line where her next step takes her.</summary>
    private float Drag(PlayerController girl)
    {
        if (_survey is null || _line is null || NeedsPlan(girl)) Replan(girl);
        if (_survey is null || _line is null) return 0f;
        var config = PlayerConfigData.Instance;
        var (along, across) = LevelSurvey.Locate(girl, _survey.Frame);
        // Held in front of a wall she does not walk: aim at where the line leaves it, so she steps aside.
        var ahead = girl.IsForbidFront ? along + LinePlanner.Step * 4f : along + config.MoveSpeed * Time.DeltaTime;
        var pixels = (_line.AcrossAt(ahead) - across) / config.SpeedFactorAndroid;
        // A drag shorter than the steering's dead zone would not move her at all: either more than it, or none.
        var least = config.MoveLimit + 1f;
        if (MathF.Abs(pixels) < least) pixels = MathF.Abs(pixels) < least / 2f ? 0f : MathF.CopySign(least, pixels);
        return Math.Clamp(pixels, -MaxDragPerFrame, MaxDragPerFrame);
    }

    private bool NeedsPlan(PlayerController girl)
    {
        var (along, across) = LevelSurvey.Locate(girl, _survey!.Frame);
        if (girl.CurPropType != _plannedWith) return true;
        if (MathF.Abs(across - _line!.AcrossAt(along)) > Stray) return true;
        if (along > _line.End - LinePlanner.Horizon / 2f && _line.End < _survey.Finish) return true;
        if (girl.IsForbidFront) return true;
        foreach (var spot in _survey.Spots)
        {
            if (Changed(spot)) return true;
            // A running killer ahead of her moves: the line round it is planned again every few frames.
            if (spot.Source is KillerController { IsCheckedPlayer: true } killer && Time.FrameCount - _planFrame >= ChaseReplanFrames
                && along < _survey.Frame.Locate(killer.Transform.Position).Along + 1f)
                return true;
        }
        return false;
    }

    /// <summary>Whether a spot is no longer as planned: taken, passed, spent with its choice, gone from sight, or a killer woken or stopped.</summary>
    private static bool Changed(Spot spot) => spot.Kind switch
    {
        SpotKind.Diamond => false,
        SpotKind.Killer => spot.Source is KillerController killer && (killer.IsStop || killer.IsCheckedPlayer != spot.Chasing),
        _ => !spot.Source.GameObject.ActiveInHierarchy || spot.Source switch
        {
            OneShotTrigger trigger => trigger._isEnter,
            PropItem pickup => pickup._isEnter,
            Collider wall => !wall.Enabled,
            _ => false,
        },
    };

    private void Replan(PlayerController girl)
    {
        _survey = LevelSurvey.Read(girl, _memo);
        if (_survey is null || _aim is null)
        {
            _line = null;
            return;
        }
        var (along, across) = LevelSurvey.Locate(girl, _survey.Frame);
        _plannedWith = girl.CurPropType;
        _line = _planner.Plan(_survey, along, across, _plannedWith, _aim);
        _planFrame = Time.FrameCount;
    }
}
