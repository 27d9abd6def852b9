namespace RagdollArena.Weapons.Contact;

/// <summary>The boxing fist, a spring variant.</summary>
public class Fist : Spring
{
}
