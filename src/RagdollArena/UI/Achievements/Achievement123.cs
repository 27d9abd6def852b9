namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy, up to 2000.</summary>
public sealed class Achievement123 : SumAchievement<Achievement123>
{
    public Achievement123()
        : base(2000f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, _ => true);
}
