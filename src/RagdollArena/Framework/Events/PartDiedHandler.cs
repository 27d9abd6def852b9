namespace RagdollArena.Framework;

/// <summary>Listens to <see cref="GameEvents.PartDied"/>: the part and the weapon type that killed it.</summary>
public delegate void PartDiedHandler(RagdollPart part, int weaponType);
