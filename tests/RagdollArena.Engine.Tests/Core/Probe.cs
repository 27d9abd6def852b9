using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it gets into the <see cref="Journal"/>.</summary>
internal class Probe : Component
{
    public const string Lifecycle = "Awake,OnEnable,Start,OnDisable,OnDestroy";

    /// <summary>The lifecycle calls only (no per-frame ones), as "who.what" lines.</summary>
    public static List<string> LifecycleLines() => Journal.Lines(Lifecycle.Split(','));

    protected override void Awake() => Journal.Add(Name, "Awake");

    protected override void OnEnable() => Journal.Add(Name, "OnEnable");

    protected override void Start() => Journal.Add(Name, "Start");

    protected override void FixedUpdate() => Journal.Add(Name, "FixedUpdate");

    protected override void Update() => Journal.Add(Name, "Update");

    protected override void LateUpdate() => Journal.Add(Name, "LateUpdate");

    protected override void OnDisable() => Journal.Add(Name, "OnDisable");

    protected override void OnDestroy() => Journal.Add(Name, "OnDestroy");
}
