namespace RagdollArena.UI.Achievements;

/// <summary>A weapon put down on a side of the block.</summary>
public sealed class Achievement33 : FlagAchievement<Achievement33>
{
    internal static void Subscribe(GameEvents events) =>
        events.WeaponPlaced += (weapon, _) =>
        {
            if (weapon.GetComponent<GridElement>()?.IsOnBlock() == true)
                Progress();
        };
}
