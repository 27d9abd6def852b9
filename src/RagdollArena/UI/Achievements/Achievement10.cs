namespace RagdollArena.UI.Achievements;

/// <summary>Crossbow hits on the head.</summary>
public sealed class Achievement10 : CounterAchievement<Achievement10>
{
    internal static void Subscribe(GameEvents events) => events.WeaponShot += OnWeaponShot;

    private static void OnWeaponShot(BaseWeapon weapon, int weaponType, RagdollPart part, Ragdoll? dummy)
    {
        if (weaponType == PlacementGrid.CROSSBOW && part.GetPartType() == RagdollPart.T_HEAD)
            Progress();
    }
}
