namespace RagdollArena.UI.Achievements;

/// <summary>Damage while the dummy is in a black hole.</summary>
public sealed class Achievement45 : SumAchievement<Achievement45>
{
    public Achievement45()
        : base(4000f)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        SumDamage(events, hit => Dummy is { } dummy && dummy.IsInBlackhole());
}
