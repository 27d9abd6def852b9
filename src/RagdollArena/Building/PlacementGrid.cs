namespace RagdollArena.Building;

/// <summary>
/// The building-mode editor on "PlacementGrid": buys, places, moves, flips and sells weapons, owns the placed
/// weapons in creation order and per zone, the base-cost table, the held object, the clear commands and the switches
/// of all weapons into building mode, play mode and the finisher wait.
/// </summary>
public sealed class PlacementGrid : Component
{
    public const int UNKNOWN_WEAPON = -1;
    public const int MINE = 0;
    public const int SPRING = 1;
    public const int SPRING_L = 2;
    public const int SPRING_R = 3;
    public const int CROSSBOW = 4;
    public const int MINIGUN = 5;
    public const int GUN = 6;
    public const int GRAVITY = 7;
    public const int TELEPORT = 8;
    public const int AXE = 9;
    public const int SAW = 10;
    public const int BLOCK = 11;
    public const int HOOK = 12;
    public const int LIGHTNING = 13;
    public const int FIREGUN = 14;
    public const int ROCKET = 15;
    public const int PERIODIC_FIRE = 16;
    public const int STAKE = 17;
    public const int BARREL = 18;
    public const int SHOTGUN = 19;
    public const int THUMBTACK = 20;
    public const int WATER_POOL = 21;
    public const int FIST = 22;
    public const int DISCO = 23;
    public const int SAWGUN = 24;
    public const int DEATHRAY = 25;
    public const int SPICKE = 26;
    public const int BLACKHOLE = 27;
    public const int LASER = 28;
    public const int ZERO_GRAVITY = 29;
    public const int GRANATOMET = 30;
    public const int ACID = 31;
    public const int MONSTRO = 32;
    public const int ICEGUN = 33;
    public const int MINI_LASER = 34;
    public const int PERIODIC_SHOCK = 35;
    public const int WALLS_WEAPONS = 36;
    public const int PERIODIC_ACID = 37;
    public const int PERIODIC_ICE = 38;
    public const int TOTAL_WEAPONS = 39;

    public const int MINE_COST = 75;
    public const int SPRING_COST = 100;
    public const int CROSSBOW_COST = 150;
    public const int MINIGUN_COST = 240;
    public const int GUN_COST = 375;
    public const int GRAVITY_COST = 110;
    public const int TELEPORT_COST = 150;
    public const int AXE_COST = 900;
    public const int SAW_COST = 150;
    public const int BLOCK_COST = 50;
    public const int HOOK_COST = 125;
    public const int LIGHTNING_COST = 230;
    public const int FIREGUN_COST = 260;
    public const int ROCKET_COST = 450;
    public const int STAKE_COST = 280;
    public const int BARREL_COST = 560;
    public const int SHOTGUN_COST = 195;
    public const int WATER_POOL_COST = 375;
    public const int DISCO_COST = 250;
    public const int SAWGUN_COST = 160;
    public const int DEATHRAY_COST = 750;
    public const int SPICKE_COST = 130;
    public const int BLACKHOLE_COST = 1350;
    public const int LASER_COST = 200;
    public const int ZERO_GRAVITY_COST = 200;
    public const int GRANATOMET_COST = 440;
    public const int ACID_COST = 150;
    public const int MONSTRO_COST = 125;
    public const int ICEGUN_COST = 250;
    public const int MINI_LASER_COST = 190;

    // Placement-mode bits: the zones where an object may be put.
    public const int NONE = 0;
    public const int WALLS = 1;
    public const int CENTER = 2;
    public const int FLOOR = 4;
    public const int ROOF = 8;
    public const int BLOCK_LEFT = 16;
    public const int BLOCK_RIGHT = 32;
    public const int BLOCK_TOP = 64;
    public const int BLOCK_BOTTOM = 128;

    /// <summary>Every bit but <see cref="CENTER"/>: what level 2 of most weapons widens their zones to.</summary>
    public const int ALL_BUT_CENTER = 253;

    /// <summary>The placement-mode bits a newly created object of each id gets.</summary>
    public static readonly int[] DEFAULT_PLACEMENT_MODE = [4, 4, 4, 4, 241, 241, 241, 241, 13, 2, 2, 2, 2, 241, 241, 241, 0, 9, 2, 241, 2, 2, 13, 136, 241, 1, 8, 2, 241, 2, 241, 241, 2, 2, 241, 0, 0, 0, 0];

