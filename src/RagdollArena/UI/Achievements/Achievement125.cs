namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy, up to 8000.</summary>
public sealed class Achievement125 : SumAchievement<Achievement125>
{
    public Achievement125()
        : base(8000f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, _ => true);
}
