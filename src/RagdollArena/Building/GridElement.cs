namespace RagdollArena.Building;

/// <summary>
/// The placement part of every weapon: weapon type, size in cells, placement-mode bits, where it was put, and
/// whether the player carries it.
/// </summary>
public sealed class GridElement : Component
{
    // Placement-taken codes: where an object was actually put.
    public const int PLACEMENT_NONE = 0;
    public const int PLACEMENT_FLOOR = 1;
    public const int PLACEMENT_L_WALL = 2;
    public const int PLACEMENT_R_WALL = 3;
    public const int PLACEMENT_CEILING = 4;
    public const int PLACEMENT_CENTER = 5;
    public const int PLACEMENT_BLOCK_LEFT = 6;
    public const int PLACEMENT_BLOCK_RIGHT = 7;
    public const int PLACEMENT_BLOCK_TOP = 8;
    public const int PLACEMENT_BLOCK_BOTTOM = 9;

    public const int BUILDING_MOVING = 1;
    public const int BUILDING_IDLE = 2;

    public int sizeX = 40;
    public int sizeY = 20;
    public Color green = new(0f, 1f, 0f, 0.5f);
    public Color red = new(1f, 0f, 0f, 0.5f);
    public Color alreadyPlaced = new(1f, 0f, 0f, 0.5f);
    public Color runeHighlight = new(1f, 0.92f, 0.16f, 0.5f);

    public int m_weaponType;
    public int m_state = BUILDING_MOVING;
    public int m_placementMode;
    public int m_placement = PLACEMENT_NONE;

    internal PlacementGrid? p_grid;
    internal SpriteRenderer? m_sprite;
    internal BoxCollider? m_collider;
    internal BaseWeapon? m_weapon;
    internal SceneObject? m_quad;
    internal BuildingGUI? m_buildingGUI;
    internal bool drawQuad;
    internal SceneObject? m_radiusRenderer;
    internal SceneObject? m_selection;
    internal Vector2 m_realSize;
    internal Vector2 m_realOffset;
    public RuneIcon? m_rune => Transform.Find(ObjectNames.Weapon.RUNE_ICON)?.SceneObject.GetComponent<RuneIcon>();

    public int GetWeaponType() => m_weaponType;

    public void SetWeaponType(int type) => m_weaponType = type;

    /// <summary>The placement-mode bits: the zones where the object may be put.</summary>
    public int GetMyPlacementMode() => m_placementMode;

    public void SetMyPlacementMode(int val) => m_placementMode = val;

    /// <summary>The placement code of where the object was put.</summary>
    public int GetMyPlacement() => m_placement;

    public void SetMyPlacement(int val) => m_placement = val;

    public int GetState() => m_state;

    public bool GetDrawQuad() => drawQuad;

    /// <summary>Standing on one of the block's four sides (placement 6 to 9).</summary>
    public bool IsOnBlock() => m_placement is >= PLACEMENT_BLOCK_LEFT and <= PLACEMENT_BLOCK_BOTTOM;

    protected override void Awake() =>
        p_grid = Game.instance?.placementGrid ?? SceneLookup.Find<PlacementGrid>(ObjectNames.PLACEMENT_GRID);

    protected override void Start()
    {
        FindQuad();
        m_weapon = GetComponent<BaseWeapon>();
        if (m_sprite is not null)
            m_sprite.Color = green;
        m_buildingGUI = Game.instance?.buildingGUI ?? SceneLookup.Find<GUIManager>(ObjectNames.CANVAS)?.GetBuildingGUI();
        FindRadiusRenderer();
        FindSelection();
    }

    /// <summary>Carried (1) shows the quad and the radius, placed (2) hides both.</summary>
    public void SetState(int newState)
    {
        m_state = newState;
        m_collider ??= GetComponent<BoxCollider>();
        if (newState is not (BUILDING_MOVING or BUILDING_IDLE))
            return;
        SetDrawQuad(newState == BUILDING_MOVING);
        SetDrawRadius(newState == BUILDING_MOVING);
    }

    /// <summary>
    /// A press on the object: a carried one goes down where it is green, a placed one is taken up. With
    /// <paramref name="deleteByClick"/> whatever the editor still holds afterwards is sold.
    /// </summary>
    public void MouseDown(bool createNew, bool deleteByClick, bool forcePlaceNowOnMobile)
    {
        FindQuad();
        if (m_state == BUILDING_MOVING && m_sprite is not null)
        {
            if (m_sprite.Color != green)
                UISounds.NoPlaceWeapon();
            else if (Input.GetMouseButton(0) || forcePlaceNowOnMobile)
            {
                p_grid?.ResetCurrObject();
                m_weapon ??= GetComponent<BaseWeapon>();
                m_weapon?.Place();
                GameSession.Current.Events.RaiseWeaponPlaced(SceneObject, m_weaponType);
                if (!forcePlaceNowOnMobile)
                    CreateSecondPartOfWeapon(createNew);
                UISounds.PlayPlaceWeapon();
            }
            if (deleteByClick && p_grid is not null && p_grid.IsCurrObjectExist())
                p_grid.DeleteCurrObject();
        }
        else if (m_state == BUILDING_IDLE && Input.GetMouseButton(0) && p_grid is not null)
        {
            p_grid.SelectObject(SceneObject, PlacementGrid.UNKNOWN_WEAPON, true);
            p_grid.UpdateBaseRotation();
            UISounds.PlayPickWeapon();
        }
    }

