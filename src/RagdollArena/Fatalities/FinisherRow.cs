namespace RagdollArena.Fatalities;

/// <summary>
/// One row of the finisher table: the template the fatality manager copies for a weapon type, and what it does
/// around the copy. Most rows are only a template; the few finishers that need the killing weapon, a frozen part or
/// a manager-made word say so here, so the manager itself never switches on a weapon type.
/// </summary>
public sealed class FinisherRow
{
    /// <summary>The finisher's template; its root carries the finisher component (named after its weapon + "ality").</summary>
    public required Template Template { get; init; }

    /// <summary>A word the manager makes at the world origin with the finisher; most finishers make their own word.</summary>
    public Template? Word { get; init; }

    /// <summary>Where the copy is made; without it, where the template's builder puts its root.</summary>
    public Func<FinisherStart, Vector3>? Position { get; init; }

    /// <summary>Runs before the copy is made (a part frozen, the killing weapon moved to another layer).</summary>
    public Action<FinisherStart>? BeforeCreate { get; init; }

    /// <summary>Runs on the new copy before its first frame and before it is parented (it is handed the killing weapon).</summary>
    public Action<FinisherStart, SceneObject>? Setup { get; init; }

    /// <summary>The start is announced before the copy is made rather than after its set-up.</summary>
    public bool AnnounceFirst { get; init; }
}
