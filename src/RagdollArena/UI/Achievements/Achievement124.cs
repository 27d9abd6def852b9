namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy, up to 4000.</summary>
public sealed class Achievement124 : SumAchievement<Achievement124>
{
    public Achievement124()
        : base(4000f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, _ => true);
}
