namespace RagdollArena.Building;

/// <summary>
/// What every placeable weapon's template holds for the editor: the placement component with its size in cells, a
/// box collider over the element's box (from the origin to (sizeX, −sizeY) × 0.05), the hidden "quad" that shows
/// green or red, and the hover frame "selection_renderer" around the box.
/// </summary>
public static class PlacementParts
{
    /// <summary>The quad draws over the weapon, tinted half-transparent.</summary>
    public const int QUAD_ORDER = 200;

    /// <summary>The hover frame stands this far outside the box on every side.</summary>
    public const float FRAME_MARGIN = 0.04f;

    public static GridElement Add(SceneObject root, int weaponType, int sizeX, int sizeY)
    {
        var width = sizeX * PlacementGrid.CELL_SIZE / 100f;
        var height = sizeY * PlacementGrid.CELL_SIZE / 100f;
        var collider = root.GetComponent<BoxCollider>() ?? root.AddComponent<BoxCollider>();
        collider.Size = new Vector2(width, height);
        collider.Offset = new Vector2(width / 2f, -height / 2f);

        var element = root.AddComponent<GridElement>();
        element.m_weaponType = weaponType;
        element.sizeX = sizeX;
        element.sizeY = sizeY;
        AddVisuals(root, element);
        return element;
    }

    /// <summary>The quad and the hover frame over the element's box, for a template that sets up its own collider.</summary>
    public static void AddVisuals(SceneObject root, GridElement element)
    {
        var width = element.sizeX * PlacementGrid.CELL_SIZE / 100f;
        var height = element.sizeY * PlacementGrid.CELL_SIZE / 100f;
        var quad = new SceneObject(ObjectNames.Weapon.QUAD, root.Transform);
        var sprite = quad.AddComponent<SpriteRenderer>();
        sprite.Sprite = PlacementArt.Quad;
        sprite.Color = element.green;
        sprite.SortingLayerName = GameSortingLayers.WEAPONS_1_FRONT;
        sprite.SortingOrder = QUAD_ORDER;
        element.SetupQuad();
        quad.SetActive(false);

        var frame = new SceneObject(ObjectNames.Weapon.SELECTION_RENDERER, root.Transform);
        frame.Transform.LocalPosition = new Vector3(-FRAME_MARGIN, -height - FRAME_MARGIN, 0f);
        frame.AddComponent<MeshRenderer>();
        var selection = frame.AddComponent<SelectionRenderer>();
        selection.m_sizeX = width + 2f * FRAME_MARGIN;
        selection.m_sizeY = height + 2f * FRAME_MARGIN;
        selection.color = Palette.Hazard;
    }
}
