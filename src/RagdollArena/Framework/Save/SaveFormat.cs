using RagdollArena.Engine.Serialization;

namespace RagdollArena.Framework;

/// <summary>
/// The progress and room records as NRBF streams: the classes as they are written (plain names, the game's library)
/// and the schemas that read them back. Reading accepts only these classes and the two list shapes, caps every size
/// and fits each fixed array to its length. A layout record that is null or could never have been placed makes a room
/// unreadable, so that no room loads short; a progress record keeps the rest of its layouts and counts what it lost.
/// </summary>
public static class SaveFormat
{
    public const string LIBRARY = "RagdollArena";
    public const string GAME_DATA = "GameData";
    public const string ROOM_DATA = "RoomData";
    public const string OBJECT_TYPE = "ObjectType";
    public const string VECTOR3 = "SerializableVector3";
    public const string QUATERNION = "SerializableQuaternion";

    /// <summary>Far above any layout the count limits allow, low enough that a crafted file costs little.</summary>
    public const int MAX_LAYOUT_RECORDS = 2048;

    /// <summary>Room names are at most 64 characters; the rest is margin for a file from elsewhere.</summary>
    public const int MAX_STRING_LENGTH = 256;

    private static readonly NrbfClassType GameDataType = new(GAME_DATA, LIBRARY);
    private static readonly NrbfClassType RoomDataType = new(ROOM_DATA, LIBRARY);
    private static readonly NrbfClassType ObjectTypeType = new(OBJECT_TYPE, LIBRARY);
    private static readonly NrbfClassType Vector3Type = new(VECTOR3, LIBRARY, IsValueType: true);
    private static readonly NrbfClassType QuaternionType = new(QUATERNION, LIBRARY, IsValueType: true);

    // Two layouts of records that are four each (the object and its three inline values), and a few more for the rest.
    private const int MAX_RECORDS = 2 * 4 * MAX_LAYOUT_RECORDS + 64;

    private static readonly NrbfSchema GameDataSchema = Schema(GAME_DATA)
        .Class(GAME_DATA, c => c
            .ObjectList(nameof(GameData.m_objects), OBJECT_TYPE)
            .ObjectList(nameof(GameData.m_objectsSandbox), OBJECT_TYPE)
            .IntList(nameof(GameData.m_upgrades))
            .BoolArray(nameof(GameData.m_completedAchievements))
            .BoolArray(nameof(GameData.m_completedSteamAchievements))
            .Int(nameof(GameData.m_euros))
            .Int(nameof(GameData.m_dollars))
            .Int(nameof(GameData.m_damageRecord))
            .Bool(nameof(GameData.m_cartoonShown))
            .Int(nameof(GameData.m_tutorialProgress))
            .Int(nameof(GameData.m_version))
            .Bool(nameof(GameData.m_sandboxOpened))
            .Bool(nameof(GameData.m_sandboxAvaible))
            .BoolArray(nameof(GameData.m_openedWeaponsStory))
            .Int(nameof(GameData.m_damageRecordStory))
            .Int(nameof(GameData.m_damageRecordSandbox)));

    private static readonly NrbfSchema RoomDataSchema = Schema(ROOM_DATA)
        .Class(ROOM_DATA, c => c
            .String(nameof(RoomData.m_roomName))
            .Int(nameof(RoomData.m_saveVersion))
            .ObjectList(nameof(RoomData.m_objects), OBJECT_TYPE)
            .IntList(nameof(RoomData.m_weaponsLevels)));

    private static NrbfSchema Schema(string root) =>
        new NrbfSchema(root) { MaxArrayLength = MAX_LAYOUT_RECORDS, MaxStringLength = MAX_STRING_LENGTH, MaxRecords = MAX_RECORDS, MaxDepth = 4 }
            .Class(OBJECT_TYPE, c => c
                .Object(nameof(ObjectType.pos), VECTOR3)
                .Object(nameof(ObjectType.scale), VECTOR3)
                .Object(nameof(ObjectType.rotation), QUATERNION)
                .Int(nameof(ObjectType.type))
                .Int(nameof(ObjectType.placementType))
                .Float(nameof(ObjectType.rotationSpeed)))
            .Class(VECTOR3, c => c.Float("x").Float("y").Float("z"))
            .Class(QUATERNION, c => c.Float("x").Float("y").Float("z").Float("w"));

