namespace RagdollArena.Framework;

/// <summary>The changes of the dummy's state that <see cref="GameEvents.DummyChanged"/> reports.</summary>
public enum DummyChange
{
    /// <summary>The first zero-gravity field took hold of the dummy.</summary>
    ZeroGravityStarted,

    /// <summary>The last zero-gravity field let go.</summary>
    ZeroGravityEnded,

    /// <summary>A gravity-gun beam took the dummy.</summary>
    GravityGunCaught,

    /// <summary>The last gravity-gun beam let the dummy go.</summary>
    GravityGunReleased,

    /// <summary>An ice hit froze the dummy's live parts.</summary>
    Frozen,

    /// <summary>One part thawed.</summary>
    PartThawed,

    /// <summary>Acid started on a part that was not in acid.</summary>
    PartInAcid,
}
