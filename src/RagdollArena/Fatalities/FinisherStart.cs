namespace RagdollArena.Fatalities;

/// <summary>
/// What the manager hands a finisher's row when it starts: the killing weapon type, the first live part at the
/// kill, the killing weapon's object (none for the dummy's own ticks and the debug kill), the dummy's position read
/// as the finisher is set up, and the placed block (none when none is placed).
/// </summary>
public readonly record struct FinisherStart(int Type, RagdollPart? Part, SceneObject? Weapon, Vector3 DummyPosition, SceneObject? Block);
