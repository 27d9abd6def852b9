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

    public Vector2 GetPosition() => Vector2.Zero;

    public void Kick(Vector2 impulse)
    {
    }
}
