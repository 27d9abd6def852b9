namespace RagdollArena.UI.Achievements;

/// <summary>A rocket run without wall contact.</summary>
public sealed class Achievement42 : BaseAchievement
{
    public sealed class State
    {
        public int m_stage;
    }

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>A rocket hit on a dummy that is not on a hook starts the run.</summary>
    public static void Progress(int weaponType)
    {
        var ragdoll = Game.instance.Exists() ? Game.instance.GetRagdoll() : null;
        var state = Current;
        if (weaponType == PlacementGrid.ROCKET && ragdoll is not null && state.m_stage == 0 && !ragdoll.isOnHook)
            state.m_stage = 1;
    }

    public static void Reset() => Current.m_stage = 0;

    internal static void Subscribe(GameEvents events) => events.PartTouched += OnPartTouched;

    private static void OnPartTouched(RagdollPart part, string tag)
    {
        if (tag == RagdollPart.TAG_WALLS)
            Reset();
    }
}
