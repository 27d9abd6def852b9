namespace RagdollArena.Weapons.Base;

/// <summary>The status effect a weapon type's hit starts: on the hit part, or on the whole dummy.</summary>
public enum HitEffectKind
{
    /// <summary>The hit part burns.</summary>
    Burn,

    /// <summary>Acid on the hit part.</summary>
    Acid,

    /// <summary>The whole dummy is shocked.</summary>
    Shock,

    /// <summary>The whole dummy freezes.</summary>
    Freeze,
}
