namespace RagdollArena.Weapons.Contact;

/// <summary>The disco ball.</summary>
public class Disco : BaseWeapon
{
    /// <summary>Turns every ray and the loop off at the end of a round's damage (not during its own finisher).</summary>
    public void TurnOff()
    {
    }
}
