namespace RagdollArena.UI.Achievements;

/// <summary>Exactly two of an event that nothing reports.</summary>
public sealed class Achievement39 : CounterAchievement<Achievement39>
{
    public Achievement39()
        : base(2)
    {
    }

    protected override bool Reached(int count, int target) => count == target;
}
