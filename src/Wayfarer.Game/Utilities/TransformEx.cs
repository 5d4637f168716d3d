using Wayfarer.Engine;

namespace Wayfarer.Game.Utilities;

/// <summary>The null-safe show and hide of scene objects.</summary>
public static class TransformEx
{
    /// <summary>Sets the object's own active state when it differs; an absent or destroyed object is left alone.</summary>
    public static void SetActiveEx(this GameObject? go, bool active)
    {
        if (!EngineObject.Alive(go)) return;
        if (go.ActiveSelf != active) go.SetActive(active);
    }

    /// <summary>The same for the object of <paramref name="trans"/>, which must be given.</summary>
    public static void SetActiveEx(this Transform trans, bool active) => trans.GameObject.SetActiveEx(active);
}
