using Wayfarer.Engine;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.UI;

/// <summary>
/// The pair of 3D figures the gift panel shows between its backing and its text: the devil and the angel.
/// They stand before a camera of their own that draws into the picture the panel shows, so they appear
/// only inside the panel and vanish with it.
/// </summary>
public sealed class UIModel : Behaviour
{
    public GameObject Devil = null!;
    public GameObject Angle = null!;

    /// <summary>Shows the angel and hides the devil, or the reverse.</summary>
    public void Modelshow(bool isAngle)
    {
        Angle.SetActiveEx(isAngle);
        Devil.SetActiveEx(!isAngle);
    }
}
