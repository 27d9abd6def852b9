namespace RagdollArena.UI.Achievements;

/// <summary>Total damage dealt to the dummy, up to 16000.</summary>
public sealed class Achievement127 : SumAchievement<Achievement127>
{
    public Achievement127()
        : base(16000f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, _ => true);
}
