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

    public void SetState(int newState)
    {
    }

    public void MouseDown(bool createNew, bool deleteByClick, bool forcePlaceNowOnMobile)
    {
    }

    public void CreateSecondPartOfWeapon(bool createNew)
    {
    }

    public void SetPlacementCollider()
    {
    }

    public void SetCollisionCollider()
    {
    }

    public void SetDrawQuad(bool flag)
    {
    }

    public void SetDrawRadius(bool flag)
    {
    }

    public void SetCanBePlaced(bool canBePlacedhere)
    {
    }

    public void AlreadyPlacedBlink()
    {
    }

    public void SetupQuad()
    {
    }

    public void ShowSelection()
    {
    }

    public void HideSelection()
    {
    }
}
