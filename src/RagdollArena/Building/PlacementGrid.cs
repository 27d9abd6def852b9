namespace RagdollArena.Building;

/// <summary>
/// The building-mode editor on "PlacementGrid": buys, places, moves, flips and sells weapons, owns the placed
/// weapons in creation order and per zone, the base-cost table, the held object, the clear commands and the switches
/// of all weapons into building mode, play mode and the finisher wait.
/// </summary>
public sealed class PlacementGrid : Component
{
    // Weapon type ids: the keys of the weapon catalog, which holds each id's row.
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

    /// <summary>The walls and the four sides of the block: where the guns go.</summary>
    public const int WALLS_AND_BLOCK = WALLS | BLOCK_LEFT | BLOCK_RIGHT | BLOCK_TOP | BLOCK_BOTTOM;

    /// <summary>Every bit but <see cref="CENTER"/>: what level 2 of most guns widens their zones to.</summary>
    public const int ALL_BUT_CENTER = WALLS_AND_BLOCK | FLOOR | ROOF;

    /// <summary>Grid cell size in canvas units (0.05 world units).</summary>
    public const float CELL_SIZE = 5f;

    /// <summary>The left screen x of the playing band; a variable, 0 unless set.</summary>
    public static float X_CHECK_POS_1
    {
        get => GameSession.Current.Editor.X_CHECK_POS_1;
        set => GameSession.Current.Editor.X_CHECK_POS_1 = value;
    }

    /// <summary>The bottom screen y of the playing band; a variable, set to 0 by <see cref="Initialise"/>.</summary>
    public static float Y_CHEK_POS_1
    {
        get => GameSession.Current.Editor.Y_CHEK_POS_1;
        set => GameSession.Current.Editor.Y_CHEK_POS_1 = value;
    }

    /// <summary>The names of the fixed zone children, in the order of <see cref="m_zones"/>.</summary>
    public static readonly string[] ZONE_NAMES =
    [
        "left_wall_placement", "right_wall_placement", "center_placement_1", "center_placement_2", "center_placement_3",
        "center_placement_red", "center_placement_red_2", "center_placement_red_3", "center_placement_red_4",
        "center_placement_red_5", "floor_placement", "roof_placement",
    ];

    /// <summary>The catalog's costs by id; all 0 until <see cref="Initialise"/> fills them.</summary>
    internal readonly int[] m_weaponsBaseCost = new int[TOTAL_WEAPONS];
    internal readonly List<SceneObject> m_objects = [];
    internal readonly List<Monstro> m_allMonsters = [];
    internal Disco? m_disco;
    internal ClearScreen? m_clearScreen;
    internal BuildingGUI? m_buildingGUI;
    internal GUIManager? m_guiManager;
    internal TeleportManager? m_tManager;
    internal readonly SceneObject?[] m_zones = new SceneObject?[12];
    /// <summary>The screen size in pixels; variables, read when the grid initialises.</summary>
    internal float SCREEN_WIDTH;
    internal float SCREEN_HEIGHT;
    internal SceneObject? m_objectUnderMouse;
    internal GridElement? m_elementUnderMouse;
    internal SceneObject? m_currObject;
    internal GridElement? m_currElement;
    internal bool m_ignoreSelection;

    /// <summary>Hover, pick-up and hover-delete are paused.</summary>
    public bool ignoreSelection => m_ignoreSelection;

    /// <summary>
    /// Called once by the game's first frame after <see cref="WeaponsCounter.Init"/>: finds the wipe, the palette,
    /// the zone children, the screens and the portal manager, fills the cost table, hides the zones, sends every
    /// type's limit to the palette and keeps the editor across scene loads.
    /// </summary>
    public void Initialise()
    {
        m_clearScreen = SceneLookup.Find<ClearScreen>(ObjectNames.CLEAR_SCREEN);
        SCREEN_WIDTH = Screen.Width;
        SCREEN_HEIGHT = Screen.Height;
        m_buildingGUI = Game.instance?.buildingGUI;
        for (var i = 0; i < ZONE_NAMES.Length; i++)
            m_zones[i] = Transform.Find(ZONE_NAMES[i])?.SceneObject;
        m_guiManager = Game.instance?.guiManager;
        m_tManager = SceneLookup.Find<TeleportManager>(ObjectNames.MANAGERS);
        InitCosts();
        Y_CHEK_POS_1 = 0f;
        SetZonesVisible(false, true);
        for (var id = 0; id < TOTAL_WEAPONS; id++)
            m_buildingGUI?.SetCountWeapon(id, WeaponsCounter.GetWeaponMaxCount(id));
        SceneObject.KeepAcrossLoads(SceneObject);
    }

