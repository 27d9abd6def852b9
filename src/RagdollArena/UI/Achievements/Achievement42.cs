namespace RagdollArena.UI.Achievements;

/// <summary>A rocket run without wall contact.</summary>
public sealed class Achievement42 : BaseAchievement
{
    internal static int m_stage;

    /// <summary>A rocket hit on a dummy that is not on a hook starts the run.</summary>
    public static void Progress(int weaponType)
    {
        var ragdoll = Game.instance.Exists() ? Game.instance.GetRagdoll() : null;
        if (weaponType == PlacementGrid.ROCKET && ragdoll is not null && m_stage == 0 && !ragdoll.isOnHook)
            m_stage = 1;
    }

    public static void Reset() => m_stage = 0;
}
