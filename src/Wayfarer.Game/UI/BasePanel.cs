using Wayfarer.Engine;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.UI;

/// <summary>
/// The base of every managed panel: opening shows the panel's own object and then runs
/// <see cref="OnShowPanel"/>, closing hides it and then runs <see cref="OnHidePanel"/>. There is no guard:
/// opening a panel that is already showing runs its opening steps again. A panel whose object starts
/// inactive wakes (and wires its buttons) on its first opening, before <see cref="OnShowPanel"/> runs.
/// </summary>
public abstract class BasePanel : Behaviour
{
    /// <summary>True between <see cref="OpenPanel"/> and <see cref="ClosePanel"/>.</summary>
    public bool m_IsShowing;

    public virtual void OpenPanel()
    {
        m_IsShowing = true;
        GameObject.SetActiveEx(true);
        OnShowPanel();
    }

    public virtual void ClosePanel()
    {
        m_IsShowing = false;
        GameObject.SetActiveEx(false);
        OnHidePanel();
    }

    public virtual void OnShowPanel()
    {
    }

    public virtual void OnHidePanel()
    {
    }
}
