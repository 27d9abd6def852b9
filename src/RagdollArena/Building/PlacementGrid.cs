using System.Globalization;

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

    /// <summary>The band's lower and upper distance from the view's edges, in canvas units.</summary>
    public const float GRID_OFFSET_BOTTOM = 85f;
    public const float GRID_OFFSET_TOP = 135f;

    /// <summary>How far past the band, in canvas units, a carried object is sold.</summary>
    public const float BAND_SELL_MARGIN = 40f;

    /// <summary>The click delay's thresholds in seconds: one placement per two physics steps, or every frame.</summary>
    public const float CLICK_DELAY_NORMAL = 0.02f;
    public const float CLICK_DELAY_FAST = 0f;

    public const int AXIS_LOCK_NONE = 0;
    /// <summary>The screen x stays fixed.</summary>
    public const int AXIS_LOCK_X = 1;
    /// <summary>The screen y stays fixed.</summary>
    public const int AXIS_LOCK_Y = 2;

    /// <summary>
    /// Where a weapon on a block side is held, from the side zone's position on screen, in canvas units (×
    /// the screen scale): left, right, top, bottom. The block's template places its side zones to suit.
    /// </summary>
    public static readonly Vector2 BLOCK_LEFT_OFFSET = new(70f, -50f);
    public static readonly Vector2 BLOCK_RIGHT_OFFSET = new(-20f, -50f);
    public static readonly Vector2 BLOCK_TOP_OFFSET = new(50f, -70f);
    public static readonly Vector2 BLOCK_BOTTOM_OFFSET = new(50f, 20f);

    /// <summary>The world grid the carried object snaps to: 20 cells per unit.</summary>
    public const float SNAP_PER_UNIT = 20f;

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

    /// <summary>
    /// The catalog's costs by id, filled when the editor is made, so that no price reads $0 before the game's first
    /// frame has run <see cref="Initialise"/>.
    /// </summary>
    internal readonly int[] m_weaponsBaseCost = new int[TOTAL_WEAPONS];

    public PlacementGrid() => InitCosts();
    internal readonly List<SceneObject> m_objects = [];
    internal readonly List<Monstro> _monstroList = [];
    internal Disco? m_disco;
    internal ClearScreen? m_clearScreen;
    internal BuildingGUI? m_buildingGUI;
    internal GUIManager? m_guiManager;
    internal TeleportManager? m_tManager;
    /// <summary>Where the centre zones sit in <see cref="ZONE_NAMES"/>: three allowed, then five forbidden.</summary>
    private const int CENTRE_ZONES_FIRST = 2;
    private const int CENTRE_ZONES_ALLOWED = 3;
    private const int CENTRE_ZONES_COUNT = 8;

    /// <summary>The fixed zones in the order of <see cref="ZONE_NAMES"/>.</summary>
    internal readonly SceneObject?[] m_zones = new SceneObject?[12];
    internal SceneObject? m_blockLeft;
    internal SceneObject? m_blockRight;
    internal SceneObject? m_blockTop;
    internal SceneObject? m_blockBottom;
    /// <summary>The screen size in pixels, refreshed each building frame.</summary>
    internal float SCREEN_WIDTH;
    internal float SCREEN_HEIGHT;
    internal float X_CHECK_POS_2;
    internal float Y_CHEK_POS_2;
    internal float m_gameScale = 1f;
    internal SceneObject? m_objectUnderMouse;
    internal GridElement? m_elementUnderMouse;
    internal SceneObject? m_currObject;
    internal GridElement? m_currElement;
    internal Vector3 m_baseRotation;
    internal bool m_currElementInFixedZone;
    internal int m_placementMode;
    internal Vector2 m_screenPos;
    internal Vector2 m_prevScreenPos;
    internal Vector3 m_worldPos;
    internal Vector2 m_lastMousePos;
    internal bool leftMouseDown;
    internal bool rightMouseDown;
    internal float m_clickDelay;
    internal float m_maxClickDelay = CLICK_DELAY_NORMAL;
    internal bool m_shiftDown;
    internal int m_inAxisLockMode = AXIS_LOCK_NONE;
    internal bool m_movingExistingObject;
    internal bool m_ignoreSelection;
    internal bool m_canHideRotationB = true;
    internal bool m_needCheckHorizontalBorder;
    internal bool m_needCheckVerticalBorder;
    internal readonly List<string> m_currObjectLayers = [];
    internal readonly List<SpriteRenderer> m_currObjectSprites = [];

    internal SceneObject? m_leftWall => m_zones[0];
    internal SceneObject? m_rightWall => m_zones[1];
    internal SceneObject? m_floor => m_zones[10];
    internal SceneObject? m_roof => m_zones[11];

    /// <summary>Hover, pick-up and hover-delete are paused.</summary>
    public bool ignoreSelection => m_ignoreSelection;

    /// <summary>
    /// Called once by the game's first frame after <see cref="WeaponsCounter.Init"/>: finds the wipe, the palette,
    /// the zone children, the screens and the portal manager, hides the zones, sends every type's limit to the palette
    /// and keeps the editor across scene loads; the cost table was filled when the editor was made.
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
    public List<Monstro> GetAllMonsters() => _monstroList;

    /// <summary>The placed disco ball registers itself when it starts.</summary>
    public void SetDisco(Disco? disco) => m_disco = disco;

    public Disco? GetDisco() => m_disco.Exists() ? m_disco : null;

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

    public float GetGameScale() => m_gameScale;

    public bool IsCurrObjectExist() => m_currObject.Exists();

    /// <summary>The pointer enters a rotate control: a press there turns the hovered weapon instead of taking it.</summary>
    public void MouseOverChangeRotateDirrection() => m_canHideRotationB = false;

    public void MouseOutChangeRotateDirrection() => m_canHideRotationB = true;

    /// <summary>The hovered axe, saw or barrel turns the other way.</summary>
    public void ChangeCurrentObjectRotation()
    {
        if (!m_objectUnderMouse.Exists() || m_elementUnderMouse is null)
            return;
        switch (m_elementUnderMouse.GetWeaponType())
        {
            case AXE:
                m_objectUnderMouse.GetComponent<AxeHolder>()?.ChangeDirrection();
                break;
            case SAW:
                m_objectUnderMouse.GetComponent<Saw>()?.ChangeDirrection();
                break;
            case BARREL:
                m_objectUnderMouse.GetComponent<BarrelHolder>()?.ChangeDirrection();
                break;
            default:
                return;
        }
        UISounds.SwapRotationWeapon();
    }

    protected override void Update()
    {
        WatchBlock();
        if (Game.state == Game.PLAY_MODE)
            return;

        SCREEN_WIDTH = Screen.Width;
        SCREEN_HEIGHT = Screen.Height;
        m_gameScale = MainCamera.GAME_SCALE_X;
        m_clickDelay += Time.FixedDeltaTime;
        leftMouseDown = Input.GetMouseButtonDown(0);
        rightMouseDown = Input.GetMouseButtonDown(1);

        var pointer = Input.MousePosition;
        if (Vector2.Distance(pointer, m_lastMousePos) > 1f && !m_ignoreSelection)
        {
            SelectObjectUnderMouse();
            m_lastMousePos = pointer;
        }

        if (!m_currObject.Exists())
        {
            if (leftMouseDown && m_clickDelay > m_maxClickDelay)
            {
                m_clickDelay = 0f;
                TestClickAnyObject();
            }
            if (m_objectUnderMouse.Exists() && rightMouseDown && m_clickDelay > m_maxClickDelay)
            {
                m_clickDelay = 0f;
                DeleteObject(m_objectUnderMouse);
                m_objectUnderMouse = null;
                m_elementUnderMouse = null;
            }
        }
        else
        {
            UpdateCurrObject(pointer);
        }
    }

    /// <summary>A weapon on the block that aims turns the block's eye evil; this runs in every state.</summary>
    private void WatchBlock()
    {
        if (!m_block.Exists() || m_block.GetComponent<Block>() is not { } block)
            return;
        foreach (var obj in m_objectsBlock)
        {
            if (obj.Exists() && WeaponOf(obj)?.GetState() == BaseWeapon.S_AIM)
                block.SetEvil();
        }
    }

    /// <summary>The carried object's frame: follow, snap, test, colour, and the buttons.</summary>
    private void UpdateCurrObject(Vector2 pointer)
    {
        var obj = m_currObject!;
        var element = m_currElement!;
        ResetSelection();
        m_prevScreenPos = m_screenPos;
        m_screenPos = pointer;
        UpdateAxisLock(element);
        UpdateBand();
        m_screenPos.X = Math.Clamp(m_screenPos.X, X_CHECK_POS_1, MathF.Max(X_CHECK_POS_1, X_CHECK_POS_2));

        var margin = BAND_SELL_MARGIN * m_gameScale;
        if (m_screenPos.Y < Y_CHEK_POS_1 - margin)
        {
            if (m_canDeleteCurrObjNow)
            {
                DeleteCurrObject();
                return;
            }
        }
        else if (m_screenPos.Y > Y_CHEK_POS_2 + margin)
        {
            if (m_canDeleteCurrObjNow)
                DeleteCurrObject();
            return;
        }
        else
        {
            m_canDeleteCurrObjNow = true;
        }

        var scale = obj.Transform.LocalScale;
        obj.Transform.LocalScale = scale with { X = 1f };
        m_currElementInFixedZone = false;

        UpdateCurrObjectWorldPos();
        element.SetPlacementCollider();
        var inZone = CheckPlacements(obj, true);
        CheckBorders();
        UpdateCurrObjectWorldPos();

        var euler = obj.Transform.EulerAngles;
        m_guiManager?.UpdateWeaponPricePos(obj.Transform.Position, new Vector2(element.sizeX / 20f, -element.sizeY / 20f),
            obj.Transform.LocalScale.X, euler.Z);

        element.SetCollisionCollider();
        var free = CheckCollisons(obj, true, null);
        var mountedFit = true;
        if (element.GetWeaponType() == BLOCK)
        {
            foreach (var mounted in m_objectsBlock)
            {
                if (!mounted.Exists())
                    continue;
                mounted.GetComponent<GridElement>()?.SetDrawQuad(true);
                var clear = CheckCollisons(mounted, false, obj);
                var placed = CheckPlacements(mounted, false);
                mountedFit &= clear && placed;
            }
        }
        var fits = inZone && free && mountedFit;
        element.SetCanBePlaced(fits);
        if (element.GetWeaponType() == BLOCK)
        {
            foreach (var mounted in m_objectsBlock)
            {
                if (mounted.Exists() && mounted.GetComponent<GridElement>() is { } mountedElement)
                {
                    mountedElement.SetDrawQuad(true);
                    mountedElement.SetCanBePlaced(fits);
                }
            }
        }

        var primaryHeld = Input.GetMouseButton(0);
        if (m_movingExistingObject)
        {
            if (leftMouseDown)
                TestClickCurrObject(false, false);
        }
        else if (primaryHeld && m_clickDelay > m_maxClickDelay)
        {
            m_clickDelay = 0f;
            TestClickCurrObject(false, false);
        }
        if (!primaryHeld && m_movingExistingObject)
            TestClickCurrObject(false, true);
        if (rightMouseDown && m_clickDelay > m_maxClickDelay)
        {
            m_clickDelay = 0f;
            TestClickCurrObject(true, false);
        }
    }

    /// <summary>
    /// In the centre field Left Shift locks the axis the pointer first moves along (a tie locks x) and lets a row be
    /// laid every frame.
    /// </summary>
    private void UpdateAxisLock(GridElement element)
    {
        if (element.GetMyPlacement() == GridElement.PLACEMENT_CENTER)
        {
            m_shiftDown = Input.GetKey(Key.LeftShift);
            m_maxClickDelay = m_shiftDown ? CLICK_DELAY_FAST : CLICK_DELAY_NORMAL;
        }
        else
        {
            m_shiftDown = false;
            m_maxClickDelay = CLICK_DELAY_NORMAL;
        }

        if (!m_shiftDown)
        {
            m_inAxisLockMode = AXIS_LOCK_NONE;
            return;
        }
        if (m_inAxisLockMode == AXIS_LOCK_NONE)
        {
            var moved = m_screenPos - m_prevScreenPos;
            if (moved.LengthSquared() > 0f)
                m_inAxisLockMode = MathF.Abs(moved.X) > MathF.Abs(moved.Y) ? AXIS_LOCK_Y : AXIS_LOCK_X;
        }
        if (m_inAxisLockMode == AXIS_LOCK_Y)
            m_screenPos.Y = m_prevScreenPos.Y;
        else if (m_inAxisLockMode == AXIS_LOCK_X)
            m_screenPos.X = m_prevScreenPos.X;
    }

    /// <summary>The playing band in screen pixels, from the camera's scale values.</summary>
    internal void UpdateBand()
    {
        var s = m_gameScale;
        X_CHECK_POS_1 = s * MainCamera.HALF_DELTA_X;
        X_CHECK_POS_2 = SCREEN_WIDTH - s * MainCamera.HALF_DELTA_X;
        Y_CHEK_POS_1 = s * (MainCamera.HALF_DELTA_Y + GRID_OFFSET_BOTTOM - 100f * MainCamera.mobileOffsetY);
        Y_CHEK_POS_2 = SCREEN_HEIGHT - s * (MainCamera.HALF_DELTA_Y + GRID_OFFSET_TOP + 100f * MainCamera.mobileOffsetY);
    }

    /// <summary>The first object in creation order under the pointer is hovered and shows its frame.</summary>
    internal void SelectObjectUnderMouse()
    {
        ResetSelection();
        foreach (var obj in m_objects)
        {
            if (!PointerOn(obj))
                continue;
            m_objectUnderMouse = obj;
            m_elementUnderMouse = obj.GetComponent<GridElement>();
            m_elementUnderMouse?.ShowSelection();
            return;
        }
    }

    /// <summary>A press on a placed object takes it up.</summary>
    internal void TestClickAnyObject()
    {
        if (m_ignoreSelection || !m_canHideRotationB)
            return;
        foreach (var obj in m_objects)
        {
            if (!PointerOn(obj))
                continue;
            obj.GetComponent<GridElement>()?.MouseDown(m_needCreateNewObject, false, false);
            m_guiManager?.HideWeaponPrice();
            m_needCreateNewObject = false;
            m_movingExistingObject = true;
            return;
        }
    }

    /// <summary>A press, a release or a secondary press on the carried object itself.</summary>
    internal void TestClickCurrObject(bool deleteByClick, bool forcePlaceNowOnMobile)
    {
        if (m_currObject.Exists() && PointerOn(m_currObject))
            m_currElement?.MouseDown(m_needCreateNewObject, deleteByClick, forcePlaceNowOnMobile);
    }

    /// <summary>The carried object is let go (put down or sold): it is placed, draws where it did and no zone shows.</summary>
    public void ResetCurrObject()
    {
        m_movingExistingObject = false;
        if (m_currElement is not null)
        {
            m_currElement.SetState(GridElement.BUILDING_IDLE);
            if (!m_currElement.IsOnBlock())
                m_currObject?.Transform.SetParent(null);
            if (m_currElement.GetWeaponType() == BLOCK)
            {
                foreach (var mounted in m_objectsBlock)
                    mounted.GetComponent<GridElement>()?.SetDrawQuad(false);
            }
        }
        var weapon = m_currObject.Exists() ? m_currObject.GetComponent<BaseWeapon>() : null;
        weapon?.SetWeaponInMouse(false);
        RestoreObjectSortingLayers();
        weapon?.ResetProgressorLayer();
        m_currObject = null;
        m_currElement = null;
        SetZonesVisible(false, false);
    }

    /// <summary>
    /// Moves the carried object to the target point: its box's centre under the pointer, or its back edge in a fixed
    /// zone, snapped to the 0.05 grid with halves rounding to even.
    /// </summary>
    internal void UpdateCurrObjectWorldPos()
    {
        if (m_currObject is null || m_currElement is null || Camera.Main is not { } camera)
            return;
        var half = new Vector3(m_currElement.sizeX * 0.05f * 0.5f, m_currElement.sizeY * -0.05f * 0.5f, 0f);
        if (m_currElementInFixedZone)
            half.X = 0f;
        half = m_currObject.Transform.TransformVector(half);
        var world = camera.ScreenToWorldPoint(new Vector3(m_screenPos, 0f));
        var z = m_currObject.Transform.Position.Z;
        m_worldPos = new Vector3(Snap(world.X - half.X), Snap(world.Y - half.Y), z);
        m_currObject.Transform.Position = m_worldPos;
    }

    /// <summary>
    /// The world position a block side zone needs so that a weapon on it is held with its back edge at the middle
    /// of the block's face <paramref name="faceMiddle"/>: one world unit is 100 canvas units.
    /// </summary>
    public static Vector2 BlockSideAnchor(Vector2 faceMiddle, Vector2 offset) => faceMiddle - offset / 100f;

    /// <summary>A value on the world grid of 0.05: value × 20 rounded, halves to the even integer.</summary>
    public static float Snap(float value) => MathF.Round(value * SNAP_PER_UNIT, MidpointRounding.ToEven) / SNAP_PER_UNIT;

    /// <summary>The carried object's sprites move to <paramref name="name"/>; their layers are remembered.</summary>
    internal void SetObjectSortingLayerRecursively(SceneObject obj, string name)
    {
        m_currObjectLayers.Clear();
        m_currObjectSprites.Clear();
        SetSortingLayerRecursively(obj.Transform, name);
    }

    /// <summary>The object, then its children depth first; a sprite on the front weapon layer stays on top of its own.</summary>
    internal void SetSortingLayerRecursively(Transform node, string name)
    {
        if (node.SceneObject.GetComponent<SpriteRenderer>() is { } sprite)
        {
            m_currObjectSprites.Add(sprite);
            m_currObjectLayers.Add(sprite.SortingLayerName);
            if (sprite.SortingLayerName == GameSortingLayers.WEAPONS_1_FRONT)
                sprite.SortingOrder += 100;
            sprite.SortingLayerName = name;
        }
        for (var i = 0; i < node.ChildCount; i++)
            SetSortingLayerRecursively(node.GetChild(i), name);
    }

    /// <summary>The remembered sprites go back to their layers.</summary>
    internal void RestoreObjectSortingLayers()
    {
        for (var i = 0; i < m_currObjectSprites.Count; i++)
        {
            var sprite = m_currObjectSprites[i];
            if (!sprite.Exists())
                continue;
            sprite.SortingLayerName = m_currObjectLayers[i];
            if (m_currObjectLayers[i] == GameSortingLayers.WEAPONS_1_FRONT)
                sprite.SortingOrder -= 100;
        }
        m_currObjectLayers.Clear();
        m_currObjectSprites.Clear();
    }

    /// <summary>The pointer's world point, at the object's depth, lies within the object's box collider.</summary>
    private static bool PointerOn(SceneObject obj)
    {
        if (!obj.Exists() || obj.GetComponent<BoxCollider>() is not { } collider || Camera.Main is not { } camera)
            return false;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        return collider.Bounds.Contains(new Vector2(world.X, world.Y));
    }

    /// <summary>
    /// May <paramref name="obj"/> stand where it is, with the carried element's zone bits? Snaps the target onto the
    /// zone that takes it (block sides by the pointer, then walls, floor, ceiling, the centre field), turns or mirrors
    /// the object to face the room and, when <paramref name="deleteFromLists"/>, files it in that zone's list.
    /// </summary>
    public bool CheckPlacements(SceneObject obj, bool deleteFromLists)
    {
        if (m_currElement is null || obj.GetComponent<BoxCollider>() is not { } collider)
            return false;
        var bits = m_currElement.GetMyPlacementMode();
        m_placementMode = bits;
        if (deleteFromLists)
            DeleteObjectFromLists(obj, true);

        if (m_block.Exists())
        {
            m_addedToBock = false;
            if (deleteFromLists)
                obj.Transform.SetParent(null);
            TryBlockSide(obj, bits, BLOCK_LEFT, m_blockLeft, BLOCK_LEFT_OFFSET, true, 0f, GridElement.PLACEMENT_BLOCK_LEFT);
            TryBlockSide(obj, bits, BLOCK_RIGHT, m_blockRight, BLOCK_RIGHT_OFFSET, false, 0f, GridElement.PLACEMENT_BLOCK_RIGHT);
            TryBlockSide(obj, bits, BLOCK_TOP, m_blockTop, BLOCK_TOP_OFFSET, false, 90f, GridElement.PLACEMENT_BLOCK_TOP);
            TryBlockSide(obj, bits, BLOCK_BOTTOM, m_blockBottom, BLOCK_BOTTOM_OFFSET, false, -90f, GridElement.PLACEMENT_BLOCK_BOTTOM);
            if (m_addedToBock)
            {
                obj.Transform.SetParent(m_block.Transform);
                if (deleteFromLists)
                {
                    m_objectsCenter.Add(obj);
                    m_objectsBlock.Add(obj);
                }
                m_currElementInFixedZone = true;
                return true;
            }
        }

        if ((bits & WALLS) != 0)
        {
            var left = CheckIntersection(collider, m_leftWall);
            if (left || CheckIntersection(collider, m_rightWall))
            {
                m_screenPos.X = left ? X_CHECK_POS_1 : X_CHECK_POS_2;
                Orient(obj, 0f, !left);
                m_currElement.SetMyPlacement(left ? GridElement.PLACEMENT_L_WALL : GridElement.PLACEMENT_R_WALL);
                (left ? m_objectsLWall : m_objectsRWall).Add(obj);
                m_currElementInFixedZone = true;
                m_needCheckVerticalBorder = true;
                return true;
            }
        }

        var floor = (bits & FLOOR) != 0 && CheckIntersection(collider, m_floor);
        if (floor || ((bits & ROOF) != 0 && CheckIntersection(collider, m_roof)))
        {
            m_screenPos.Y = floor ? Y_CHEK_POS_1 : Y_CHEK_POS_2;
            obj.Transform.EulerAngles = new Vector3(0f, 0f, floor ? 90f : -90f);
            m_currElement.SetMyPlacement(floor ? GridElement.PLACEMENT_FLOOR : GridElement.PLACEMENT_CEILING);
            (floor ? m_objectsFloor : m_objectsRoof).Add(obj);
            m_currElementInFixedZone = true;
            m_needCheckHorizontalBorder = true;
            return true;
        }

        if ((bits & CENTER) != 0 && InCentreField(collider))
        {
            if (deleteFromLists)
            {
                obj.Transform.EulerAngles = m_baseRotation;
                m_objectsCenter.Add(obj);
            }
            m_currElement.SetMyPlacement(GridElement.PLACEMENT_CENTER);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps the target away from the corners along the zone the last test snapped to: the floor and the ceiling
    /// clamp x, the walls clamp y. The upper bound is applied last, so it wins in a band too narrow for both.
    /// </summary>
    public void CheckBorders()
    {
        if (m_currElement is null)
            return;
        var s = m_gameScale;
        var h = m_currElement.sizeY * 5 / 2;
        if (m_needCheckHorizontalBorder)
        {
            m_screenPos.X = MathF.Max(m_screenPos.X, X_CHECK_POS_1 + s * (h + 40));
            m_screenPos.X = MathF.Min(m_screenPos.X, SCREEN_WIDTH - s * (h + 40) - X_CHECK_POS_1);
        }
        if (m_needCheckVerticalBorder)
        {
            m_screenPos.Y = MathF.Max(m_screenPos.Y, Y_CHEK_POS_1 + s * (h + 40));
            m_screenPos.Y = MathF.Min(m_screenPos.Y, Y_CHEK_POS_2 - s * (h + 45));
        }
        m_needCheckHorizontalBorder = false;
        m_needCheckVerticalBorder = false;
    }

    /// <summary>
    /// True when <paramref name="obj"/> overlaps no other editor object (touching edges overlap). Every object in the
    /// way blinks; with <paramref name="hideQuad"/> the others' quads are hidden first.
    /// </summary>
    public bool CheckCollisons(SceneObject obj, bool hideQuad, SceneObject? ignoreObj)
    {
        var bits = m_currElement?.GetMyPlacementMode() ?? NONE;
        m_placementMode = bits;
        var bounds = obj.GetComponent<BoxCollider>()?.Bounds ?? Bounds2D.Empty;
        var blockSides = BLOCK_LEFT | BLOCK_RIGHT | BLOCK_TOP | BLOCK_BOTTOM;
        var block = m_block.Exists() ? m_block.Transform : null;
        var result = true;
        foreach (var other in m_objects)
        {
            if (!other.Exists())
                continue;
            var element = other.GetComponent<GridElement>();
            if (other != obj && hideQuad)
                element?.SetDrawQuad(false);
            var parent = other.Transform.Parent;
            if (m_addedToBock && block is not null && parent == block)
                continue;
            if ((bits & blockSides) != 0 && element?.GetWeaponType() == BLOCK)
                continue;
            if (other == obj || parent == obj.Transform || other == ignoreObj)
                continue;
            if (block is not null && parent == block && obj.Transform.Parent == block)
                continue;
            if (other.GetComponent<BoxCollider>() is { } collider && collider.Bounds.Intersects(bounds))
            {
                element?.AlreadyPlacedBlink();
                result = false;
            }
        }
        return result;
    }

    /// <summary>The boxes of the object's collider and of the zone's collider overlap, edges included.</summary>
    public static bool CheckIntersection(BoxCollider colliderA, SceneObject? zone) =>
        zone.Exists() && zone.GetComponent<BoxCollider>() is { } collider && colliderA.Bounds.Intersects(collider.Bounds);

    /// <summary>The pointer's world point lies within the zone's collider; a hidden zone takes nothing.</summary>
    public static bool CheckCursorIn(SceneObject? zone)
    {
        if (!zone.Exists() || zone.GetComponent<BoxCollider>() is not { } collider || Camera.Main is not { } camera)
            return false;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        return collider.Bounds.Contains(new Vector2(world.X, world.Y));
    }

    /// <summary>A block side is free when nothing on the block has its placement code.</summary>
    public bool IsBlockZoneAvaible(int zone)
    {
        foreach (var obj in m_objectsBlock)
        {
            if (obj.Exists() && obj.GetComponent<GridElement>()?.GetMyPlacement() == zone)
                return false;
        }
        return true;
    }

    /// <summary>The carried object takes the angle its type has in the centre field.</summary>
    public void UpdateBaseRotation()
    {
        if (m_currElement is null)
            return;
        var angle = m_currElement.GetWeaponType() switch
        {
            MINE or DISCO => -90f,
            SPRING or SPRING_L or SPRING_R => 90f,
            _ => 0f,
        };
        m_baseRotation = new Vector3(0f, 0f, angle);
        m_currElement.Transform.EulerAngles = m_baseRotation;
    }

    /// <summary>The placed block hands over its four side zones when it starts.</summary>
    public void SetBlockZones(SceneObject block, SceneObject? leftZone, SceneObject? rightZone, SceneObject? blockTop,
        SceneObject? blockBottom)
    {
        m_block = block;
        m_blockLeft = leftZone;
        m_blockRight = rightZone;
        m_blockTop = blockTop;
        m_blockBottom = blockBottom;
    }

    /// <summary>A block side takes the object when its bit is allowed and the pointer lies within it; the last one wins.</summary>
    private void TryBlockSide(SceneObject obj, int bits, int bit, SceneObject? zone, Vector2 offset, bool mirrored,
        float angle, int placement)
    {
        if ((bits & bit) == 0 || !CheckCursorIn(zone) || Camera.Main is not { } camera)
            return;
        var screen = camera.WorldToScreenPoint(zone!.Transform.Position);
        m_screenPos = new Vector2(screen.X, screen.Y) + offset * m_gameScale;
        Orient(obj, angle, mirrored);
        m_currElement!.SetMyPlacement(placement);
        m_addedToBock = true;
    }

    private static void Orient(SceneObject obj, float angle, bool mirrored)
    {
        if (mirrored)
            obj.Transform.LocalScale = obj.Transform.LocalScale with { X = -1f };
        obj.Transform.EulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>At least one allowed centre zone and no forbidden one.</summary>
    private bool InCentreField(BoxCollider collider)
    {
        var allowed = false;
        for (var i = CENTRE_ZONES_FIRST; i < CENTRE_ZONES_FIRST + CENTRE_ZONES_ALLOWED; i++)
            allowed |= CheckIntersection(collider, m_zones[i]);
        if (!allowed)
            return false;
        for (var i = CENTRE_ZONES_FIRST + CENTRE_ZONES_ALLOWED; i < CENTRE_ZONES_FIRST + CENTRE_ZONES_COUNT; i++)
        {
            if (CheckIntersection(collider, m_zones[i]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Shows the zones the carried object may use (<paramref name="show"/>), or hides them all. A stored layout being
    /// rebuilt leaves them alone unless <paramref name="force"/>.
    /// </summary>
    public void SetZonesVisible(bool show, bool force)
    {
        if (GameSave.IN_LOAD_GAME && !force)
            return;
        var block = m_block.Exists() ? m_block : null;
        if (show && m_currElement is not null)
        {
            var bits = m_currElement.GetMyPlacementMode();
            m_leftWall?.SetActive((bits & WALLS) != 0);
            m_rightWall?.SetActive((bits & WALLS) != 0);
            for (var i = CENTRE_ZONES_FIRST; i < CENTRE_ZONES_FIRST + CENTRE_ZONES_COUNT; i++)
                m_zones[i]?.SetActive((bits & CENTER) != 0);
            m_floor?.SetActive((bits & FLOOR) != 0);
            m_roof?.SetActive((bits & ROOF) != 0);
            if (block is null)
                return;
            var levelTwo = block.GetComponent<BaseWeapon>()?.GetLevel() == 2;
            ShowBlockSide(m_blockLeft, GridElement.PLACEMENT_BLOCK_LEFT, (bits & BLOCK_LEFT) != 0);
            ShowBlockSide(m_blockRight, GridElement.PLACEMENT_BLOCK_RIGHT, (bits & BLOCK_RIGHT) != 0);
            ShowBlockSide(m_blockTop, GridElement.PLACEMENT_BLOCK_TOP, (bits & BLOCK_TOP) != 0 && levelTwo);
            ShowBlockSide(m_blockBottom, GridElement.PLACEMENT_BLOCK_BOTTOM, (bits & BLOCK_BOTTOM) != 0 && levelTwo);
            return;
        }
        foreach (var zone in m_zones)
            zone?.SetActive(false);
        if (block is null)
            return;
        m_blockLeft?.SetActive(false);
        m_blockRight?.SetActive(false);
        m_blockTop?.SetActive(false);
        m_blockBottom?.SetActive(false);
    }

    /// <summary>An occupied side is left as it is.</summary>
    private void ShowBlockSide(SceneObject? zone, int placement, bool allowed)
    {
        if (IsBlockZoneAvaible(placement))
            zone?.SetActive(allowed);
    }

    // Buying, selling, clearing, the mode switches and the layouts.

    /// <summary>Where the create buttons buy: left of the arena, so that the new object waits for the pointer.</summary>
    public static readonly Vector3 CREATE_POSITION = new(-13f, 3f, 0f);

    /// <summary>The zone lists: the objects standing on each zone; one on a block side is in the centre list too.</summary>
    internal readonly List<SceneObject> m_objectsFloor = [];
    internal readonly List<SceneObject> m_objectsLWall = [];
    internal readonly List<SceneObject> m_objectsRWall = [];
    internal readonly List<SceneObject> m_objectsRoof = [];
    internal readonly List<SceneObject> m_objectsCenter = [];
    internal readonly List<SceneObject> m_objectsBlock = [];
    internal SceneObject? m_block;

    /// <summary>The held object came from a purchase: putting it down by a press buys a copy.</summary>
    internal bool m_needCreateNewObject;

    /// <summary>The held object has been inside the band since it was bought, so carrying it out sells it.</summary>
    internal bool m_canDeleteCurrObjNow;

    /// <summary>The held object went onto a block side this frame.</summary>
    internal bool m_addedToBock;

    /// <summary>A clear of whole zones is selling: the sales leave the other objects' quads alone.</summary>
    internal bool _processCleanAll;

    /// <summary>The placed block, none when there is none.</summary>
    public SceneObject? GetBlock() => m_block.Exists() ? m_block : null;

    public void CreateMine() => CreateAtStart(MINE);

    public void CreateSpring() => CreateAtStart(SPRING);

    public void CreateLSpring() => CreateAtStart(SPRING_L);

    public void CreateRSpring() => CreateAtStart(SPRING_R);

    public void CreateCrossbow() => CreateAtStart(CROSSBOW);

    public void CreateMinigun() => CreateAtStart(MINIGUN);

    public void CreateGun() => CreateAtStart(GUN);

    public void CreateGravity() => CreateAtStart(GRAVITY);

    /// <summary>The ice button of the palette buys a gravity gun, as the gravity button does.</summary>
    public void CreateIce() => CreateAtStart(GRAVITY);

    public void CreateTeleport() => CreateAtStart(TELEPORT);

    public void CreateAxe() => CreateAtStart(AXE);

    /// <summary>An axe that turns the other way: set up at once and flipped.</summary>
    public void CreateAxeReverse()
    {
        if (CreateAtStart(AXE)?.GetComponent<AxeHolder>() is { } axe)
        {
            axe.Init();
            axe.ChangeDirrection();
        }
    }

    public void CreateSaw() => CreateObjectInMousePos(SAW);

    /// <summary>A saw that turns the other way: set up at once and flipped.</summary>
    public void CreateSawR()
    {
        if (CreateAtStart(SAW)?.GetComponent<Saw>() is { } saw)
        {
            saw.Init();
            saw.ChangeDirrection();
        }
    }

    public void CreateBlock() => CreateAtStart(BLOCK);

    public void CreateHOOK() => CreateAtStart(HOOK);

    public void CreateLightning() => CreateAtStart(LIGHTNING);

    public void CreateFiregun() => CreateObjectInMousePos(FIREGUN);

    public void CreateRocket() => CreateAtStart(ROCKET);

    public void CreateStake() => CreateAtStart(STAKE);

    public void CreateBarrel() => CreateAtStart(BARREL);

    public void CreateBarrelU() => CreateTurnedBarrel(BarrelHolder.DIRECTION_UP);

    public void CreateBarrelL() => CreateTurnedBarrel(BarrelHolder.DIRECTION_LEFT);

    public void CreateBarrelD() => CreateTurnedBarrel(BarrelHolder.DIRECTION_DOWN);

    public void CreateShotgun() => CreateAtStart(SHOTGUN);

    public void CreateThumbtack() => CreateAtStart(THUMBTACK);

    public void CreateWhaterBlock() => CreateAtStart(WATER_POOL);

    public void CreateFist() => CreateAtStart(FIST);

    public void CreateDiscoBall() => CreateAtStart(DISCO);

    public void CreateSawgun() => CreateAtStart(SAWGUN);

    public void CreateDeathRay() => CreateAtStart(DEATHRAY);

    public void CreateSpicke() => CreateAtStart(SPICKE);

    public void CreateBlackhole() => CreateAtStart(BLACKHOLE);

    public void CreateLaser() => CreateAtStart(LASER);

    public void CreateZeroG() => CreateAtStart(ZERO_GRAVITY);

    public void CreateGranatomet() => CreateAtStart(GRANATOMET);

    public void CreateAcid() => CreateAtStart(ACID);

    public void CreateMonstro() => CreateAtStart(MONSTRO);

    public void CreateIcegun() => CreateAtStart(ICEGUN);

    public void CreateMinilaser() => CreateAtStart(MINI_LASER);

    /// <summary>Buys at <see cref="CREATE_POSITION"/> like the other buttons; the pointer is not where it goes.</summary>
    public void CreateObjectInMousePos(int type) => CreateAtStart(type);

    /// <summary>
    /// Buys (<paramref name="takeMoney"/>) and holds (<paramref name="selectObject"/>) a new weapon of the type, or,
    /// while <see cref="GameSave.IN_LOAD_GAME"/> is set, restores a stored one with its placement code, scale and
    /// turning speed. Refused, with the palette's blink and the no-money sound, when the type is used up or the
    /// dollars do not cover it outside sandbox mode. A restored pair costs one price: its second half is free. A type
    /// whose weapon has no template yet is refused before anything changes.
    /// </summary>
    public SceneObject? CreateObject(int type, Quaternion rotation, Vector3 pos, bool selectObject, bool takeMoney,
        int forcePlacementType, Vector3 forceScale, float forceRotationSpeed)
    {
        if (WeaponCatalog.Find(type) is not { } row)
        {
            Log.Error(nameof(PlacementGrid), nameof(CreateObject), "unknown weapon type " + type.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        if (!m_tManager.Exists())
            m_tManager = SceneLookup.Require<TeleportManager>(ObjectNames.MANAGERS, nameof(PlacementGrid), nameof(CreateObject));

        var restoring = GameSave.IN_LOAD_GAME;
        var sandbox = GameMode.GetInSandbox();
        var cost = restoring && IsSecondHalfNext(type) ? 0 : GetCost(type);
        var affordable = PlayerMoney.GetDollars() - cost >= 0;
        if (WeaponsCounter.IsWeaponEnded(type))
        {
            m_buildingGUI?.ShowCounter(type, false);
            affordable = false;
        }
        if (!restoring && !affordable)
        {
            m_buildingGUI?.NoMoneyBlink();
            if (!sandbox)
                UISounds.NoMoney();
        }
        if (!affordable && takeMoney && !sandbox)
        {
            m_guiManager?.HideWeaponPrice();
            return null;
        }
        if (!TryGetTemplate(row, out var template))
            return null;

        if (m_currObject.Exists())
            DeleteObject(m_currObject);
        if (!restoring)
            m_ignoreSelection = false;
        if (takeMoney && !sandbox)
            PlayerMoney.IncDollars(-cost);
        m_needCreateNewObject = true;

        var obj = MakeObject(row, template, rotation, pos);
        if (obj is null)
            return null;

        SceneObject.KeepAcrossLoads(obj);
        m_objects.Add(obj);
        var element = obj.GetComponent<GridElement>();
        element?.SetMyPlacementMode(row.PlacementMode);
        SelectObject(obj, type, selectObject);
        if (selectObject)
            m_canDeleteCurrObjNow = false;

        if (restoring)
        {
            element?.SetDrawQuad(false);
            element?.SetDrawRadius(false);
            element?.SetMyPlacement(forcePlacementType);
            if (type is AXE or SAW or BARREL && WeaponOf(obj) is { } weapon)
                weapon.m_rotationSpeed = forceRotationSpeed;
            obj.Transform.LocalScale = forceScale;
            FileByPlacement(obj, forcePlacementType);
        }
        else
        {
            UpdateBaseRotation();
        }

        WeaponsCounter.AddWeapon(type);
        m_buildingGUI?.SetCountWeapon(type, WeaponsCounter.GetWeaponRemaining(type));
        if (WeaponsCounter.IsWeaponEnded(type))
            m_buildingGUI?.EnableButton(type, false);
        m_buildingGUI?.ShowCounter(type, true);
        GameSession.Current.Events.RaiseWeaponBought(obj, type);
        return obj;
    }

    /// <summary>
    /// Rebuilds stored records in their order, unselected, each with its placement code, scale and turning speed;
    /// a room pays (<paramref name="takeMoney"/>), the progress file's layouts do not.
    /// </summary>
    public void RestoreObjects(IReadOnlyList<ObjectType> records, bool takeMoney)
    {
        var wasLoading = GameSave.IN_LOAD_GAME;
        GameSave.IN_LOAD_GAME = true;
        foreach (var record in records)
        {
            var pos = (Vector3)record.pos;
            CreateObject(record.type, record.rotation, pos with { Z = 0f }, false, takeMoney, record.placementType, record.scale,
                record.rotationSpeed);
        }
        GameSave.IN_LOAD_GAME = wasLoading;
    }

    /// <summary>
    /// Takes <paramref name="obj"/> as the held object, out of any parent (a block). Selected, it moves with its
    /// quad shown, out of the zone lists, on the carried drawing layer and with its price tag and count badge; not
    /// selected (a restored layout), it stays idle and nothing is held.
    /// </summary>
    public void SelectObject(SceneObject obj, int type, bool doSelect)
    {
        m_currObject = obj;
        obj.Transform.SetParent(null, true);
        m_currElement = obj.GetComponent<GridElement>();
        if (type != UNKNOWN_WEAPON)
            m_currElement?.SetWeaponType(type);
        if (!doSelect)
        {
            m_currElement?.SetState(GridElement.BUILDING_IDLE);
            m_currObject = null;
            m_currElement = null;
            return;
        }

        var heldType = m_currElement?.GetWeaponType() ?? type;
        m_currElement?.SetState(GridElement.BUILDING_MOVING);
        DeleteObjectFromLists(obj, true);
        SetZonesVisible(true, false);
        var weapon = WeaponOf(obj);
        weapon?.SetWeaponInMouse(true);
        SetObjectSortingLayerRecursively(obj, GameSortingLayers.SELECTED_WEAPON);
        weapon?.SetProgressorLayer(GameSortingLayers.SELECTED_WEAPON);
        if (WeaponCatalog.Find(heldType) is not null)
        {
            m_guiManager?.ShowWeaponPrice(GetCost(heldType));
            m_buildingGUI?.ShowCounter(heldType, true);
        }
    }

    /// <summary>Picks <paramref name="obj"/> up as the held object with the weapon type its element already has.</summary>
    public void SelectObject(SceneObject obj) => SelectObject(obj, UNKNOWN_WEAPON, true);

    /// <summary>A weapon still held in the hand is sold back (the round starts, the palette changes tab, a clear).</summary>
    public void TrySellSelectedWeapon()
    {
        if (m_currObject.Exists())
            DeleteCurrObject();
    }

    /// <summary>Sells the held object.</summary>
    public void DeleteCurrObject() => DeleteObject(m_currObject);

    /// <summary>
    /// Sells an editor object, placed or held, at its full price. Either half of a pair takes the other along and
    /// takes one refund back, so a pair refunds one price; the block takes its mounted weapons along, each refunded.
    /// </summary>
    public void DeleteObject(SceneObject? obj)
    {
        if (!obj.Exists())
            return;
        if (obj == m_currObject)
            ResetCurrObject();
        var element = obj.GetComponentInParent<GridElement>();
        var type = element?.GetWeaponType() ?? UNKNOWN_WEAPON;
        var known = WeaponCatalog.Find(type) is not null;
        var cost = known ? GetCost(type) : 0;

        if (type == MINE && GameSave.GetTutorialProgress() is 1 or 3)
        {
            m_guiManager?.SetTutorialStage2(1);
            GameSave.SetTutorialProgress2(1);
        }
        if (type == TELEPORT && m_tManager.Exists() && m_tManager.IsTeleportExist() && obj.GetComponent<Teleport>() is { } portal)
        {
            m_tManager.RemoveTeleport(portal);
            if (!portal.IsFirst())
                PlayerMoney.IncDollars(-cost);
            m_buildingGUI?.EnableTeleportButton();
        }
        switch (type)
        {
            case BLOCK:
                m_buildingGUI?.EnableBlockButton();
                m_addedToBock = false;
                DestroyObjectsOnBlock();
                break;
            case DISCO:
                m_buildingGUI?.EnableDiscoButton();
                break;
            case LIGHTNING when obj.GetComponent<Tesla>() is { } post:
                LightningManager.RemoveLightnings(post);
                if (post.GetDestroyConnected() && post.GetConnectedPart() is { } partner)
                {
                    post.ResetDestroyConnected();
                    partner.ResetDestroyConnected();
                    DeleteObject(partner.SceneObject);
                    PlayerMoney.IncDollars(-cost);
                }
                break;
            case MINI_LASER when obj.GetComponent<MiniLaser>() is { } laser:
                MiniLaserManager.RemoveLaser(laser);
                if (laser.GetDestroyConnected() && laser.GetConnectedPart() is { } other)
                {
                    laser.ResetDestroyConnected();
                    other.ResetDestroyConnected();
                    DeleteObject(other.SceneObject);
                    PlayerMoney.IncDollars(-cost);
                }
                break;
        }

        DeleteObjectFromLists(obj, false);
        Destroy(obj);
        m_canDeleteCurrObjNow = false;
        m_guiManager?.HideWeaponPrice();
        UISounds.PlaySellWeapon();
        if (!_processCleanAll)
        {
            foreach (var other in m_objects)
            {
                if (other.Exists())
                    other.GetComponent<GridElement>()?.SetDrawQuad(false);
            }
        }
        if (known)
        {
            WeaponsCounter.RemoveWeapon(type);
            if (!WeaponsCounter.IsWeaponEnded(type))
                m_buildingGUI?.EnableButton(type, true);
            m_buildingGUI?.SetCountWeapon(type, WeaponsCounter.GetWeaponRemaining(type));
            m_buildingGUI?.ShowCounter(type, false);
        }
        GameSession.Current.Events.RaiseWeaponSold(obj, type);
    }

    /// <summary>
    /// Takes <paramref name="obj"/> out of the zone lists; unless <paramref name="onlyPlacements"/>, first refunds
    /// its cost and takes it out of the editor's objects and monsters.
    /// </summary>
    public void DeleteObjectFromLists(SceneObject obj, bool onlyPlacements)
    {
        if (!onlyPlacements)
        {
            var type = obj.GetComponentInParent<GridElement>()?.GetWeaponType() ?? UNKNOWN_WEAPON;
            if (WeaponCatalog.Find(type) is not null)
                PlayerMoney.IncDollars(GetCost(type));
            m_objects.Remove(obj);
            if (obj.GetComponent<Monstro>() is { } monster)
                _monstroList.Remove(monster);
        }
        m_objectsFloor.Remove(obj);
        m_objectsLWall.Remove(obj);
        m_objectsRWall.Remove(obj);
        m_objectsRoof.Remove(obj);
        m_objectsCenter.Remove(obj);
        m_objectsBlock.Remove(obj);
    }

    /// <summary>Sells every editor object of one type (an upgrade was reset).</summary>
    public void DeleteObjectsOfType(int type)
    {
        var i = 0;
        while (i < m_objects.Count)
        {
            var obj = m_objects[i];
            if (obj.Exists() && obj.GetComponentInParent<GridElement>()?.GetWeaponType() == type)
                DeleteObject(obj);
            else
                i++;
        }
    }

    /// <summary>
    /// Sells every object mounted on the block. A sold post takes its partner along, which may stand earlier, so
    /// the walk steps back one place after each sale.
    /// </summary>
    public void DestroyObjectsOnBlock()
    {
        if (!m_block.Exists())
            return;
        var block = m_block.Transform;
        var i = 0;
        while (i < m_objects.Count)
        {
            var obj = m_objects[i];
            if (obj.Exists() && obj.Transform.Parent == block)
            {
                DeleteObject(obj);
                i = Math.Max(0, Math.Min(i - 1, m_objects.Count));
                continue;
            }
            i++;
        }
    }

    /// <summary>Weapons restored onto the block's sides become its children, also those restored before it.</summary>
    public void SetOnblockObjectParentToBlock()
    {
        if (!m_block.Exists())
            return;
        foreach (var obj in m_objectsBlock)
        {
            if (obj.Exists())
                obj.Transform.SetParent(m_block.Transform, true);
        }
    }

    public void ClearAll() => ClearByWipe(ClearScreen.CLEAR_ALL);

    public void ClearFloor() => ClearByWipe(ClearScreen.CLEAR_FLOOR);

    public void ClearCeiling() => ClearByWipe(ClearScreen.CLEAR_ROOF);

    public void ClearCenter() => ClearByWipe(ClearScreen.CLEAR_CENTER);

    public void ClearWalls() => ClearByWipe(ClearScreen.CLEAR_WALLS);

    /// <summary>The wipe's action of the clear-all command: every zone sold, floor, ceiling, centre, then the walls.</summary>
    public void DoCLearAll()
    {
        GameSession.Current.Events.RaiseZonesCleared(ClearScreen.CLEAR_ALL);
        ClearEveryZone();
    }

    public void DoClearFloor(bool silent) => ClearZones(ClearScreen.CLEAR_FLOOR, silent, m_objectsFloor);

    public void DoClearCeiling(bool silent) => ClearZones(ClearScreen.CLEAR_ROOF, silent, m_objectsRoof);

    /// <summary>The centre list holds the block and its mounted weapons too.</summary>
    public void DoClearCenter(bool silent) => ClearZones(ClearScreen.CLEAR_CENTER, silent, m_objectsCenter);

    /// <summary>The left wall first, then the right.</summary>
    public void DoClearWalls(bool silent) => ClearZones(ClearScreen.CLEAR_WALLS, silent, m_objectsLWall, m_objectsRWall);

    /// <summary>
    /// Every editor object is sold without the clear-all achievement (a room is loaded, the player leaves the
    /// arena); what stands in no zone list is sold too, so that no weapon outlives the editor unknown to it.
    /// </summary>
    public void DoCLearAllSilent()
    {
        ClearEveryZone();
        while (m_objects.Count > 0)
        {
            var obj = m_objects[^1];
            DeleteObject(obj);
            if (m_objects.Count > 0 && m_objects[^1] == obj)
                m_objects.RemoveAt(m_objects.Count - 1);
        }
    }

    /// <summary>
    /// Sells every object of the list from its head, or, when silent, destroys it without refund and takes it out of
    /// this list alone. The head entry goes after every attempt, so a destroyed or foreign entry cannot hold the loop.
    /// </summary>
    public void ClearObjList(List<SceneObject> objs, bool silent)
    {
        while (objs.Count > 0)
        {
            var obj = objs[0];
            if (silent)
            {
                if (obj.Exists())
                    Destroy(obj);
            }
            else
            {
                DeleteObject(obj);
            }
            if (objs.Count > 0 && objs[0] == obj)
                objs.RemoveAt(0);
        }
    }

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

    /// <summary>An upgrade was bought: the placed weapons of the type take the level; the side springs follow the spring.</summary>
    public void UpdateWeaponslevel(int weaponType, int lvl)
    {
        foreach (var obj in m_objects)
        {
            if (!obj.Exists() || obj.GetComponentInParent<GridElement>() is not { } element)
                continue;
            if ((WeaponCatalog.Find(element.GetWeaponType())?.UpgradeType ?? UNKNOWN_WEAPON) == weaponType)
                WeaponOf(obj)?.InitLevel(lvl);
        }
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

    /// <summary>
    /// What a clear of every object refunds: each object's base cost, the held one included, and a pair once (its
    /// second portal or post refunds nothing), so the load screen compares the money the load really has.
    /// </summary>
    public int GetCurrentRoomSetupCost()
    {
        var cost = 0;
        foreach (var obj in m_objects)
        {
            if (!obj.Exists() || obj.GetComponentInParent<GridElement>() is not { } element || IsSecondHalf(obj))
                continue;
            if (WeaponCatalog.Find(element.GetWeaponType()) is not null)
                cost += GetCost(element.GetWeaponType());
        }
        return cost;
    }

    /// <summary>
    /// What stored records cost when rebuilt after the silent clear: each record its base cost, but a pair once, since
    /// the second portal and every second post of a kind come free as <see cref="CreateObject"/> charges them.
    /// </summary>
    public static int GetRecordsCost(IEnumerable<ObjectType> records)
    {
        var cost = 0;
        var portals = 0;
        var posts = 0;
        var lasers = 0;
        foreach (var record in records)
        {
            if (WeaponCatalog.Find(record.type) is not { } row)
                continue;
            var halves = record.type switch
            {
                TELEPORT => ++portals,
                LIGHTNING => ++posts,
                MINI_LASER => ++lasers,
                _ => 1,
            };
            if (halves % 2 == 1)
                cost += row.Cost;
        }
        return cost;
    }

    private SceneObject? CreateAtStart(int type) =>
        CreateObject(type, Quaternion.Identity, CREATE_POSITION, true, true, GridElement.PLACEMENT_NONE, Vector3.Zero, 1f);

    /// <summary>A barrel set up at once and turned that many quarter turns.</summary>
    private void CreateTurnedBarrel(int direction)
    {
        if (CreateAtStart(BARREL)?.GetComponent<BarrelHolder>() is not { } barrel)
            return;
        barrel.Init();
        for (var i = 0; i < direction; i++)
            barrel.ChangeDirrection();
    }

    /// <summary>
    /// The template of a row whose weapon is a plain copy: null for the portals (the portal manager makes them) and
    /// the damage-only ids (nothing is made); a row whose weapon has no template yet logs so and is refused.
    /// </summary>
    private static bool TryGetTemplate(WeaponRow row, out Template? template)
    {
        template = null;
        if (row.Id is TELEPORT or PERIODIC_FIRE or >= PERIODIC_SHOCK)
            return true;
        template = row.Template is { } name ? Templates.Get(name) : null;
        if (template is not null)
            return true;
        Log.Error(nameof(PlacementGrid), nameof(CreateObject), "weapon type " + row.Id.ToString(CultureInfo.InvariantCulture) +
            " has no template \"" + row.Template + "\" yet");
        return false;
    }

    /// <summary>The object of one catalog row: a copy of its template, or the portal manager's next portal.</summary>
    private SceneObject? MakeObject(WeaponRow row, Template? template, Quaternion rotation, Vector3 pos)
    {
        var type = row.Id;
        if (type == TELEPORT)
        {
            if (!m_tManager.Exists() || !m_tManager.IsTeleportAvailable() || m_tManager.GetTeleport() is not { } portal)
                return null;
            portal.Transform.Position = pos;
            portal.Transform.Rotation = rotation;
            return portal;
        }
        if (template is null)
            return null;

        var obj = SceneObject.Instantiate(template, pos, rotation);
        switch (type)
        {
            case LIGHTNING when obj.GetComponent<Tesla>() is { } post:
                LightningManager.AddLightnings(post);
                break;
            case MINI_LASER when obj.GetComponent<MiniLaser>() is { } laser:
                MiniLaserManager.AddLaser(laser);
                break;
            case MONSTRO when obj.GetComponent<Monstro>() is { } monster:
                _monstroList.Add(monster);
                break;
            case MINE when GameSave.GetTutorialProgress() == 1:
                m_guiManager?.SetTutorialStage2(2);
                break;
        }
        return obj;
    }

    /// <summary>The next object of the type would be the second half of a pair: the second portal or a waiting post's partner.</summary>
    private bool IsSecondHalfNext(int type) => type switch
    {
        TELEPORT => m_tManager.Exists() && m_tManager.IsTeleportExist() && m_tManager.IsTeleportAvailable(),
        LIGHTNING => LightningManager.needLightning(),
        MINI_LASER => MiniLaserManager.needLaser(),
        _ => false,
    };

    /// <summary>The object is the second portal or the second post of a pair, whose price the pair does not pay again.</summary>
    private static bool IsSecondHalf(SceneObject obj) =>
        obj.GetComponent<Teleport>() is { } portal ? !portal.IsFirst() :
        obj.GetComponent<Tesla>() is { } post ? post.m_main && post.GetConnectedPart() is not null :
        obj.GetComponent<MiniLaser>() is { } laser && laser.m_main && laser.GetConnectedPart() is not null;

    /// <summary>Files a restored object by its placement code; one on a block side stands in the centre list too.</summary>
    private void FileByPlacement(SceneObject obj, int placement)
    {
        switch (placement)
        {
            case GridElement.PLACEMENT_FLOOR:
                m_objectsFloor.Add(obj);
                break;
            case GridElement.PLACEMENT_L_WALL:
                m_objectsLWall.Add(obj);
                break;
            case GridElement.PLACEMENT_R_WALL:
                m_objectsRWall.Add(obj);
                break;
            case GridElement.PLACEMENT_CEILING:
                m_objectsRoof.Add(obj);
                break;
            case GridElement.PLACEMENT_CENTER:
                m_objectsCenter.Add(obj);
                break;
            case >= GridElement.PLACEMENT_BLOCK_LEFT and <= GridElement.PLACEMENT_BLOCK_BOTTOM:
                m_objectsBlock.Add(obj);
                m_objectsCenter.Add(obj);
                break;
        }
    }

    /// <summary>A clear command: the wipe calls the editor back when it covers the screen.</summary>
    private void ClearByWipe(int code)
    {
        if (!m_clearScreen.Exists())
            m_clearScreen = SceneLookup.Require<ClearScreen>(ObjectNames.CLEAR_SCREEN, nameof(PlacementGrid), nameof(ClearByWipe));
        m_clearScreen?.Clear(code);
    }

    /// <summary>Sells the held object, then the zones of every list in the clear-all order.</summary>
    private void ClearEveryZone()
    {
        TrySellSelectedWeapon();
        _processCleanAll = true;
        ClearObjList(m_objectsFloor, false);
        ClearObjList(m_objectsRoof, false);
        ClearObjList(m_objectsCenter, false);
        ClearObjList(m_objectsLWall, false);
        ClearObjList(m_objectsRWall, false);
        _processCleanAll = false;
    }

    /// <summary>The held object is sold back first: it stands in no zone list, so no clear would reach it.</summary>
    private void ClearZones(int code, bool silent, List<SceneObject> first, List<SceneObject>? second = null)
    {
        TrySellSelectedWeapon();
        ClearObjList(first, silent);
        if (second is not null)
            ClearObjList(second, silent);
        GameSession.Current.Events.RaiseZonesCleared(code);
    }

    private static BaseWeapon? WeaponOf(SceneObject obj) =>
        obj.GetComponent<BaseWeapon>() ?? obj.GetComponentInChildren<BaseWeapon>(true);

    /// <summary>
    /// The weapons of the editor objects in creation order. The new list is the snapshot a switch walks, since a switch
    /// may sell or add.
    /// </summary>
    private List<BaseWeapon> Weapons()
    {
        var weapons = new List<BaseWeapon>(m_objects.Count);
        foreach (var obj in m_objects)
        {
            if (obj.Exists() && WeaponOf(obj) is { } weapon)
                weapons.Add(weapon);
        }
        return weapons;
    }
}
