namespace RagdollArena.Weapons.Contact;

/// <summary>The rocket barrel launcher; turns a quarter per direction change.</summary>
public class BarrelHolder : BaseWeapon
{
    /// <summary>0 right, 1 up, 2 left, 3 down.</summary>
    public int m_direction;

    public void Init()
    {
    }

    public void ChangeDirrection()
    {
    }
}
