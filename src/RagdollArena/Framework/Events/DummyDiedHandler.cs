namespace RagdollArena.Framework;

/// <summary>
/// Listens to <see cref="GameEvents.DummyDied"/>: the killing blow's weapon type and weapon object (none for the
/// dummy's own ticks).
/// </summary>
public delegate void DummyDiedHandler(Ragdoll dummy, int weaponType, SceneObject? weapon);
