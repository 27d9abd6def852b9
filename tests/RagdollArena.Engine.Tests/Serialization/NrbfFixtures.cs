using System.Numerics;
using RagdollArena.Engine.Serialization;

namespace RagdollArena.Engine.Tests.Serialization;

/// <summary>
/// A small room-like graph in the shape saved games use: a root with a name, a version, a list of placed items
/// (each with inline vector and quaternion values) and a list of levels; plus the schema that reads it.
/// </summary>
internal static class NrbfFixtures
{
    public const string Library = "TestGame";

    public static readonly NrbfClassType RoomType = new("Room", Library);
    public static readonly NrbfClassType PlacedType = new("Placed", Library);
    public static readonly NrbfClassType Vec3Type = new("Vec3", Library, IsValueType: true);
    public static readonly NrbfClassType QuatType = new("Quat", Library, IsValueType: true);

    public static NrbfClassValue Vec3(Vector3 v) =>
        new NrbfClassValue(Vec3Type).Float("x", v.X).Float("y", v.Y).Float("z", v.Z);

    public static NrbfClassValue Quat(Quaternion q) =>
        new NrbfClassValue(QuatType).Float("x", q.X).Float("y", q.Y).Float("z", q.Z).Float("w", q.W);

    public static NrbfClassValue Placed(Vector3 pos, Vector3 scale, int type, int placement = 1, float speed = 0f) =>
        new NrbfClassValue(PlacedType)
            .Object("pos", Vec3(pos))
            .Object("scale", Vec3(scale))
            .Object("rotation", Quat(new Quaternion(0f, 0f, 0.25f, 0.968f)))
            .Int("type", type)
            .Int("placementType", placement)
            .Float("rotationSpeed", speed);

    public static int[] Levels(int count) => [.. Enumerable.Range(0, count).Select(i => i % 4)];

    public static NrbfClassValue Room(string name, IEnumerable<NrbfClassValue?> placed, int[] levels) =>
        new NrbfClassValue(RoomType)
            .String("name", name)
            .Int("saveVersion", 1)
            .ObjectList("objects", PlacedType, placed)
            .IntList("levels", levels);

    /// <summary>The room of the layout description: one placed item and 39 levels.</summary>
    public static NrbfClassValue OneItemRoom() =>
        Room("arena one", [Placed(new Vector3(1.5f, -2f, 0f), new Vector3(-1f, 1f, 1f), 7, 2, 45f)], Levels(39));

    public static byte[] OneItemRoomBytes() => NrbfWriter.ToBytes(OneItemRoom());

    public static NrbfSchema RoomSchema(int maxArrayLength = 65_536, int maxStringLength = 4096) =>
        new NrbfSchema("Room") { MaxArrayLength = maxArrayLength, MaxStringLength = maxStringLength }
            .Class("Room", c => c.String("name").Int("saveVersion").ObjectList("objects", "Placed").IntList("levels"))
            .Class("Placed", c => c
                .Object("pos", "Vec3").Object("scale", "Vec3").Object("rotation", "Quat")
                .Int("type").Int("placementType").Float("rotationSpeed"))
            .Class("Vec3", c => c.Float("x").Float("y").Float("z"))
            .Class("Quat", c => c.Float("x").Float("y").Float("z").Float("w"));

    public static Vector3 ReadVec3(NrbfObject? v) => new(v!.GetFloat("x"), v.GetFloat("y"), v.GetFloat("z"));

    /// <summary>Offset of the first record of <paramref name="type"/> (optionally with a name) in a stream.</summary>
    public static int OffsetOf(byte[] bytes, System.Formats.Nrbf.SerializationRecordType type, string? name = null) =>
        NrbfRecordScanner.Scan(bytes).First(r => r.Type == type && (name is null || r.Name == name)).Offset;

    public static void PatchInt32(byte[] bytes, int offset, int value) =>
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset, 4), value);
}