    public static byte[] Write(GameData data) => NrbfWriter.ToBytes(new NrbfClassValue(GameDataType)
        .ObjectList(nameof(GameData.m_objects), ObjectTypeType, data.m_objects.Select(Write))
        .ObjectList(nameof(GameData.m_objectsSandbox), ObjectTypeType, data.m_objectsSandbox.Select(Write))
        .IntList(nameof(GameData.m_upgrades), data.m_upgrades)
        .BoolArray(nameof(GameData.m_completedAchievements), data.m_completedAchievements)
        .BoolArray(nameof(GameData.m_completedSteamAchievements), data.m_completedSteamAchievements)
        .Int(nameof(GameData.m_euros), data.m_euros)
        .Int(nameof(GameData.m_dollars), data.m_dollars)
        .Int(nameof(GameData.m_damageRecord), data.m_damageRecord)
        .Bool(nameof(GameData.m_cartoonShown), data.m_cartoonShown)
        .Int(nameof(GameData.m_tutorialProgress), data.m_tutorialProgress)
        .Int(nameof(GameData.m_version), data.m_version)
        .Bool(nameof(GameData.m_sandboxOpened), data.m_sandboxOpened)
        .Bool(nameof(GameData.m_sandboxAvaible), data.m_sandboxAvaible)
        .BoolArray(nameof(GameData.m_openedWeaponsStory), data.m_openedWeaponsStory)
        .Int(nameof(GameData.m_damageRecordStory), data.m_damageRecordStory)
        .Int(nameof(GameData.m_damageRecordSandbox), data.m_damageRecordSandbox));

    public static byte[] Write(RoomData room) => NrbfWriter.ToBytes(new NrbfClassValue(RoomDataType)
        .String(nameof(RoomData.m_roomName), room.m_roomName)
        .Int(nameof(RoomData.m_saveVersion), room.m_saveVersion)
        .ObjectList(nameof(RoomData.m_objects), ObjectTypeType, room.m_objects.Select(Write))
        .IntList(nameof(RoomData.m_weaponsLevels), room.m_weaponsLevels));

    /// <summary>
    /// The progress record of a stream, or the reason there is none, and how many layout records of its two layouts
    /// were left out as damaged. The arrays are taken as the file has them (an older file lacks
    /// <see cref="GameData.m_openedWeaponsStory"/>): the migration fits them to their lengths.
    /// </summary>
    public static (GameData? Data, string Error, int LostRecords) ReadGameData(ReadOnlySpan<byte> bytes)
    {
        var result = NrbfReader.Read(bytes, GameDataSchema);
        if (!result.Ok)
            return (null, result.Error, 0);
        var root = result.Root;
        var (story, storyLost) = ReadLayout(root.GetObjectList(nameof(GameData.m_objects)));
        var (sandbox, sandboxLost) = ReadLayout(root.GetObjectList(nameof(GameData.m_objectsSandbox)));
        var data = new GameData
        {
            m_objects = story,
            m_objectsSandbox = sandbox,
            m_upgrades = [.. root.GetIntList(nameof(GameData.m_upgrades)) ?? []],
            m_completedAchievements = root.GetBoolArray(nameof(GameData.m_completedAchievements)) ?? [],
            m_completedSteamAchievements = root.GetBoolArray(nameof(GameData.m_completedSteamAchievements)) ?? [],
            m_euros = root.GetInt(nameof(GameData.m_euros)),
            m_dollars = root.GetInt(nameof(GameData.m_dollars)),
            m_damageRecord = root.GetInt(nameof(GameData.m_damageRecord)),
            m_cartoonShown = root.GetBool(nameof(GameData.m_cartoonShown)),
            m_tutorialProgress = root.GetInt(nameof(GameData.m_tutorialProgress)),
            m_version = root.GetInt(nameof(GameData.m_version)),
            m_sandboxOpened = root.GetBool(nameof(GameData.m_sandboxOpened)),
            m_sandboxAvaible = root.GetBool(nameof(GameData.m_sandboxAvaible)),
            m_openedWeaponsStory = root.GetBoolArray(nameof(GameData.m_openedWeaponsStory)),
            m_damageRecordStory = root.GetInt(nameof(GameData.m_damageRecordStory)),
            m_damageRecordSandbox = root.GetInt(nameof(GameData.m_damageRecordSandbox)),
        };
        return (data, "", storyLost + sandboxLost);
    }

