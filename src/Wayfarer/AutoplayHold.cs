using System.Numerics;
using Wayfarer.Drive;
using Wayfarer.Engine;

namespace Wayfarer;

/// <summary>
/// The "--autoplay hold" driver: from the second frame of the game scene on it holds the pointer down in
/// the middle of the picture, without steering, exactly as a resting finger would. Other input passes through.
/// The first frame is left out because the home screen comes up during it: a press that began before it
/// could not be the touch that starts the game. With "--drive keyboard" or "gamepad" it holds the walk key instead.
/// </summary>
internal sealed class AutoplayHold(IInputSource? inner, int gameSceneIndex, DriveDevice device = DriveDevice.Pointer) : IInputSource
{
    private int _gameFrames;

    public void Read(InputSnapshot snapshot)
    {
        inner?.Read(snapshot);
        if (SceneManager.ActiveScene.BuildIndex != gameSceneIndex)
        {
            _gameFrames = 0;
            return;
        }
        if (++_gameFrames < 2) return;
        if (device != DriveDevice.Pointer)
        {
            KeyWalk.Hold(snapshot, device, 0f, Time.DeltaTime);
            return;
        }
        snapshot.Buttons[0] = true;
        snapshot.PointerPosition = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f);
    }
}
