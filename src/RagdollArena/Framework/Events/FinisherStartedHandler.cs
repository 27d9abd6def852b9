namespace RagdollArena.Framework;

/// <summary>
/// Listens to <see cref="GameEvents.FinisherStarted"/>: the finisher of the killing weapon type starts, with the
/// killing weapon's object (none for the dummy's own ticks).
/// </summary>
public delegate void FinisherStartedHandler(int weaponType, SceneObject? weapon);
