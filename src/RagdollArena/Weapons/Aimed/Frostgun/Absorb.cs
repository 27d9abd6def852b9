namespace RagdollArena.Weapons.Aimed;

/// <summary>An absorber that no weapon type creates: its shot is the common hit, followed by the common after-shot step.</summary>
public sealed class Absorb : BaseWeapon
{
    public override void Attack(RagdollPart part, float distance)
    {
        Shot(part, distance, true);
        base.OnShot(part, distance);
    }
}