    /// <summary>
    /// The room of a stream with its levels fitted to 39, or the reason there is none: a room that lost any of its
    /// weapon records is not a room the player saved.
    /// </summary>
    public static (RoomData? Room, string Error) ReadRoomData(ReadOnlySpan<byte> bytes)
    {
        var result = NrbfReader.Read(bytes, RoomDataSchema);
        if (!result.Ok)
            return (null, result.Error);
        var root = result.Root;
        var entries = root.GetObjectList(nameof(RoomData.m_objects));
        var (layout, lost) = ReadLayout(entries);
        if (lost > 0)
            return (null, $"{lost} of {entries!.Count} weapon records are damaged or could never have been placed");
        var room = new RoomData
        {
            m_roomName = root.GetString(nameof(RoomData.m_roomName)) ?? "",
            m_saveVersion = root.GetInt(nameof(RoomData.m_saveVersion)),
            m_objects = layout,
        };
        room.SetupUpgrades(FitLength([.. root.GetIntList(nameof(RoomData.m_weaponsLevels)) ?? []], PlacementGrid.TOTAL_WEAPONS));
        return (room, "");
    }

    /// <summary><paramref name="values"/> padded with defaults or cut to <paramref name="length"/>; the same array when it fits.</summary>
    public static T[] FitLength<T>(T[] values, int length)
    {
        if (values.Length == length)
            return values;
        var fitted = new T[length];
        Array.Copy(values, fitted, Math.Min(values.Length, length));
        return fitted;
    }

    private static NrbfClassValue Write(ObjectType record) => new NrbfClassValue(ObjectTypeType)
        .Object(nameof(ObjectType.pos), Write(record.pos))
        .Object(nameof(ObjectType.scale), Write(record.scale))
        .Object(nameof(ObjectType.rotation), new NrbfClassValue(QuaternionType)
            .Float("x", record.rotation.x).Float("y", record.rotation.y).Float("z", record.rotation.z).Float("w", record.rotation.w))
        .Int(nameof(ObjectType.type), record.type)
        .Int(nameof(ObjectType.placementType), record.placementType)
        .Float(nameof(ObjectType.rotationSpeed), record.rotationSpeed);

    private static NrbfClassValue Write(SerializableVector3 vector) =>
        new NrbfClassValue(Vector3Type).Float("x", vector.x).Float("y", vector.y).Float("z", vector.z);

    /// <summary>
    /// The records that could have been placed, in stored order, and how many entries were left out: null entries,
    /// types that are no placeable weapon, placements out of range and numbers that are not finite.
    /// </summary>
    private static (List<ObjectType> Layout, int Lost) ReadLayout(IReadOnlyList<NrbfObject?>? entries)
    {
        var layout = new List<ObjectType>();
        var lost = 0;
        foreach (var entry in entries ?? [])
        {
            if (entry is null)
            {
                lost++;
                continue;
            }
            var record = new ObjectType
            {
                pos = ReadVector(entry.GetObject(nameof(ObjectType.pos))),
                scale = ReadVector(entry.GetObject(nameof(ObjectType.scale))),
                rotation = ReadQuaternion(entry.GetObject(nameof(ObjectType.rotation))),
                type = entry.GetInt(nameof(ObjectType.type)),
                placementType = entry.GetInt(nameof(ObjectType.placementType)),
                rotationSpeed = entry.GetFloat(nameof(ObjectType.rotationSpeed)),
            };
            if (record.IsPlaceable())
                layout.Add(record);
            else
                lost++;
        }
        return (layout, lost);
    }

    private static SerializableVector3 ReadVector(NrbfObject? value) =>
        value is null ? default : new(value.GetFloat("x"), value.GetFloat("y"), value.GetFloat("z"));

    private static SerializableQuaternion ReadQuaternion(NrbfObject? value) =>
        value is null ? default : new(value.GetFloat("x"), value.GetFloat("y"), value.GetFloat("z"), value.GetFloat("w"));
}
