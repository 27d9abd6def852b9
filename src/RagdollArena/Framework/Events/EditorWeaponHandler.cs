namespace RagdollArena.Framework;

/// <summary>
/// Listens to the editor's <see cref="GameEvents.WeaponBought"/>, <see cref="GameEvents.WeaponPlaced"/> and
/// <see cref="GameEvents.WeaponSold"/>: the weapon's object and its weapon type id.
/// </summary>
public delegate void EditorWeaponHandler(SceneObject weapon, int weaponType);
