namespace RagdollArena.Weapons.Contact;

/// <summary>The axe: a turning holder with blades.</summary>
public class AxeHolder : BaseWeapon
{
    /// <summary>The first call runs the common start and finds the parts; later calls do nothing.</summary>
    public void Init()
    {
    }

    public void ChangeDirrection()
    {
    }
}
