using System.Collections;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Core;

/// <summary>
/// Base of all behaviour attached to a <see cref="Core.SceneObject"/>.
/// <para>Lifecycle, in the order the engine calls it:</para>
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active; inside <c>Instantiate</c> or <c>AddComponent</c>,
/// before the creator gets the object back.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled on an active object.</item>
/// <item><see cref="Start"/>: once, at the start of the next frame, before the first <see cref="FixedUpdate"/> and
/// <see cref="Update"/>; components made together start parents first.</item>
/// <item>Each frame: fixed steps (<see cref="FixedUpdate"/>, the physics step, then contact callbacks), then
/// <see cref="Update"/>, routines, animation, <see cref="LateUpdate"/>, rendering, end-of-frame routines.</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/> at the end of the frame of a
/// destroy. Deactivating the object stops its routines; disabling the component does not.</item>
/// </list>
/// Subclasses override these and call <c>base</c> explicitly where a base class does work. An exception thrown by
/// a callback is logged and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool PendingStart;
    internal bool Live;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The attached object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The attached object's name.</summary>
    public override string Name
    {
        get => _sceneObject?.Name ?? "";
        set => SceneObject.Name = value;
    }

    /// <summary>The attached object's tag.</summary>
    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    /// <summary>A disabled component gets no per-frame calls; its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            RefreshState();
        }
    }

    /// <summary>Enabled, attached to an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => Live;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Shortcut for <see cref="SceneObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Shortcut for <see cref="SceneObject.GetComponentInChildren{T}"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Shortcut for <see cref="SceneObject.GetComponentsInChildren{T}"/>.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Shortcut for <see cref="SceneObject.GetComponentInParent{T}"/>.</summary>
    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine owned by this component: it runs at once up to its first yield, then resumes as its waits
    /// allow (see <see cref="Wait"/>). Returns a handle that stops it; handles are never reused.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => RoutineScheduler.Start(this, routine);

    /// <summary>Stops a routine started by this component; a finished or stale handle stops nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>A trigger collider of this object (or another's) began to overlap <paramref name="other"/>.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Called every physics step while a trigger overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>A trigger overlap ended (also when a collider is disabled, deactivated or destroyed).</summary>
    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>The pointer went down over one of this object's colliders (through the main camera).</summary>
    protected virtual void OnPointerDown()
    {
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnPointerDown() => OnPointerDown();

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerStay(Collider other) => OnTriggerStay(other);

    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);

    internal void InvokeCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void InvokeCollisionStay(Collision collision) => OnCollisionStay(collision);

    internal void InvokeCollisionExit(Collision collision) => OnCollisionExit(collision);

    /// <summary>Engine components react here to their object's layer changing (colliders refilter).</summary>
    internal virtual void OnLayerChangedInternal()
    {
    }

    /// <summary>Engine components react here to their object (or an ancestor) moving under another parent.</summary>
    internal virtual void OnParentChangedInternal()
    {
    }

    /// <summary>Engine components hook their own set-up here, before the user-facing callback runs.</summary>
    internal virtual void EngineEnable()
    {
    }

    internal virtual void EngineDisable()
    {
    }

    internal virtual void EngineDestroy()
    {
    }

    /// <summary>Brings the component's awake/enabled state in line with its flags and its object's activity.</summary>
    internal void RefreshState()
    {
        if (IsDestroyed || _sceneObject is null)
            return;
        if (!Awoken)
        {
            if (World.IsBuilding)
            {
                // Awake waits for the whole tree to exist; the build wakes it when it ends.
                World.DeferWake(_sceneObject);
                return;
            }
            if (!_sceneObject.ActiveInHierarchy)
                return;
            Awoken = true;
            World.Call(this, "Awake", static c => c.InvokeAwake());
            if (IsDestroyed)
                return;
        }
        // Read again: Awake may have deactivated the object or disabled the component.
        var shouldLive = _sceneObject.ActiveInHierarchy && _enabled;
        if (shouldLive == Live)
            return;
        if (shouldLive)
        {
            Live = true;
            EngineEnable();
            World.Call(this, "OnEnable", static c => c.InvokeOnEnable());
            if (!Live)
                return;
            if (Started)
                World.Register(this);
            else
                World.QueueStart(this);
        }
        else
        {
            GoDormant();
        }
    }

    /// <summary>Leaves the live set: no more per-frame calls, engine hooks off, then <c>OnDisable</c>.</summary>
    private void GoDormant()
    {
        Live = false;
        World.Unregister(this);
        EngineDisable();
        World.Call(this, "OnDisable", static c => c.InvokeOnDisable());
    }

    internal override void DestroyInternal()
    {
        if (IsDestroyed)
            return;
        if (Live)
            GoDormant();
        RoutineScheduler.StopAll(this);
        if (Awoken)
            World.Call(this, "OnDestroy", static c => c.InvokeOnDestroy());
        EngineDestroy();
        IsDestroyed = true;
        IsDestroyPending = false;
        _sceneObject?.RemoveComponent(this);
    }
}
