namespace RagdollArena.Weapons.Contact;

/// <summary>The spring (floor, left and right variants).</summary>
public class Spring : BaseWeapon
{
}
