namespace RagdollArena.UI.Achievements;

/// <summary>Springs attacking from the floor, both walls and the ceiling.</summary>
public sealed class Achievement7 : SetAchievement<Achievement7>
{
    public Achievement7()
        : base(4)
    {
    }

    /// <summary>A spring attacked from <paramref name="type"/>: floor 1, left wall 2, right wall 3, ceiling 4.</summary>
    public static void AddPlacement(int type)
    {
        if (type is >= GridElement.PLACEMENT_FLOOR and <= GridElement.PLACEMENT_CEILING)
            Mark(type - GridElement.PLACEMENT_FLOOR);
    }

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.SpringAttacked, (in MomentReport spring) => AddPlacement(spring.Value));
}
