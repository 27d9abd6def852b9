namespace RagdollArena.Building;

/// <summary>Declares the weapon type ids; the component itself checks nothing.</summary>
public sealed class CheckWeaponAvailable : Component
{
    /// <summary>The one integer that names a kind of weapon (or of damage) everywhere.</summary>
    public enum WeaponType
    {
        NONE = -1,
        MINE = 0,
        SPRING = 1,
        SPRING_L = 2,
        SPRING_R = 3,
        CROSSBOW = 4,
        MINIGUN = 5,
        GUN = 6,
        GRAVITY = 7,
        TELEPORT = 8,
        AXE = 9,
        SAW = 10,
        BLOCK = 11,
        HOOK = 12,
        LIGHTNING = 13,
        FIREGUN = 14,
        ROCKET = 15,
        PERIODIC_FIRE = 16,
        STAKE = 17,
        BARREL = 18,
        SHOTGUN = 19,
        THUMBTACK = 20,
        WATER_POOL = 21,
        FIST = 22,
        DISCO = 23,
        SAWGUN = 24,
        DEATHRAY = 25,
        SPICKE = 26,
        BLACKHOLE = 27,
        LASER = 28,
        ZERO_GRAVITY = 29,
        GRANATOMET = 30,
        ACID = 31,
        MONSTRO = 32,
        ICEGUN = 33,
        MINI_LASER = 34,
        PERIODIC_SHOCK = 35,
        WALLS_WEAPONS = 36,
        PERIODIC_ACID = 37,
        PERIODIC_ICE = 38,
    }

    public WeaponType m_type = WeaponType.NONE;

    public void Check()
    {
    }
}
