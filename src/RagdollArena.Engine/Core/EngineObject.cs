namespace RagdollArena.Engine.Core;

/// <summary>
/// Base of everything the scene graph owns (scene objects and components). Destruction is deferred to the end of
/// the frame; once it has happened the object tests as missing through <see cref="EngineObjectExtensions.Exists"/>,
/// so references held elsewhere read as absent rather than dangling.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    /// <summary>The object's name; find-by-name and the "(Clone)" rule read it.</summary>
    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has really been destroyed (not merely queued).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between <see cref="Destroy"/> and the end of the frame that carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>
    /// Queues the object (and, for a scene object, its children) for destruction at the end of the frame,
    /// or after <paramref name="delaySeconds"/> of scaled time. Safe to repeat and safe on missing objects.
    /// </summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (!target.Exists())
            return;
        World.QueueDestroy(target, delaySeconds);
    }

    /// <summary>Destroys at once, with the same callbacks as a deferred destroy. Prefer <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (!target.Exists())
            return;
        World.DestroyNow(target);
    }

    internal abstract void DestroyInternal();

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
