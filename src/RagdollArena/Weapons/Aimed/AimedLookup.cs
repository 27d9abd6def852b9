namespace RagdollArena.Weapons.Aimed;

/// <summary>The managers the aimed weapons reach: the hub's accessor first, then the object by its name.</summary>
public static class AimedLookup
{
    /// <summary>The decal manager; a missing one is logged against <paramref name="className"/>.</summary>
    public static DecalManager? Blood(Game? game, string className) =>
        game.Exists() && game.decalManager.Exists()
            ? game.decalManager
            : SceneLookup.Require<DecalManager>(ObjectNames.DECAL_MANAGER, className, nameof(BaseWeapon.WeaponStart));

    /// <summary>The blood's direction: the unit vector at the angle of the last aim.</summary>
    public static Vector3 BloodAim(Vector3 lastAim) => LightingSegment.SetAngle(lastAim, LightingSegment.GetAngle(lastAim));
}