    /// <summary>Grid cell size in canvas units (0.05 world units).</summary>
    public const float CELL_SIZE = 5f;

    public static float X_CHECK_POS_1;

    internal readonly int[] m_weaponsBaseCost = new int[TOTAL_WEAPONS];
    internal readonly List<SceneObject> m_objects = [];
    internal readonly List<Monstro> m_allMonsters = [];
    internal Disco? m_disco;

    /// <summary>Called once by the game's first frame after <see cref="WeaponsCounter.Init"/>.</summary>
    public void Initialise()
    {
        InitCosts();
    }

    internal void InitCosts()
    {
        m_weaponsBaseCost[MINE] = MINE_COST;
        m_weaponsBaseCost[SPRING] = SPRING_COST;
        m_weaponsBaseCost[SPRING_L] = SPRING_COST;
        m_weaponsBaseCost[SPRING_R] = SPRING_COST;
        m_weaponsBaseCost[CROSSBOW] = CROSSBOW_COST;
        m_weaponsBaseCost[MINIGUN] = MINIGUN_COST;
        m_weaponsBaseCost[GUN] = GUN_COST;
        m_weaponsBaseCost[GRAVITY] = GRAVITY_COST;
        m_weaponsBaseCost[TELEPORT] = TELEPORT_COST;
        m_weaponsBaseCost[AXE] = AXE_COST;
        m_weaponsBaseCost[SAW] = SAW_COST;
        m_weaponsBaseCost[BLOCK] = BLOCK_COST;
        m_weaponsBaseCost[HOOK] = HOOK_COST;
        m_weaponsBaseCost[LIGHTNING] = LIGHTNING_COST;
        m_weaponsBaseCost[FIREGUN] = FIREGUN_COST;
        m_weaponsBaseCost[ROCKET] = ROCKET_COST;
        m_weaponsBaseCost[STAKE] = STAKE_COST;
        m_weaponsBaseCost[BARREL] = BARREL_COST;
        m_weaponsBaseCost[SHOTGUN] = SHOTGUN_COST;
        m_weaponsBaseCost[WATER_POOL] = WATER_POOL_COST;
        m_weaponsBaseCost[DISCO] = DISCO_COST;
        m_weaponsBaseCost[SAWGUN] = SAWGUN_COST;
        m_weaponsBaseCost[DEATHRAY] = DEATHRAY_COST;
        m_weaponsBaseCost[SPICKE] = SPICKE_COST;
        m_weaponsBaseCost[BLACKHOLE] = BLACKHOLE_COST;
        m_weaponsBaseCost[LASER] = LASER_COST;
        m_weaponsBaseCost[ZERO_GRAVITY] = ZERO_GRAVITY_COST;
        m_weaponsBaseCost[GRANATOMET] = GRANATOMET_COST;
        m_weaponsBaseCost[ACID] = ACID_COST;
        m_weaponsBaseCost[MONSTRO] = MONSTRO_COST;
        m_weaponsBaseCost[ICEGUN] = ICEGUN_COST;
        m_weaponsBaseCost[MINI_LASER] = MINI_LASER_COST;
    }

    public int GetCost(int type) => m_weaponsBaseCost[type];

    /// <summary>The placed weapon objects in creation order.</summary>
    public List<SceneObject> GetAllObjects() => m_objects;

    public List<Monstro> GetAllMonsters() => m_allMonsters;

    public Disco? GetDisco() => m_disco.Exists() ? m_disco : null;

    public void AllWeaponsPlayMode()
    {
    }

    public void AllWeaponsBuildingMode()
    {
    }

    public void AllWeaponsFatalityWaitMode()
    {
    }

    public void TrySellSelectedWeapon()
    {
    }

    public void IgnoreSelection()
    {
    }

    public void StopIgnoreSelection()
    {
    }

    public void ResetSelection()
    {
    }

    public void DeleteObject(SceneObject obj)
    {
    }

    public void SetZonesVisible(bool show, bool force)
    {
    }

    public void _SaveObjects()
    {
    }

    public void _SaveSandboxObjects()
    {
    }

    public void ClearAll()
    {
    }
}