    /// <summary>Fills the cost table from the weapon catalog.</summary>
    internal void InitCosts()
    {
        for (var id = 0; id < TOTAL_WEAPONS; id++)
            m_weaponsBaseCost[id] = WeaponCatalog.Get(id).Cost;
    }

    public int GetCost(int type) => m_weaponsBaseCost[type];

    /// <summary>The placed weapon objects in creation order.</summary>
    public List<SceneObject> GetObjects() => m_objects;

    /// <summary>The placed monsters.</summary>
    public List<Monstro> GetAllMonsters() => m_allMonsters;

    /// <summary>The placed disco ball registers itself when it starts.</summary>
    public void SetDisco(Disco? disco) => m_disco = disco;

    public Disco? GetDisco() => m_disco.Exists() ? m_disco : null;

    /// <summary>The round's start: every editor object enters play mode at its next physics step.</summary>
    public void AllWeaponsPlayMode()
    {
        foreach (var weapon in Weapons())
            weapon.PlayModeOnNextFrame();
    }

    /// <summary>After the end-of-round wipe and when a finisher starts: every editor object goes to building mode.</summary>
    public void AllWeaponsBuildingMode()
    {
        foreach (var weapon in Weapons())
            weapon.BuildingMode();
    }

    /// <summary>When a finisher starts: every editor object waits for the finisher's end.</summary>
    public void AllWeaponsFatalityWaitMode()
    {
        foreach (var weapon in Weapons())
            weapon.FatalityWaitMode();
    }

    /// <summary>A weapon still held in the hand is sold back (the round starts, the palette changes tab).</summary>
    public void TrySellSelectedWeapon()
    {
        if (m_currObject.Exists())
            DeleteCurrObject();
    }

    /// <summary>Sells the held object.</summary>
    public void DeleteCurrObject() => DeleteObject(m_currObject!);

    /// <summary>Clears the hover and pauses hover, pick-up and hover-delete.</summary>
    public void IgnoreSelection()
    {
        ResetSelection();
        m_ignoreSelection = true;
    }

    public void StopIgnoreSelection() => m_ignoreSelection = false;

    /// <summary>Hides the hovered object's selection frame and forgets it.</summary>
    public void ResetSelection()
    {
        if (m_elementUnderMouse.Exists())
            m_elementUnderMouse.HideSelection();
        m_objectUnderMouse = null;
        m_elementUnderMouse = null;
    }

    public void DeleteObject(SceneObject obj)
    {
    }

    public void SetZonesVisible(bool show, bool force)
    {
    }

    /// <summary>The editor objects become the story layout and the progress is saved.</summary>
    public void _SaveObjects()
    {
        GameSave.SetObjects(m_objects);
        GameSave.Save();
    }

    /// <summary>The editor objects become the sandbox layout and the progress is saved.</summary>
    public void _SaveSandboxObjects()
    {
        GameSave.SetSandboxObjects(m_objects);
        GameSave.Save();
    }

    /// <summary>The wipe's action of the clear-all command.</summary>
    public void DoCLearAll()
    {
    }

    public void DoClearFloor(bool silent)
    {
    }

    public void DoClearCeiling(bool silent)
    {
    }

    public void DoClearCenter(bool silent)
    {
    }

    public void DoClearWalls(bool silent)
    {
    }

    /// <summary>Every editor object goes without refund (a room is loaded, the player leaves the arena).</summary>
    public void DoCLearAllSilent()
    {
    }

    public void ClearAll()
    {
    }

    /// <summary>
    /// The weapons of the editor objects in creation order. The new list is the snapshot a switch walks, since a switch
    /// may sell or add.
    /// </summary>
    private List<BaseWeapon> Weapons()
    {
        var weapons = new List<BaseWeapon>(m_objects.Count);
        foreach (var obj in m_objects)
        {
            if (obj.Exists() && (obj.GetComponent<BaseWeapon>() ?? obj.GetComponentInChildren<BaseWeapon>(true)) is { } weapon)
                weapons.Add(weapon);
        }
        return weapons;
    }
}
