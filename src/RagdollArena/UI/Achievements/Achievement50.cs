namespace RagdollArena.UI.Achievements;

/// <summary>The dummy through a portal on a barrel rocket.</summary>
public sealed class Achievement50 : FlagAchievement<Achievement50>
{
    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.DummyTeleported, (in MomentReport _) =>
        {
            if (Dummy is { isOnRocket: true })
                Progress();
        });
}
