using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer;

/// <summary>
/// The "--autoplay hold" driver: from the first frame of the game scene on it holds the pointer down in
/// the middle of the picture, without steering, exactly as a resting finger would. Other input passes through.
/// </summary>
internal sealed class AutoplayHold(IInputSource? inner, int gameSceneIndex) : IInputSource
{
    public void Read(InputSnapshot snapshot)
    {
        inner?.Read(snapshot);
        if (SceneManager.ActiveScene.BuildIndex != gameSceneIndex) return;
        snapshot.Buttons[0] = true;
        snapshot.PointerPosition = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f);
    }
}
