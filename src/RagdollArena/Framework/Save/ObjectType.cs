namespace RagdollArena.Framework;

/// <summary>One placed weapon of a stored layout (story, sandbox or room), in the members' stored order.</summary>
public sealed record ObjectType
{
    /// <summary>World position of the weapon's object.</summary>
    public SerializableVector3 pos;

    /// <summary>Local scale (a flipped weapon has a negative x).</summary>
    public SerializableVector3 scale;

    /// <summary>World rotation.</summary>
    public SerializableQuaternion rotation;

    /// <summary>Weapon type id.</summary>
    public int type;

    /// <summary>Placement taken (<see cref="GridElement.PLACEMENT_NONE"/> … <see cref="GridElement.PLACEMENT_BLOCK_BOTTOM"/>).</summary>
    public int placementType;

    /// <summary>The weapon's turning speed (axe, saw) or barrel direction.</summary>
    public float rotationSpeed;

    /// <summary>
    /// True when the editor could have placed this: a type it sells, a placement it knows, finite numbers. A file
    /// may come from another player, so a rebuild takes nothing else.
    /// </summary>
    public bool IsPlaceable() =>
        WeaponCatalog.Find(type) is { PlacementMode: not PlacementGrid.NONE, MaxCount: not 0 }
        && placementType is >= GridElement.PLACEMENT_NONE and <= GridElement.PLACEMENT_BLOCK_BOTTOM
        && IsFinite(pos.x, pos.y, pos.z, scale.x) && IsFinite(scale.y, scale.z, rotation.x, rotation.y)
        && IsFinite(rotation.z, rotation.w, rotationSpeed, 0f);

    private static bool IsFinite(float a, float b, float c, float d) =>
        float.IsFinite(a) && float.IsFinite(b) && float.IsFinite(c) && float.IsFinite(d);
}
