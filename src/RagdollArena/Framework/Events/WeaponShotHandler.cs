namespace RagdollArena.Framework;

/// <summary>
/// Listens to <see cref="GameEvents.WeaponShot"/>: <paramref name="weapon"/>, of <paramref name="weaponType"/>, is
/// about to deal its damage to <paramref name="part"/> of <paramref name="dummy"/>.
/// </summary>
public delegate void WeaponShotHandler(BaseWeapon weapon, int weaponType, RagdollPart part, Ragdoll? dummy);
