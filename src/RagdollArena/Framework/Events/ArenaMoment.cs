namespace RagdollArena.Framework;

/// <summary>
/// The moments of the weapons, the portals and the finishers that counters watch, raised through
/// <see cref="GameEvents.RaiseMoment"/> at the point the moment happens. What <see cref="MomentReport.Source"/>,
/// <see cref="MomentReport.Value"/> and <see cref="MomentReport.Amount"/> carry is said per moment.
/// </summary>
public enum ArenaMoment
{
    /// <summary>A mine was placed in the arena.</summary>
    MinePlaced,

    /// <summary>A mine exploded.</summary>
    MineExploded,

    /// <summary>A mine's blast damaged the dummy.</summary>
    MineHit,

    /// <summary>A spring pad launched the dummy.</summary>
    SpringLaunched,

    /// <summary>A spring attacked; Value: its placement.</summary>
    SpringAttacked,

    /// <summary>A crossbow bolt stuck in the dummy or the oldest stuck bolt went; Value: the bolts stuck now.</summary>
    BoltsStuckChanged,

    /// <summary>A hook that held nothing caught the dummy.</summary>
    HookCaught,

    /// <summary>A hook's ammunition ran out after an attack tick (once per hook and round).</summary>
    HookSpent,

    /// <summary>Spikes caught the dummy and started their attack (throttled by each spikes weapon).</summary>
    SpikesCaught,

    /// <summary>Spikes retracted with no ammunition left.</summary>
    SpikesSpent,

    /// <summary>A stake pinned the dummy.</summary>
    StakePinned,

    /// <summary>A stake pierced the dummy's main torso part; Source: the stake.</summary>
    StakePierced,

    /// <summary>A saw attacked.</summary>
    SawAttacked,

    /// <summary>An axe blade struck; Amount: the blade's damage value.</summary>
    AxeStruck,

    /// <summary>An attacking axe blade hit a bug monster.</summary>
    AxeHitMonster,

    /// <summary>A shotgun blast dealt its damage.</summary>
    ShotgunBlast,

    /// <summary>A homing rocket with a target part flew one physics step; Amount: the distance flown.</summary>
    HomingRocketFlew,

    /// <summary>A homing rocket exploded on the dummy; Value: 1 when that dummy rides a barrel rocket.</summary>
    HomingRocketExploded,

    /// <summary>A rocket's explosion damage was dealt; Value: the rocket's weapon type.</summary>
    RocketExplosionDealt,

    /// <summary>A grenade hit something that is not the dummy.</summary>
    GrenadeBounced,

    /// <summary>A grenade hit a live dummy part and exploded; Value: 1 when its last other contact was an axe blade.</summary>
    GrenadeExploded,

    /// <summary>A sawgun disc that no longer flies cut a live dummy part.</summary>
    DiscCut,

    /// <summary>An acid splash on a wall touched a dummy part.</summary>
    AcidSplashTouched,

    /// <summary>A laser gun switched its beam on.</summary>
    LaserBeamOn,

    /// <summary>A laser gun started attacking; Value: its placement.</summary>
    LaserStarted,

    /// <summary>A laser gun stopped attacking; Value: its placement.</summary>
    LaserStopped,

    /// <summary>A frame of a damaging death-ray attack.</summary>
    DeathRayFrame,

    /// <summary>A death ray ended an attack with its ammunition spent.</summary>
    DeathRaySpent,

    /// <summary>A black hole turned active.</summary>
    BlackholeActivated,

    /// <summary>A black hole ended an attack and reached its most attacks.</summary>
    BlackholeSpent,

    /// <summary>A black hole newly pulled a sawgun disc.</summary>
    BlackholePulledDisc,

    /// <summary>A black hole newly pulled a bug monster.</summary>
    BlackholePulledMonster,

    /// <summary>A black hole let its bodies go.</summary>
    BlackholeReleased,

    /// <summary>A bug monster entered play.</summary>
    MonsterEntered,

    /// <summary>A bug monster bit the dummy; Source: the monster.</summary>
    MonsterBit,

    /// <summary>A zero-gravity device activated.</summary>
    ZeroGravityTriggered,

    /// <summary>A bug monster was made weightless.</summary>
    MonsterWeightless,

    /// <summary>A disco ball entered play mode.</summary>
    DiscoStarted,

    /// <summary>A disco ball turned off (not while the disco finisher runs).</summary>
    DiscoStopped,

    /// <summary>Something entered one of the block's side sensors; Value: the sensor's side.</summary>
    BlockSideEntered,

    /// <summary>A main mini-laser post entered play mode while it or its partner stands on the block.</summary>
    MiniLaserOnBlock,

    /// <summary>A mini-laser ray made its post attack the part it touches; Source: the ray.</summary>
    MiniLaserRayHit,

    /// <summary>A water pool's per-frame step; Value: its fish's ammunition left, Amount: their maximum, summed.</summary>
    PoolAmmo,

    /// <summary>A pool bit a burning, unfrozen dummy; Source: the pool.</summary>
    PoolBitBurning,

    /// <summary>A pool bit a frozen dummy that does not burn; Source: the pool.</summary>
    PoolBitFrozen,

    /// <summary>A barrel rocket's joint holds a dead dummy part outside building mode.</summary>
    BarrelHoldsDeadPart,

    /// <summary>The dummy passed through a portal; Value: the entered portal's placement.</summary>
    DummyTeleported,

    /// <summary>An object named "cube" passed through a portal.</summary>
    CubeTeleported,

    /// <summary>The shotgun finisher shot the dog.</summary>
    DogShot,
}
