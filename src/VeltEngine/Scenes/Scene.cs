namespace VeltEngine;

/// <summary>The one scene: its root objects, and searches through its active objects.</summary>
public static class Scene
{
    /// <summary>Raised with the scene's name once its objects have woken.</summary>
    public static event Action<string> Loaded { add => State.Loaded += value; remove => State.Loaded -= value; }

    /// <summary>The name of the scene loaded last.</summary>
    public static string Name => State.Name;

    private static SceneSystem State => Engine.Get<SceneSystem>();

    public static SceneObject[] GetRoots() => [.. State.Roots];

    /// <summary>The first active object of that name, or at the end of a path of names such as "gui/root".</summary>
    public static SceneObject? Find(string path)
    {
        string[] parts = path.Split('/', 2);
        SceneObject? Match(SceneObject start) => start.Name != parts[0] ? null
            : parts.Length == 1 ? start
            : start.Transform.Find(parts[1])?.SceneObject is { ActiveInHierarchy: true } end ? end : null;
        return Search(Match);
    }

    public static SceneObject? FindWithTag(string tag) => Search(candidate => candidate.Tag == tag ? candidate : null);

    public static T? FindFirst<T>() where T : class => Search(static candidate => candidate.GetComponent<T>());

    public static Component? FindFirst(Type type) => Search(candidate => candidate.GetComponent(type));

    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in State.Roots)
            root.CollectComponentsInChildren(found, includeInactive);
        return [.. found];
    }

    public static Component[] FindAll(Type type, bool includeInactive = false) =>
        Array.FindAll(FindAll<Component>(includeInactive), type.IsInstanceOfType);

    /// <summary>Brings dormant hierarchies into the scene. All of them are in place before the first component wakes.</summary>
    public static void Admit(ReadOnlySpan<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            root.SetInScene(true);
            State.Roots.Add(root);
        }
        SceneObject.RefreshActivity(roots);
    }

    /// <summary>Destroys what does not survive scene loads, and admits the dormant objects of the new scene.</summary>
    internal static void Replace(string name, ReadOnlySpan<SceneObject> roots)
    {
        DestroyRoots(static root => !root.SurvivesSceneLoads);
        State.Name = name;
        Admit(roots);
        Callback.Run(() => State.Loaded?.Invoke(name));
    }

    /// <summary>The survivors go last: they hold the services that the others give things back to.</summary>
    internal static void DestroyAll()
    {
        DestroyRoots(static root => !root.SurvivesSceneLoads);
        DestroyRoots(static _ => true);
    }

    private static void DestroyRoots(Func<SceneObject, bool> doomed)
    {
        // A callback may leave new objects behind as it goes; the limit stops one that always does.
        for (int round = 0; round < 4; round++)
        {
            foreach (var root in State.Roots)
            {
                if (doomed(root))
                    root.DestroyNow();
            }
        }
    }

    private static T? Search<T>(Func<SceneObject, T?> match) where T : class
    {
        foreach (var root in State.Roots)
        {
            if (Search(root, match) is { } found)
                return found;
        }
        return null;
    }

    private static T? Search<T>(SceneObject start, Func<SceneObject, T?> match) where T : class
    {
        if (!start.ActiveInHierarchy)
            return null;
        if (match(start) is { } own)
            return own;
        foreach (var child in start.Transform.Children)
        {
            if (Search(child.SceneObject, match) is { } found)
                return found;
        }
        return null;
    }
}
