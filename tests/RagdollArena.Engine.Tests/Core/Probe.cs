using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it gets into the <see cref="Journal"/>.</summary>
internal class Probe : Component
{
    public const string Lifecycle = "Awake,OnEnable,Start,OnDisable,OnDestroy";

    /// <summary>The lifecycle calls only (no per-frame ones), as "who.what" lines.</summary>
    public static List<string> LifecycleLines() => Journal.Lines(Lifecycle.Split(','));

    protected internal override void Awake() => Journal.Add(Name, "Awake");

    protected internal override void OnEnable() => Journal.Add(Name, "OnEnable");

    protected internal override void Start() => Journal.Add(Name, "Start");

    protected internal override void FixedUpdate() => Journal.Add(Name, "FixedUpdate");

    protected internal override void Update() => Journal.Add(Name, "Update");

    protected internal override void LateUpdate() => Journal.Add(Name, "LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Name, "OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Name, "OnDestroy");
}
