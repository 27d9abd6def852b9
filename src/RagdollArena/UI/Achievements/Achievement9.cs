namespace RagdollArena.UI.Achievements;

/// <summary>Crossbow hits while the dummy hangs on spikes.</summary>
public sealed class Achievement9 : CounterAchievement<Achievement9>
{
    internal static void Subscribe(GameEvents events) => events.WeaponShot += OnWeaponShot;

    private static void OnWeaponShot(BaseWeapon weapon, int weaponType, RagdollPart part, Ragdoll? dummy)
    {
        if (weaponType == PlacementGrid.CROSSBOW && dummy.Exists() && dummy.IsOnSpikes())
            Progress();
    }
}
