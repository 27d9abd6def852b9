namespace RagdollArena.Framework;

/// <summary>
/// One damage step on a live dummy part, as the part counted it. Passed by reference to every subscriber of
/// <see cref="GameEvents.PartDamaged"/>, so a hit allocates nothing.
/// </summary>
/// <param name="Part">The part that took the step.</param>
/// <param name="WeaponType">The weapon type of the step (periodic ticks and slams have their own types).</param>
/// <param name="Damage">The counted damage: the step's damage, cut to the health the part had when it ran out.</param>
/// <param name="Weapon">The hitting weapon's object; none for ticks, bullets and finisher blows.</param>
/// <param name="HealthRanOut">The part's health reached 0 with this step (it died, or body0 was held at 1).</param>
public readonly record struct PartDamageReport(
    RagdollPart Part,
    int WeaponType,
    float Damage,
    SceneObject? Weapon,
    bool HealthRanOut)
{
    /// <summary>The dummy the part belongs to, when it has found it.</summary>
    public Ragdoll? Dummy => Part.GetRagdoll();
}