    /// <summary>
    /// The follow-up purchase after a placement: a copy for a row (the axe, the saw and the barrel keep their turn), the
    /// second half of a pair bought with the first one's refund so that a pair costs one price, or nothing.
    /// </summary>
    public void CreateSecondPartOfWeapon(bool createNew)
    {
        if (p_grid is null)
            return;
        m_weapon ??= GetComponent<BaseWeapon>();
        switch (m_weaponType)
        {
            case PlacementGrid.TELEPORT:
                if (SceneLookup.Find<TeleportManager>(ObjectNames.MANAGERS)?.IsTeleportAvailable() == true)
                {
                    BuyPartner(p_grid.CreateTeleport);
                    m_buildingGUI?.DisableTeleportButton();
                }
                break;
            case PlacementGrid.AXE:
                if (m_weapon?.m_rotationSpeed > 0f)
                    p_grid.CreateAxe();
                else
                    p_grid.CreateAxeReverse();
                break;
            case PlacementGrid.SAW:
                if (m_weapon?.m_rotationSpeed > 0f)
                    p_grid.CreateSaw();
                else
                    p_grid.CreateSawR();
                break;
            case PlacementGrid.BLOCK:
                m_buildingGUI?.DisableBlockButton();
                p_grid.m_guiManager?.HideWeaponPrice();
                break;
            case PlacementGrid.LIGHTNING:
                if (LightningManager.needLightning())
                    BuyPartner(p_grid.CreateLightning);
                break;
            case PlacementGrid.BARREL:
                CopyBarrel(p_grid);
                break;
            case PlacementGrid.DISCO:
                m_buildingGUI?.DisableDiscoButton();
                p_grid.m_guiManager?.HideWeaponPrice();
                break;
            case PlacementGrid.MINI_LASER:
                if (MiniLaserManager.needLaser())
                    BuyPartner(p_grid.CreateMinilaser);
                break;
            default:
                if (createNew)
                    BuyCopy(p_grid);
                break;
        }
        if (!createNew)
            m_buildingGUI?.ShowCounter(m_weaponType, false);
    }

    /// <summary>
    /// A copy for a row starts in the zone of the one just put down, so that its first frame already counts as in the
    /// centre field: with Left Shift a row is laid every frame and the axis lock holds from one copy to the next.
    /// </summary>
    private void BuyCopy(PlacementGrid grid)
    {
        grid.CreateObjectInMousePos(m_weaponType);
        if (grid.m_currElement is { } copy && copy != this)
            copy.SetMyPlacement(m_placement);
    }

    /// <summary>The partner is bought after the refund of this half's price, so it goes through even on no money.</summary>
    private void BuyPartner(Action create)
    {
        PlayerMoney.IncDollars(p_grid!.GetCost(m_weaponType));
        create();
        p_grid.m_guiManager?.HideWeaponPrice();
    }

    private void CopyBarrel(PlacementGrid grid)
    {
        switch (GetComponent<BarrelHolder>()?.m_direction)
        {
            case BarrelHolder.DIRECTION_RIGHT:
                grid.CreateBarrel();
                break;
            case BarrelHolder.DIRECTION_UP:
                grid.CreateBarrelU();
                break;
            case BarrelHolder.DIRECTION_LEFT:
                grid.CreateBarrelL();
                break;
            case BarrelHolder.DIRECTION_DOWN:
                grid.CreateBarrelD();
                break;
        }
    }

    /// <summary>The zone tests use a square of the smaller side, about the same centre.</summary>
    public void SetPlacementCollider()
    {
        m_collider ??= GetComponent<BoxCollider>();
        if (m_collider is null)
            return;
        m_realSize = m_collider.Size;
        m_realOffset = m_collider.Offset;
        var side = MathF.Min(m_realSize.X, m_realSize.Y);
        m_collider.Size = new Vector2(side, side);
    }

    public void SetCollisionCollider()
    {
        if (m_collider is null)
            return;
        m_collider.Size = m_realSize;
        m_collider.Offset = m_realOffset;
    }

    public void SetDrawQuad(bool flag)
    {
        FindQuad();
        drawQuad = flag;
        if (m_quad is not null && m_quad.ActiveSelf != flag)
            m_quad.SetActive(flag);
    }

    public void SetDrawRadius(bool flag)
    {
        FindRadiusRenderer();
        m_radiusRenderer?.SetActive(flag);
    }

    public void SetCanBePlaced(bool canBePlacedhere)
    {
        FindQuad();
        if (m_sprite is not null)
            m_sprite.Color = canBePlacedhere ? green : red;
    }

    /// <summary>An object in the way of the carried one shows its quad in the blocking colour.</summary>
    public void AlreadyPlacedBlink()
    {
        SetDrawQuad(true);
        if (m_sprite is not null)
            m_sprite.Color = alreadyPlaced;
    }

    /// <summary>The quad covers the element's box: one cell is 0.05 units.</summary>
    public void SetupQuad()
    {
        FindQuad();
        if (m_quad is not null)
            m_quad.Transform.LocalScale = new Vector3(sizeX / 100f * PlacementGrid.CELL_SIZE, sizeY / 100f * PlacementGrid.CELL_SIZE, 1f);
    }

    public void ShowSelection()
    {
        FindSelection();
        m_selection?.SetActive(true);
    }

    public void HideSelection()
    {
        FindSelection();
        m_selection?.SetActive(false);
    }

    /// <summary>The quad and its renderer, looked up once: the editor may ask before the element's first frame.</summary>
    private void FindQuad()
    {
        if (m_quad.Exists())
            return;
        m_quad = Transform.Find(ObjectNames.Weapon.QUAD)?.SceneObject;
        m_sprite = m_quad?.GetComponent<SpriteRenderer>();
    }

    private void FindRadiusRenderer() =>
        m_radiusRenderer ??= Transform.Find(ObjectNames.Weapon.RADIUS_RENDERER)?.SceneObject;

    private void FindSelection() =>
        m_selection ??= Transform.Find(ObjectNames.Weapon.SELECTION_RENDERER)?.SceneObject;
}
