namespace RagdollArena.UI.Achievements;

/// <summary>A weapon was put on a block side.</summary>
public sealed class Achievement33 : FlagAchievement<Achievement33>
{
    internal static void Subscribe(GameEvents events) => events.WeaponPlaced += OnWeaponPlaced;

    private static void OnWeaponPlaced(SceneObject weapon, int weaponType)
    {
        if (weapon.GetComponent<GridElement>()?.IsOnBlock() == true)
            Progress();
    }
}
