namespace RagdollArena.Framework;

/// <summary>One placed weapon of a stored layout (story, sandbox or room), in the members' stored order.</summary>
public sealed class ObjectType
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
}
