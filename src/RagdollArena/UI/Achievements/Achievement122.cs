namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy, up to 1000.</summary>
public sealed class Achievement122 : SumAchievement<Achievement122>
{
    public Achievement122()
        : base(1000f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, _ => true);
}
