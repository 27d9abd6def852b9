namespace RagdollArena.Framework;

/// <summary>
/// The weapon-sound players of the session: one dedicated player per burst sound, with its clips and its timer, the
/// frozen wall hit's clips (sharing the wall hit's timer) and the mine explosion's volume factor.
/// </summary>
public sealed class WeaponSoundState
{
    public readonly CachedSoundPlayer Minigun = new(WeaponSoundType.MINIGUN_SHOOT, WeaponSound.MAX_MINIGUN_DELAY);
    public readonly CachedSoundPlayer RagdollHit = new(WeaponSoundType.RAGDOLL_HIT_WALL, WeaponSound.RAGDOLL_HIT_DELAY);
    public readonly CachedSoundPlayer AcidHit = new(WeaponSoundType.POISONGUN_HIT_RAGDOLL, WeaponSound.ACID_HIT_DELAY);
    public readonly CachedSoundPlayer MineExplosion = new(WeaponSoundType.MINE_EXPLODE, WeaponSound.MINE_DELAY, testsMute: false);
    public readonly CachedSoundPlayer RocketLaunch = new(WeaponSoundType.ROCKETLAUNCHER_LAUNCH, WeaponSound.MAX_ROCKET_LAUNCH_DELAY);
    public readonly CachedSoundPlayer Axe = new(WeaponSoundType.AXE_HIT, WeaponSound.MAX_AXE_DELAY);
    public readonly CachedSoundPlayer Saw = new(WeaponSoundType.SAW_HIT, WeaponSound.MAX_SAW_DELAY, 0.85f, 1.15f);
    public readonly CachedSoundPlayer ShurikenGunShoot = new(WeaponSoundType.SHURIKEN_SHOOT, 0f);
    public readonly CachedSoundPlayer Shuriken = new(WeaponSoundType.SHURIKEN_HIT_RAGDOLL, WeaponSound.SHURIKEN_DELAY);
    public readonly CachedSoundPlayer ShurikenHitWall = new(WeaponSoundType.SHURIKEN_HIT_WALL, WeaponSound.SHURIKEN_WALL_DELAY);
    public readonly CachedSoundPlayer GrenadeJump = new(WeaponSoundType.GRENADE_JUMP, WeaponSound.GRENADE_JUMP_DELAY);
    public readonly CachedSoundPlayer GrenadeExplode = new(WeaponSoundType.GRENADE_EXPLODE, WeaponSound.GRENADE_EXPLODE_DELAY, testsMute: false);
    public readonly CachedSoundPlayer Piranha = new(WeaponSoundType.PIRANHA_ATTACK, 0f, testsMute: false);
    public readonly CachedSoundPlayer Spring = new(WeaponSoundType.SPRING, 0f, testsMute: false);
    public readonly CachedSoundPlayer BugJump = new(WeaponSoundType.MONSTER_JUMP, WeaponSound.BUG_JUMP_DELAY);
    public readonly CachedSoundPlayer BugHit = new(WeaponSoundType.MONSTER_ATTACK, WeaponSound.BUG_HIT_DELAY);
    public readonly CachedSoundPlayer RocketExplode = new(WeaponSoundType.ROCKET_EXPLODE, WeaponSound.ROCKET_EXPLODE_DELAY, testsMute: false);
    public readonly CachedSoundPlayer HideWeapon = new(WeaponSoundType.WEAPON_HIDE, WeaponSound.HIDE_WEAPON_DELAY);
    public readonly CachedSoundPlayer Shootgun = new(WeaponSoundType.SHOOTGUN_SHOOT, WeaponSound.SHOOTGUN_DELAY);
    public readonly CachedSoundPlayer AcidUpgradeHitWall = new(WeaponSoundType.POISONGUN_UPGRADE_HIT_WALL, WeaponSound.ACID_UPGRADE_HIT_DELAY);
    public readonly CachedSoundPlayer TeleportIn = new(WeaponSoundType.TELEPORT_IN, WeaponSound.TELEPORT_IN_DELAY);

    /// <summary>The frozen dummy's wall-hit clips, played by <see cref="RagdollHit"/>.</summary>
    public WeaponSoundSelector? m_ragdollHitFrozen;

    /// <summary>The mine explosion's volume factor: 0.6 just after one, back at 1 after 0.2 s.</summary>
    public float m_mineVolumeMultip = 1f;

    /// <summary>Every dedicated player, for the table's start and the frame's timers.</summary>
    public readonly CachedSoundPlayer[] All;

    public WeaponSoundState() => All =
    [
        Minigun, RagdollHit, AcidHit, MineExplosion, RocketLaunch, Axe, Saw, ShurikenGunShoot, Shuriken, ShurikenHitWall,
        GrenadeJump, GrenadeExplode, Piranha, Spring, BugJump, BugHit, RocketExplode, HideWeapon, Shootgun,
        AcidUpgradeHitWall, TeleportIn,
    ];
}
