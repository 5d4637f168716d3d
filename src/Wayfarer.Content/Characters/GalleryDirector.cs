using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>Fires the gallery's trigger on its figures and shows and hides the named children, once, after the delay.</summary>
internal sealed class GalleryDirector : Behaviour
{
    private float _elapsed;
    private bool _done;

    public GalleryOptions? Options { get; set; }

    public List<GameObject> Stations { get; set; } = [];

    protected override void Update()
    {
        if (_done || Options is not { } options) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < GalleryOptions.TriggerDelay) return;
        _done = true;
        foreach (var station in Stations)
        {
            // As a reaction does: on the figures themselves, not on the animals that stand inside them.
            if (options.Trigger is { } trigger)
                foreach (var figure in station.Transform)
                    if (figure.GameObject.GetComponent<Animator>() is { } animator && animator.Controller?.ParameterIndex(trigger) >= 0)
                        animator.SetTrigger(trigger);
            foreach (var name in options.Show) SetAll(station.Transform, name, true);
            foreach (var name in options.Hide) SetAll(station.Transform, name, false);
            if (options.OpenEndGate)
                foreach (var clip in station.GetComponentsInChildren<Wayfarer.Engine.Animation>(includeInactive: true))
                    if (!clip.PlayAutomatically) clip.Play();
        }
    }

    /// <summary>
    /// Shows or hides every child named <paramref name="name"/>; "Figure/Child" names only those in the
    /// figure of that name, "/Figure" only the figure standing in the station itself.
    /// </summary>
    private static void SetAll(Transform station, string name, bool active)
    {
        var slash = name.IndexOf('/');
        if (slash < 0)
        {
            SetNamed(station, name, active);
            return;
        }
        foreach (var figure in station)
        {
            if (slash == 0 && figure.Name == name[1..]) figure.GameObject.SetActive(active);
            else if (slash > 0 && figure.Name == name[..slash]) SetNamed(figure, name[(slash + 1)..], active);
        }
    }

    private static void SetNamed(Transform node, string name, bool active)
    {
        foreach (var child in node)
        {
            if (child.Name == name) child.GameObject.SetActive(active);
            SetNamed(child, name, active);
        }
    }
}
