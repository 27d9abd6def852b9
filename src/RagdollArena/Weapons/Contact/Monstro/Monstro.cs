namespace RagdollArena.Weapons.Contact;

/// <summary>The bug monster.</summary>
public class Monstro : BaseWeapon
{
    public void Burn()
    {
    }

    public void Freez()
    {
    }

    /// <summary>The bug's body position.</summary>
    public Vector2 GetPosition() => GetComponent<RigidBody>()?.Position ?? Vector2.Zero;

    /// <summary>Adds <paramref name="impulse"/> to the bug's body at once.</summary>
    public void Kick(Vector2 impulse) => GetComponent<RigidBody>()?.AddImpulse(impulse);
}
