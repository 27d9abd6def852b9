namespace RagdollArena.UI.Achievements;

/// <summary>A black hole reaching its most attacks.</summary>
public sealed class Achievement47 : FlagAchievement<Achievement47>
{
    internal static void Subscribe(GameEvents events) =>
        SetOn(events, ArenaMoment.BlackholeSpent);
}
