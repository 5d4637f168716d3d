/*
 * Searches run over the active scene first and then the scene of kept objects, so a match in the
 * active scene wins. Lookups by plain name or tag go through FindFirst and FindInTree, while
 * component lookups gather matches root by root into one reused list. SendMessage finds its target
 * with FindActiveObject, then asks MessageTarget for a method on each component and calls it by
 * reflection.
 */
using System.Reflection;

namespace Wayfarer.Engine;

/// <summary>Queries over the loaded scenes: objects by name, path, tag or component, and messages sent by object name.</summary>
public sealed partial class World
{
    /// <summary>
    /// A null value records that the type has no fitting method, so a miss is also searched for
    /// only once.
    /// </summary>
    private readonly Dictionary<(Type, string), MethodInfo?> _messageTargets = [];

    internal GameObject? FindActiveObject(string name)
    {
        if (name.Contains('/'))
        {
            // Only the first slash splits the path: "A/B/C" looks for a root "A" and hands "B/C"
            // to its transform.
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            foreach (var scene in LoadedScenes())
            {
                foreach (var root in scene.Roots)
                {
                    // Roots may share a name, so one that lacks the rest of the path does not end
                    // the search.
                    if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                    var found = root.Transform.Find(name[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
                }
            }
            return null;
        }
        return FindFirst(go => go.Name == name);
    }

    internal GameObject? FindActiveObjectWithTag(string tag) => FindFirst(go => go.CompareTag(tag));

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        var matches = new List<T>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                matches.Clear();
                root.GetComponentsInChildren(matches, includeInactive);
                // Components that are not behaviours have no enabled flag to fail and pass this
                // test.
                foreach (var found in matches)
                    if (includeInactive || found is not Behaviour { Enabled: false }) return found;
            }
        }
        return null;
    }

    /// <summary>Every label with a text key, in every loaded scene, active or not, shows its key's text again.</summary>
    internal void RefreshKeyedTexts()
    {
        var labels = new List<UI.Text>();
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                labels.Clear();
                root.GetComponentsInChildren(labels, includeInactive: true);
                foreach (var label in labels) label.RefreshKey();
            }
        }
    }

    internal void SendMessage(string objectName, string method, string? argument)
    {
        var target = FindActiveObject(objectName);
        if (target is null)
        {
            Log.Warning($"SendMessage {method}: no active object named \"{objectName}\".");
            return;
        }
        var reached = false;
        var components = target.GetComponents<Component>();
        foreach (var component in components)
        {
            var info = MessageTarget(component.GetType(), method);
            if (info is null) continue;
            // Set before the call, so a receiver that throws still counts as reached and only the
            // error is logged.
            reached = true;
            try
            {
                // MessageTarget lets through methods with no parameter or one string; without a
                // parameter the argument is dropped.
                info.Invoke(component, info.GetParameters().Length == 1 ? [argument] : []);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the method threw, hence the inner message; the loop then
                // goes on to the next component.
                Log.Error($"SendMessage {objectName}.{method} failed: {e.InnerException?.Message ?? e.Message}");
            }
        }
        if (!reached) Log.Warning($"SendMessage {method}: \"{objectName}\" has no receiver for it.");
    }

    private MethodInfo? MessageTarget(Type type, string method)
    {
        if (_messageTargets.TryGetValue((type, method), out var cached)) return cached;
        var info = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == method && m.GetParameters() is var p
                && (p.Length == 0 || (p.Length == 1 && p[0].ParameterType == typeof(string))));
        _messageTargets[(type, method)] = info;
        return info;
    }

    private GameObject? FindFirst(Func<GameObject, bool> match)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindInTree(root, match);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindInTree(GameObject go, Func<GameObject, bool> match)
    {
        // Children of an inactive object are inactive too, so the whole branch can be skipped.
        if (!go.ActiveInHierarchy) return null;
        if (match(go)) return go;
        foreach (var child in go.Transform)
        {
            var found = FindInTree(child.GameObject, match);
            if (found is not null) return found;
        }
        return null;
    }
}
