namespace RagdollArena.Weapons.Base;

/// <summary>The wound marks a weapon type's hits leave on a dummy part.</summary>
public enum WoundKind
{
    None,
    Bullets,
    Blades,
}
