namespace RagdollArena.Bench;

/// <summary>What the measured round holds besides the dummy.</summary>
public enum RoundSetup
{
    /// <summary>The dummy alone, falling and tumbling in the room.</summary>
    Dummy,

    /// <summary>Thirty probe weapons along the walls, each hit landing at once.</summary>
    Weapons,

    /// <summary>The thirty weapons, each shot also sending a physics projectile from the barrel.</summary>
    Projectiles,

    /// <summary>Ten real guns, five on each side wall (the right ones mirrored), firing their rays at the dummy.</summary>
    Guns,

    /// <summary>Every aimed weapon whose template is registered, two of each, firing at the dummy.</summary>
    Aimed,
}
