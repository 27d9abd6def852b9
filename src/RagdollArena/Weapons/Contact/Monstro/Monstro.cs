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

    // The bug itself is the child "Bugs" with its rigid body.
    private RigidBody? BugBody => Transform.Find("Bugs")?.SceneObject.GetComponent<RigidBody>();

    /// <summary>The bug body's position.</summary>
    public Vector2 GetPosition() => BugBody?.Position ?? new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>An instant push of the bug body.</summary>
    public void Kick(Vector2 impulse) => BugBody?.AddImpulse(impulse);
}
