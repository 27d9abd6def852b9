namespace RagdollArena.Weapons.Base;

/// <summary>
/// The status effect a weapon type's hit starts and the value its timer starts at (an effect lasts its maximum
/// minus that). With <see cref="UpgradedStart"/> the hitting weapon's level picks the start: level 2 and up take it,
/// lower levels take <see cref="Start"/>, where null means no effect.
/// </summary>
public sealed record HitEffect(HitEffectKind Kind, float? Start, float? UpgradedStart = null)
{
    /// <summary>The start value depends on the hitting weapon's level.</summary>
    public bool ByLevel => UpgradedStart is not null;

    /// <summary>The start value for a hit by a weapon that is (or is not) upgraded; null for no effect.</summary>
    public float? StartFor(bool upgraded) => upgraded && UpgradedStart is { } start ? start : Start;
}
