namespace RagdollArena.Framework;

/// <summary>
/// Listens to <see cref="GameEvents.DummyDamaged"/>: a routed hit on <paramref name="dummy"/> has been dealt, and
/// <paramref name="damageShare"/> is its total damage over its total health.
/// </summary>
public delegate void DummyDamagedHandler(Ragdoll dummy, float damageShare);
