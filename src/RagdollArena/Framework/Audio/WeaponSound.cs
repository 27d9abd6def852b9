namespace RagdollArena.Framework;

/// <summary>
/// The sound table (<see cref="weaponSoundSelector"/>) and the dedicated players of the sounds that come in bursts:
/// each keeps its type's clips from the table's start and plays at most once per interval, so twenty hits in one
/// step make one sound. Every player takes the source to play on from its caller; the intervals count scaled time.
/// </summary>
public sealed class WeaponSound : Component
{
    public const float MAX_MINIGUN_DELAY = 0.05f;
    public const float RAGDOLL_HIT_DELAY = 0.25f;
    public const float ACID_HIT_DELAY = 0.05f;
    public const float MINE_DELAY = 0.05f;
    public const float MAX_ROCKET_LAUNCH_DELAY = 0.3f;
    public const float MAX_AXE_DELAY = 0.2f;
    public const float MAX_SAW_DELAY = 0.16f;
    public const float SHURIKEN_DELAY = 0.1f;
    public const float SHURIKEN_WALL_DELAY = 0.03f;
    public const float GRENADE_JUMP_DELAY = 0.05f;
    public const float GRENADE_EXPLODE_DELAY = 0.05f;
    public const float BUG_JUMP_DELAY = 0.05f;
    public const float BUG_HIT_DELAY = 0.05f;
    public const float ROCKET_EXPLODE_DELAY = 0.05f;
    public const float HIDE_WEAPON_DELAY = 0.2f;
    public const float SHOOTGUN_DELAY = 0.05f;
    public const float ACID_UPGRADE_HIT_DELAY = 0.05f;
    public const float TELEPORT_IN_DELAY = 2f;

    /// <summary>A mine explosion right after another plays at this factor of its volume, recovering at twice the frame time.</summary>
    public const float MINE_VOLUME_AFTER = 0.6f;

    /// <summary>The sound table, rows searched in order; null when the template gave none.</summary>
    public List<WeaponSoundSelector>? weaponSoundSelector;

    internal AudioSource? _defaultAudioSource;

    public static WeaponSound? instance
    {
        get => GameSession.Current.Managers.WeaponSound;
        set => GameSession.Current.Managers.WeaponSound = value;
    }

    private static WeaponSoundState State => GameSession.Current.Get<WeaponSoundState>();

    /// <summary>Seconds since the last portal entry sound or arrival; no code of the game reads it.</summary>
    public static float lastTeleportIn => State.TeleportIn.m_last;

    protected override void Start()
    {
        instance = this;
        _defaultAudioSource = GetComponent<AudioSource>();
        var state = State;
        foreach (var player in state.All)
            player.m_clips ??= Row(player.m_type);
        state.m_ragdollHitFrozen ??= Row(WeaponSoundType.RAGDOLL_HIT_WALL_FROZEN);
    }

    protected override void Update()
    {
        var state = State;
        var delta = Time.DeltaTime;
        foreach (var player in state.All)
            player.m_last += delta;
        if (state.m_mineVolumeMultip < 1f)
            state.m_mineVolumeMultip = MathF.Min(1f, state.m_mineVolumeMultip + 2f * delta);
    }

    /// <summary>The clips of the first row of <paramref name="type"/>, or null (a missing table is logged).</summary>
    public IReadOnlyList<AudioClip>? GetAudioClipByEnum(WeaponSoundType type) => Row(type)?.audioClips;

    /// <summary>The first row of <paramref name="type"/>, without rendering its clips.</summary>
    internal WeaponSoundSelector? Row(WeaponSoundType type)
    {
        if (weaponSoundSelector is null)
        {
            Log.Error("please initialize WeaponSound component!");
            return null;
        }
        foreach (var row in weaponSoundSelector)
        {
            if (row.type == type)
                return row;
        }
        return null;
    }

    /// <summary>A portal's sensor saw the dummy arrive: no entry sound for the next <see cref="TELEPORT_IN_DELAY"/> s.</summary>
    public static void resetTeleportTime() => State.TeleportIn.m_last = 0f;

    public static void PlayMinigun(AudioSource audioSource, float volume) => State.Minigun.Play(audioSource, volume);

    /// <summary>The dummy hitting a wall (the frozen variant when <paramref name="isFrozen"/>); both share one interval.</summary>
    public static void PlayRagdollHit(AudioSource audioSource, bool isFrozen, float volume)
    {
        var state = State;
        if (isFrozen)
        {
            if (state.m_ragdollHitFrozen is { } frozen)
                state.RagdollHit.Play(audioSource, volume, frozen);
            return;
        }
        state.RagdollHit.Play(audioSource, volume);
    }

    /// <summary>An acid drop hitting the dummy.</summary>
    public static void PlayAcidHit(AudioSource audioSource, float volume) => State.AcidHit.Play(audioSource, volume);

    /// <summary>A mine going off; one right after another plays quieter (the factor recovers over 0.2 s).</summary>
    public static void PlayMineExplosion(AudioSource? audioSource, float volume)
    {
        var state = State;
        if (state.MineExplosion.Play(audioSource, volume * state.m_mineVolumeMultip))
            state.m_mineVolumeMultip = MINE_VOLUME_AFTER;
    }

    public static void PlayRocketLaunch(AudioSource audioSource, float volume) => State.RocketLaunch.Play(audioSource, volume);

    public static void PlayAxeHit(AudioSource audioSource, float volume) => State.Axe.Play(audioSource, volume);

    public static void PlaySaw(AudioSource audioSource, float volume) => State.Saw.Play(audioSource, volume);

    public static void PlayShurikenGunShoot(AudioSource audioSource, float volume) => State.ShurikenGunShoot.Play(audioSource, volume);

    public static void PlayShurikenHit(AudioSource audioSource, float volume) => State.Shuriken.Play(audioSource, volume);

    public static void PlayShurikenHitWall(AudioSource audioSource, float volume) => State.ShurikenHitWall.Play(audioSource, volume);

    public static void PlayGrenadeJump(AudioSource audioSource, float volume) => State.GrenadeJump.Play(audioSource, volume);

    public static void PlayGrenadeExplosion(AudioSource? audioSource, float volume) => State.GrenadeExplode.Play(audioSource, volume);

    public static void PlayPiranhaAttack(AudioSource? audioSource, float volume) => State.Piranha.Play(audioSource, volume);

    public static void PlaySpring(AudioSource? audioSource, float volume) => State.Spring.Play(audioSource, volume);

    public static void PlayBugJump(AudioSource audioSource, float volume) => State.BugJump.Play(audioSource, volume);

    public static void PlayBugAttack(AudioSource audioSource, float volume) => State.BugHit.Play(audioSource, volume);

    public static void PlayRocketExplode(AudioSource? audioSource, float volume) => State.RocketExplode.Play(audioSource, volume);

    /// <summary>A spent weapon slides behind its doors (the weapon passes its own source and volume 0.7).</summary>
    public static void PlayHideWeapon(AudioSource source, float volume) => State.HideWeapon.Play(source, volume);

    public static void PlayShootgun(AudioSource audioSource, float volume) => State.Shootgun.Play(audioSource, volume);

    public static void PlayAcidUpgradeHitWall(AudioSource audioSource, float volume) => State.AcidUpgradeHitWall.Play(audioSource, volume);

    /// <summary>The dummy entering a portal; false when nothing played (so no scream follows).</summary>
    public static bool PlayInTeleport(AudioSource audioSource, float volume) => State.TeleportIn.Play(audioSource, volume);
}
