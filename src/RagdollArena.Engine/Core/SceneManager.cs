using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Core;

/// <summary>
/// Named scene builders and the loaded scenes. Loads and unloads are deferred to the start of the next frame,
/// because callers go on working after asking. Objects moved with <see cref="SceneObject.KeepAcrossLoads"/> live in
/// a scene of their own that single loads leave alone.
/// </summary>
public static class SceneManager
{
    private const string KeptSceneName = "KeepAcrossLoads";
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> Loaded = [];
    private static readonly List<(string Name, LoadSceneMode Mode, bool Unload)> Pending = [];
    private static Scene? _kept;
    private static Scene? _active;

    /// <summary>Raised after a scene has been built (its objects awake, not yet started).</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>The scene that new root objects join.</summary>
    public static Scene ActiveScene
    {
        get
        {
            if (_active is null || !_active.IsLoaded)
            {
                _active = new Scene("Untitled");
                Loaded.Add(_active);
            }
            return _active;
        }
    }

    /// <summary>The scene of the objects kept across loads.</summary>
    public static Scene KeptScene => _kept ??= new Scene(KeptSceneName);

    /// <summary>The loaded scenes in load order (the kept scene not included).</summary>
    public static IReadOnlyList<Scene> LoadedScenes => Loaded;

    /// <summary>Registers the builder of the scene <paramref name="name"/>.</summary>
    public static void Register(string name, Action<Scene> build) => Builders[name] = build;

    /// <summary>True when a builder is registered under <paramref name="name"/>.</summary>
    public static bool Exists(string name) => Builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to be loaded at the start of the next frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Pending.Add((name, mode, false));

    /// <summary>Asks for every loaded scene named <paramref name="name"/> to be unloaded at the start of the next frame.</summary>
    public static void UnloadScene(string name) => Pending.Add((name, LoadSceneMode.Additive, true));

    /// <summary>The loaded scene named <paramref name="name"/>, or null.</summary>
    public static Scene? GetScene(string name) => Loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Makes <paramref name="scene"/> the one new roots join.</summary>
    public static void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded && scene != _kept)
            _active = scene;
    }

    /// <summary>The scenes of <see cref="AllScenes"/> by index, for lookups that allocate nothing.</summary>
    internal static int SceneCount => Loaded.Count + (_kept is null ? 0 : 1);

    internal static Scene SceneAt(int index) => index < Loaded.Count ? Loaded[index] : _kept!;

    /// <summary>Every scene whose objects can be found: the loaded ones, then the kept scene.</summary>
    internal static IEnumerable<Scene> AllScenes()
    {
        foreach (var scene in Loaded)
            yield return scene;
        if (_kept is not null)
            yield return _kept;
    }

    /// <summary>Carries out the loads and unloads asked for since the last frame, in the order asked.</summary>
    internal static void ProcessPending()
    {
        if (Pending.Count == 0)
            return;
        var requests = Pending.ToArray();
        Pending.Clear();
        foreach (var (name, mode, unload) in requests)
        {
            if (unload)
                Unload(name);
            else
                Load(name, mode);
        }
    }

    /// <summary>Loads at once; for hosts and tests that set up a first scene before the loop runs.</summary>
    public static Scene LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single) => Load(name, mode) ?? ActiveScene;

    private static Scene? Load(string name, LoadSceneMode mode)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Log.Error("SceneManager", "LoadScene", $"no scene named \"{name}\"");
            return null;
        }
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in Loaded.ToArray())
                DestroyScene(scene);
            Loaded.Clear();
        }
        var created = new Scene(name);
        Loaded.Add(created);
        if (mode == LoadSceneMode.Single || _active is null || !_active.IsLoaded)
            _active = created;
        World.BuildScene(created, build);
        // Each listener on its own, so one that throws neither stops the others nor escapes the frame loop.
        foreach (var listener in SceneLoaded?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action<Scene>)listener)(created);
            }
            catch (Exception exception)
            {
                World.ReportFailure("SceneManager.SceneLoaded", exception);
            }
        }
        return created;
    }

    private static void Unload(string name)
    {
        foreach (var scene in Loaded.Where(s => s.Name == name).ToArray())
        {
            DestroyScene(scene);
            Loaded.Remove(scene);
            if (_active == scene)
                _active = Loaded.LastOrDefault();
        }
    }

    private static void DestroyScene(Scene scene)
    {
        // OnDisable/OnDestroy handlers may make new roots here (the scene is still the active one): they go too,
        // or they would live on, updating, in a scene nothing can reach. Bounded like the destroy queue.
        for (var pass = 0; scene.Roots.Count > 0 && pass < 64; pass++)
        {
            foreach (var root in scene.Roots.ToArray())
                EngineObject.DestroyImmediate(root);
        }
        scene.IsLoaded = false;
    }

    internal static void Reset()
    {
        foreach (var scene in AllScenes().ToArray())
            DestroyScene(scene);
        Loaded.Clear();
        Pending.Clear();
        Builders.Clear();
        _kept = null;
        _active = null;
        SceneLoaded = null;
    }
}
