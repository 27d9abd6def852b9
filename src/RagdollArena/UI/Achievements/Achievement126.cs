namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy, up to 12000.</summary>
public sealed class Achievement126 : SumAchievement<Achievement126>
{
    public Achievement126()
        : base(12000f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, _ => true);
}
