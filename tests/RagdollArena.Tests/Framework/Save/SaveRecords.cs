/*
 * Supplies filled-in save and room records, plus the helpers that turn them into files and compare
 * them. Progress and Room are composed from Gun, Saw and Levels, so a change to one of those shows
 * up in both. PlantRoom serialises a room with SaveFormat and hands the bytes to PlantFile, which
 * writes below DataFolder.Path. Tests that rebuild a layout call RegisterWeaponTemplates first and
 * compare the result against Flat, while AssertSame compares two GameData member by member.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;
using RagdollArena.Tests.Building;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Framework.Save;

/// <summary>Records with every member away from its default, for round trips and for files planted in a test's data folder.</summary>
internal static class SaveRecords
{
    /// <summary>
    /// The x position is a parameter so that guns in one list differ: Progress places them at -3.25
    /// and 4, and a swapped order then fails a comparison. The scale is mirrored in x, and the
    /// rotation is a quarter turn about z, since sin 45° = cos 45° = 0.7071068.
    /// </summary>
    public static ObjectType Gun(float x = -3.25f) => new()
    {
        pos = new SerializableVector3(x, 1.5f, 0.25f),
        scale = new SerializableVector3(-1f, 1f, 1f),
        rotation = new SerializableQuaternion(0f, 0f, 0.7071068f, 0.7071068f),
        type = PlacementGrid.GUN,
        placementType = GridElement.PLACEMENT_L_WALL,
        rotationSpeed = 2f,
    };

    /// <summary>
    /// Progress stores speed -3.5 in m_objects and 7 in m_objectsSandbox, so mixing up the two
    /// lists is noticed.
    /// </summary>
    public static ObjectType Saw(float speed = -3.5f) => new()
    {
        pos = new SerializableVector3(0.5f, -2f, 0f),
        scale = new SerializableVector3(1f, 1f, 1f),
        rotation = new SerializableQuaternion(0f, 0f, 0f, 1f),
        type = PlacementGrid.SAW,
        placementType = GridElement.PLACEMENT_CENTER,
        rotationSpeed = speed,
    };

    /// <summary>
    /// The levels cycle 0, 1, 2, 0 and so on, which makes a shifted or truncated array differ. A
    /// new array is built on each call, so one test can change its copy without touching another's.
    /// </summary>
    public static int[] Levels() => [.. Enumerable.Range(0, PlacementGrid.TOTAL_WEAPONS).Select(i => i % 3)];

    public static GameData Progress()
    {
        var data = new GameData
        {
            m_objects = [Gun(), Saw(), Gun(4f)],
            m_objectsSandbox = [Saw(7f)],
            m_upgrades = [.. Levels()],
            m_euros = 7,
            m_dollars = 1234,
            m_damageRecord = 11,
            m_cartoonShown = true,
            m_tutorialProgress = 9,
            m_version = 612,
            m_sandboxOpened = true,
            m_sandboxAvaible = true,
            m_damageRecordStory = 8050,
            m_damageRecordSandbox = 40000,
        };
        // These flags are set in the collections GameData creates itself, which therefore need at
        // least 132 and 37 entries.
        data.m_completedAchievements[0] = data.m_completedAchievements[131] = true;
        data.m_completedSteamAchievements[36] = true;
        data.m_openedWeaponsStory![PlacementGrid.ROCKET] = true;
        return data;
    }

    public static RoomData Room(string name = "two guns") => new()
    {
        m_roomName = name,
        m_objects = [Gun(), Saw(), Gun(1f)],
        m_weaponsLevels = [.. Levels()],
    };

    /// <summary>Test weapons under the gun's and the saw's template names, so that a layout of them can be rebuilt.</summary>
    public static void RegisterWeaponTemplates()
    {
        Templates.Register(EditorArena.WeaponTemplate(PlacementGrid.GUN, PlacementGrid.WALLS), WeaponCatalog.Get(PlacementGrid.GUN).Template);
        Templates.Register(EditorArena.WeaponTemplate(PlacementGrid.SAW, PlacementGrid.CENTER), WeaponCatalog.Get(PlacementGrid.SAW).Template);
    }

    /// <summary>The record as a rebuild restores it: the stored z is dropped.</summary>
    public static ObjectType Flat(ObjectType record) => record with { pos = record.pos with { z = 0f } };

    /// <summary>Writes a room file into the data folder and returns its path.</summary>
    public static string PlantRoom(string name, RoomData room) => PlantFile(name + GameSave.ROOM_FILE_EXT, SaveFormat.Write(room));

    public static string PlantFile(string fileName, byte[] bytes)
    {
        // An existing file of the same name is overwritten, but the folder has to exist already.
        // The bytes are written unchecked, so a test can also plant damaged content.
        var path = Path.Combine(DataFolder.Path, fileName);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A file committed beside the tests.</summary>
    public static byte[] Fixture(string fileName) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Framework", "Save", "Fixtures", fileName));

    /// <summary>
    /// A member added to GameData goes unchecked until it is listed here and given a non-default
    /// value in Progress.
    /// </summary>
    public static void AssertSame(GameData expected, GameData actual)
    {
        Assert.Equal(expected.m_objects, actual.m_objects);
        Assert.Equal(expected.m_objectsSandbox, actual.m_objectsSandbox);
        Assert.Equal(expected.m_upgrades, actual.m_upgrades);
        Assert.Equal(expected.m_completedAchievements, actual.m_completedAchievements);
        Assert.Equal(expected.m_completedSteamAchievements, actual.m_completedSteamAchievements);
        Assert.Equal(expected.m_openedWeaponsStory, actual.m_openedWeaponsStory);
        // The scalars are compared as one tuple, so a failure prints them together.
        Assert.Equal(
            (expected.m_euros, expected.m_dollars, expected.m_damageRecord, expected.m_cartoonShown, expected.m_tutorialProgress,
                expected.m_version, expected.m_sandboxOpened, expected.m_sandboxAvaible, expected.m_damageRecordStory,
                expected.m_damageRecordSandbox),
            (actual.m_euros, actual.m_dollars, actual.m_damageRecord, actual.m_cartoonShown, actual.m_tutorialProgress,
                actual.m_version, actual.m_sandboxOpened, actual.m_sandboxAvaible, actual.m_damageRecordStory,
                actual.m_damageRecordSandbox));
    }
}
