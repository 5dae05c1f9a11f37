/*
 * Searches the loaded scenes by type, name or tag, and clears them out when a scene is replaced or
 * the world is given up. Searches take the active scene before the survivors and walk each root
 * depth first, an object before its children. Name and tag searches cover only objects active in
 * the hierarchy, while type searches let the caller include inactive ones. ReplaceActiveScene runs
 * the normal destruction with its callbacks; Abandon only sets flags.
 */
namespace Roadfire.Platform.Objects;

internal sealed partial class World
{
    private readonly Scene[] loadedScenes = new Scene[2];

    // The active scene, then the survivors'; a span, so a search allocates nothing.
    private ReadOnlySpan<Scene> LoadedScenes()
    {
        // Refilled on every call because ReplaceActiveScene swaps the active scene. The array is
        // shared, so the span is for immediate use and not for keeping.
        loadedScenes[0] = ActiveScene;
        loadedScenes[1] = SurvivorScene;
        return loadedScenes;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindIn<T>(root, includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    private static T? FindIn<T>(GameObject go, bool includeInactive) where T : class
    {
        // An inactive object ends the search of its whole branch, as nothing below it can be
        // active in the hierarchy.
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return null;
        // Only behaviours have an enabled switch to test; other components match whenever their
        // object does.
        foreach (var c in go.Components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled)) return t;
        foreach (var child in go.Transform.Children)
        {
            var found = FindIn<T>(child.GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
                if (!root.IsDestroyed) root.CollectInChildren(result, includeInactive);
        return result;
    }

    public GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // "/a/b/c" becomes "a" and "b/c": the first part must be a root's name, and the rest
            // is looked up below that root. "/a" leaves one part and means the root itself.
            string[] parts = name.TrimStart('/').Split('/', 2);
            foreach (var scene in LoadedScenes())
                foreach (var root in scene.Roots)
                    if (root.Name == parts[0] && root.ActiveInHierarchy)
                    {
                        var t = parts.Length == 1 ? root.Transform : root.Transform.Find(parts[1]);
                        // Transform.Find also returns inactive objects, so the result is tested
                        // again. On a miss the loop goes on, since another root may have the same
                        // name.
                        if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                    }
            return null;
        }
        // A name without a slash matches at any depth. The key travels as an argument so that the
        // lambda can stay static and capture nothing.
        return FindObject(name, static (go, n) => go.Name == n);
    }

    public GameObject? FindByTag(string tag) => FindObject(tag, static (go, t) => go.Tag == t);

    public GameObject[] FindAllByTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
                CollectObjects(root, tag, static (go, t) => go.Tag == t, result);
        return result.ToArray();
    }

    private GameObject? FindObject(string key, Func<GameObject, string, bool> match)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindObjectIn(root, key, match);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindObjectIn(GameObject go, string key, Func<GameObject, string, bool> match)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return null;
        if (match(go, key)) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindObjectIn(child.GameObject, key, match);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectObjects(GameObject go, string key, Func<GameObject, string, bool> match, List<GameObject> into)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        // A match does not end the descent, so tagged objects nested in each other are all
        // collected, parent first.
        if (match(go, key)) into.Add(go);
        foreach (var child in go.Transform.Children) CollectObjects(child.GameObject, key, match, into);
    }

    /// <summary>Destroys every root of the active scene at once and starts a fresh, empty one.</summary>
    public Scene ReplaceActiveScene(string name, int buildIndex)
    {
        var old = ActiveScene;
        // A snapshot, because OnDestroy callbacks can add or remove roots while the loop runs.
        var roots = old.Roots.ToArray();
        foreach (var root in roots) DestroyWithoutCompaction(root);
        old.Roots.Clear();
        old.IsLoaded = false;
        pendingDestroy.Clear();
        // Assigned only after the old roots are gone, so their OnDestroy callbacks still see the
        // old scene as the active one. Survivors are not touched.
        ActiveScene = new Scene(name, buildIndex);
        return ActiveScene;
    }

    /// <summary>Marks every object and component gone without calling anything, so statics holding them read as null.</summary>
    public void Abandon()
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots) MarkGone(root);
    }

    /// <summary>
    /// Bypasses DestroyComponent, so OnDisable and OnDestroy do not run and the behaviour lists
    /// keep their entries.
    /// </summary>
    private static void MarkGone(GameObject go)
    {
        foreach (var c in go.Components) c.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkGone(child.GameObject);
        go.IsDestroyed = true;
    }
}
