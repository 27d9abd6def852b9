namespace RagdollArena.Framework;

/// <summary>Listens to <see cref="GameEvents.PartDamaged"/>.</summary>
public delegate void PartDamagedHandler(in PartDamageReport hit);
