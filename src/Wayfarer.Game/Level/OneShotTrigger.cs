using Wayfarer.Engine;

namespace Wayfarer.Game.Level;

/// <summary>
/// A level object that reacts once: to the first body entering its trigger volume (a trigger collider on
/// its own object) whose collider's object carries the tag "Player", and never again. A new level
/// instance brings fresh objects.
/// </summary>
public abstract class OneShotTrigger : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>Spent: set on the first reaction and never cleared.</summary>
    public bool _isEnter;

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (_isEnter || !other.CompareTag(PlayerTag)) return;
        _isEnter = true;
        OnPlayerEnter();
    }

    /// <summary>The one reaction, after the object has been marked spent.</summary>
    protected abstract void OnPlayerEnter();
}
