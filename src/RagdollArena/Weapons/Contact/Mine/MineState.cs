namespace RagdollArena.Weapons.Contact;

/// <summary>What every mine shares for the run: seconds since the last centre explosion showed its effect.</summary>
public sealed class MineState
{
    public float m_timeoutLastExplosion = 1f;
}
