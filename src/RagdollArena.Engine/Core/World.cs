using System.Numerics;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Core;

/// <summary>
/// The engine's bookkeeping of live components: who starts next frame, who gets which per-frame call, and what
/// is queued for destruction. One game runs per process, so this state is static and reset between tests.
/// </summary>
internal static class World
{
    private static readonly List<Component> StartQueue = [];
    private static readonly List<EngineObject> DestroyQueue = [];
    private static readonly List<(EngineObject Target, double Due)> DelayedDestroys = [];
    private static readonly List<SceneObject> DeferredWakes = [];
    private static readonly HashSet<SceneObject> DeferredWakeSet = [];
    private static Scene? _buildingScene;
    private static int _buildDepth;

    public static readonly ComponentPhaseList Updaters = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    public static readonly ComponentPhaseList FixedUpdaters = new(c => c.FixedSlot, (c, s) => c.FixedSlot = s);
    public static readonly ComponentPhaseList LateUpdaters = new(c => c.LateSlot, (c, s) => c.LateSlot = s);

    /// <summary>True while a template or scene builder runs; components wait to be woken until it ends.</summary>
    public static bool IsBuilding => _buildDepth > 0;

    /// <summary>
    /// Invoked with every exception a callback, routine, scene builder or frame pass throws, after it is logged
    /// (tests collect them).
    /// </summary>
    public static event Action<Exception>? CallbackFailed;

    public static Scene SceneForNewRoots() =>
        _buildingScene is { IsLoaded: true } ? _buildingScene : SceneManager.ActiveScene;

    /// <summary>Runs one callback; an exception is logged as "Type.Callback ERROR ..." and the loop goes on.</summary>
    public static void Call(Component component, string callbackName, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception exception)
        {
            ReportFailure($"{component.GetType().Name}.{callbackName}", exception);
        }
    }

    /// <summary>Logs an exception caught on the game's behalf as "origin ERROR ..." and tells the listeners.</summary>
    public static void ReportFailure(string origin, Exception exception)
    {
        Log.Exception(origin, exception);
        CallbackFailed?.Invoke(exception);
    }

    public static void QueueStart(Component component)
    {
        if (component.PendingStart)
            return;
        component.PendingStart = true;
        StartQueue.Add(component);
    }

    public static void Register(Component component)
    {
        var info = ComponentTypeInfo.Of(component.GetType());
        if (info.HasUpdate)
            Updaters.Add(component);
        if (info.HasFixedUpdate)
            FixedUpdaters.Add(component);
        if (info.HasLateUpdate)
            LateUpdaters.Add(component);
    }

    public static void Unregister(Component component)
    {
        Updaters.Remove(component);
        FixedUpdaters.Remove(component);
        LateUpdaters.Remove(component);
    }

    /// <summary>Starts every component queued before this pass, in queue order (parents before children).</summary>
    public static void RunStarts()
    {
        if (StartQueue.Count == 0)
            return;
        var batch = StartQueue.ToArray();
        StartQueue.Clear();
        foreach (var component in batch)
        {
            component.PendingStart = false;
            if (!component.Live || component.Started)
                continue;
            component.Started = true;
            Call(component, "Start", static c => c.InvokeStart());
            if (component.Live)
                Register(component);
        }
    }

    /// <summary>
    /// Notes an object made or changed during a build, whose components wake when the outermost build ends.
    /// Tracking the objects rather than the scene's roots also wakes those the builder moved elsewhere
    /// (kept across loads, put under an existing object).
    /// </summary>
    public static void DeferWake(SceneObject target)
    {
        if (DeferredWakeSet.Add(target))
            DeferredWakes.Add(target);
    }

    private static void EndBuild()
    {
        if (--_buildDepth > 0 || DeferredWakes.Count == 0)
            return;
        var noted = DeferredWakes.ToArray();
        var notedSet = new HashSet<SceneObject>(DeferredWakeSet);
        DeferredWakes.Clear();
        DeferredWakeSet.Clear();
        // Wake each noted subtree from its highest noted object, so parents wake (and later start) before children.
        foreach (var target in noted)
        {
            if (target.IsDestroyed || HasNotedAncestor(target, notedSet))
                continue;
            target.RefreshSubtree();
        }
    }

    private static bool HasNotedAncestor(SceneObject target, HashSet<SceneObject> noted)
    {
        for (var t = target.Transform.Parent; t is not null; t = t.Parent)
        {
            if (noted.Contains(t.SceneObject))
                return true;
        }
        return false;
    }

    public static SceneObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        SceneObject? root = null;
        _buildDepth++;
        try
        {
            root = new SceneObject(template.Name + Template.CloneSuffix, parent);
            template.Build(root);
            root.Name = template.Name + Template.CloneSuffix;
            if (position is { } p)
                root.Transform.Position = p;
            if (rotation is { } r)
                root.Transform.Rotation = r;
        }
        catch
        {
            // A half-built tree is never handed out nor left in the scene.
            if (root is not null)
                DestroyNow(root);
            throw;
        }
        finally
        {
            EndBuild();
        }
        return root;
    }

    public static void BuildScene(Scene scene, Action<Scene> build)
    {
        var previous = _buildingScene;
        _buildingScene = scene;
        _buildDepth++;
        try
        {
            build(scene);
        }
        catch (Exception exception)
        {
            ReportFailure($"SceneManager.LoadScene({scene.Name})", exception);
        }
        finally
        {
            _buildingScene = previous;
            EndBuild();
        }
    }

    public static void QueueDestroy(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            DelayedDestroys.Add((target, Time.ElapsedExact + delaySeconds));
            return;
        }
        if (target.IsDestroyPending)
            return;
        target.IsDestroyPending = true;
        DestroyQueue.Add(target);
    }

    public static void DestroyNow(EngineObject target) => target.DestroyInternal();

    /// <summary>End of frame: moves due delayed destroys into the queue, then destroys everything queued.</summary>
    public static void ProcessDestroys()
    {
        for (var i = DelayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = DelayedDestroys[i];
            if (Time.ElapsedExact + Time.Slack < due && target.Exists())
                continue;
            DelayedDestroys.RemoveAt(i);
            if (target.Exists())
                QueueDestroy(target, 0f);
        }
        // OnDestroy handlers may queue more; keep going until the queue is empty.
        for (var guard = 0; DestroyQueue.Count > 0 && guard < 64; guard++)
        {
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var target in batch)
            {
                if (!target.IsDestroyed)
                    target.DestroyInternal();
            }
        }
    }

    public static void Reset()
    {
        StartQueue.Clear();
        DestroyQueue.Clear();
        DelayedDestroys.Clear();
        DeferredWakes.Clear();
        DeferredWakeSet.Clear();
        Updaters.Clear();
        FixedUpdaters.Clear();
        LateUpdaters.Clear();
        _buildingScene = null;
        _buildDepth = 0;
        CallbackFailed = null;
    }
}
