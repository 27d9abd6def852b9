namespace RagdollArena.Framework;

/// <summary>
/// The progress record in memory (<see cref="gameData"/>, kept in the session's <see cref="ProgressState"/>), the
/// progress file and the room files in the data folder, the layouts turned into records and back, and the queries
/// and changes the rest of the game makes on the progress. Changes stay in memory until the next <see cref="Save"/>
/// unless an operation says it saves. Every write goes through the engine's atomic file replace, and every read
/// through the NRBF reader that accepts the save records alone.
/// </summary>
public sealed class GameSave : Component
{
    /// <summary>The store platform's achievement ids, as the callers pass them to its hooks.</summary>
    public const int A_BEGINNING = 0;
    public const int A_FIRST_ACHIEVEMENT = 1;
    public const int A_HALF = 2;
    public const int A_ALL_ACHIEVEMENTS = 3;
    public const int A_TUTORIAL_COMPLETED = 4;
    public const int A_BULETALITY = 5;
    public const int A_Plasmality = 6;
    public const int A_Bladeality = 7;
    public const int A_Sawality = 8;
    public const int A_Portality = 9;
    public const int A_Fireality = 10;
    public const int A_Rocketality = 11;
    public const int A_Blackholeality = 12;
    public const int A_Bombality = 13;
    public const int A_Lightningality = 14;
    public const int A_Gravitality = 15;
    public const int A_Maceality = 16;
    public const int A_Shurikenality = 17;
    public const int A_Piranhality = 18;
    public const int A_Shotgunality = 19;
    public const int A_Discality = 20;
    public const int A_Laserality = 21;
    public const int A_Fatality = 22;
    public const int A_Stakeality = 23;
    public const int A_Poisonality = 24;
    public const int A_Spikeality = 25;
    public const int A_Monstrality = 26;
    public const int A_Frozenality = 27;
    public const int A_Grenadality = 28;
    public const int A_Wallality = 29;
    public const int A_dummy = 30;
    public const int A_D20000 = 31;
    public const int A_D30000 = 32;
    public const int A_boss = 33;
    public const int A_Springality = 34;
    public const int A_Crossbowality = 35;
    public const int A_Minality = 36;

    /// <summary>The progress file's name, appended to the data folder's path.</summary>
    public const string RELEASE_SAVE_NAME = "/gameSave0182.gd";
    public const string SaveName = RELEASE_SAVE_NAME;

    public const string ROOM_FILE_EXT = ".room";
    public const string SUB_ROOM_FILE_EXT = ".subroom";
    public const int ROOM_DATA_SAVE_VERSION_1 = 1;

    /// <summary>The longest room name the save-room screen may store.</summary>
    public const int MAX_ROOM_NAME_LENGTH = 64;

    public const int TUTORIAL_0 = 0;
    public const int TUTORIAL_1 = 1;
    public const int TUTORIAL_2 = 2;
    public const int TUTORIAL_3 = 3;
    public const int TUTORIAL_4 = 4;
    public const int TUTORIAL_5 = 5;
    public const int TUTORIAL_6 = 6;
    public const int TUTORIAL_7 = 7;
    public const int TUTORIAL_8 = 8;

    private static ProgressState Progress => GameSession.Current.Progress;

    /// <summary>The progress record in memory.</summary>
    public static GameData gameData
    {
        get => Progress.m_gameData;
        set => Progress.m_gameData = value;
    }

    /// <summary>Set while a layout is rebuilt from stored records, and for a few frames after a progress read.</summary>
    public static bool IN_LOAD_GAME
    {
        get => Progress.IN_LOAD_GAME;
        set => Progress.IN_LOAD_GAME = value;
    }

    /// <summary>The full path of the progress file.</summary>
    public static string SavePath => DataFolder.Path + SaveName;

    internal static int m_tutorialProgress
    {
        get => gameData.m_tutorialProgress;
        set => gameData.m_tutorialProgress = value;
    }

    internal static bool m_sandboxAvaible
    {
        get => gameData.m_sandboxAvaible;
        set => gameData.m_sandboxAvaible = value;
    }

    internal static int m_damageRecordStory
    {
        get => gameData.m_damageRecordStory;
        set => gameData.m_damageRecordStory = value;
    }

    internal static int m_damageRecordSandbox
    {
        get => gameData.m_damageRecordSandbox;
        set => gameData.m_damageRecordSandbox = value;
    }

    internal static bool[] m_openedWeaponsStory => gameData.m_openedWeaponsStory ??= new bool[PlacementGrid.TOTAL_WEAPONS];
    internal static List<int> m_upgrades => gameData.m_upgrades;
    internal static List<ObjectType> m_objects => gameData.m_objects;
    internal static List<ObjectType> m_objectsSandbox => gameData.m_objectsSandbox;

    /// <summary>The working achievement flags by offering position.</summary>
    internal static bool[] m_completedAchievements
    {
        get => Progress.m_completedAchievements;
        set => Progress.m_completedAchievements = value;
    }

    /// <summary>The story layout as last stored.</summary>
    public static IReadOnlyList<ObjectType> storyObjects => m_objects;

    /// <summary>The sandbox layout as last stored.</summary>
    public static IReadOnlyList<ObjectType> sandboxObjects => m_objectsSandbox;

    /// <summary>The component wakes on a start-up object that lives for the run: a fresh record, then the file.</summary>
    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads(SceneObject);
        gameData = new GameData();
        Load();
    }

    protected override void Update() => CountDownLoad();

    /// <summary>One frame of the countdown after a progress read: <see cref="IN_LOAD_GAME"/> falls on the third frame.</summary>
    public static void CountDownLoad()
    {
        if (!Progress.m_inExitLoadGame)
            return;
        if (Progress.m_counter > 1)
        {
            Progress.m_inExitLoadGame = false;
            IN_LOAD_GAME = false;
        }
        Progress.m_counter++;
    }

    public static void SetInLoadGame(bool value) => IN_LOAD_GAME = value;

    /// <summary>
    /// Reads the progress file into <see cref="gameData"/>, or makes it: with no file (or one that cannot be read,
    /// which is moved aside as ".bad") the record starts with 39 zero levels and the starting money and is saved.
    /// </summary>
    public static void Load()
    {
        var path = SavePath;
        var read = false;
        if (PersistentFiles.Exists(path))
        {
            IN_LOAD_GAME = true;
            if (ReadProgress(path) is { } data)
            {
                gameData = data;
                ParseData();
                Progress.m_inExitLoadGame = true;
                Progress.m_counter = 0;
                read = true;
            }
            else
            {
                IN_LOAD_GAME = false;
                gameData = new GameData();
            }
        }

        gameData.m_cartoonShown = true;
        if (read)
        {
            Progress.m_canSkipCartoon = true;
            return;
        }
        m_upgrades.AddRange(Enumerable.Repeat(0, PlacementGrid.TOTAL_WEAPONS));
        PlayerMoney.ResetMoney();
        Save();
    }

    /// <summary>
    /// Completes a freshly read record: an older file gets its story weapon flags and takes its one damage record as
    /// the story record; every array is fitted to its fixed length; the money and the achievement flags go to work.
    /// </summary>
    public static void ParseData()
    {
        var data = gameData;
        if (data.m_openedWeaponsStory is null)
        {
            data.m_openedWeaponsStory = new bool[PlacementGrid.TOTAL_WEAPONS];
            data.m_damageRecordStory = data.m_damageRecord;
        }
        data.m_openedWeaponsStory = SaveFormat.FitLength(data.m_openedWeaponsStory, PlacementGrid.TOTAL_WEAPONS);
        data.m_completedAchievements = SaveFormat.FitLength(data.m_completedAchievements, GameData.ACHIEVEMENTS_COUNT);
        data.m_completedSteamAchievements = SaveFormat.FitLength(data.m_completedSteamAchievements, GameData.STEAM_ACHIEVEMENTS_COUNT);
        data.m_upgrades = [.. SaveFormat.FitLength(data.m_upgrades.ToArray(), PlacementGrid.TOTAL_WEAPONS)];
        PlayerMoney.LoadMoney(data.m_dollars, data.m_euros);
        m_completedAchievements = data.m_completedAchievements;
    }

    /// <summary>
    /// Writes the record to the progress file, one save more on its counter. Outside sandbox mode the money and the
    /// achievement flags in play go into the record first; in sandbox the story balances of the record stay.
    /// </summary>
    public static void Save()
    {
        var data = gameData;
        if (!GameMode.GetInSandbox())
        {
            data.m_euros = PlayerMoney.GetEuros();
            data.m_dollars = PlayerMoney.GetDollars();
            data.m_completedAchievements = m_completedAchievements;
        }
        data.m_version++;
        var path = SavePath;
        if (PersistentFiles.WriteAllBytes(path, SaveFormat.Write(data)))
            Log.Info($"GameSave.Save {path}");
    }

    /// <summary>
    /// The record of the progress file, or null when it cannot be read; the file is then moved aside. Damaged layout
    /// records are left out and counted in the log, so the rest of the progress survives them.
    /// </summary>
    private static GameData? ReadProgress(string path)
    {
        var bytes = PersistentFiles.ReadAllBytes(path);
        var (data, error, lost) = bytes is null ? (null, "the file cannot be read", 0) : SaveFormat.ReadGameData(bytes);
        if (lost > 0)
            Log.Warning($"GameSave.Load: {path}: {lost} of its layout records are damaged or could never have been placed and were left out");
        if (data is not null)
            return data;
        var aside = PersistentFiles.MoveAside(path);
        Log.Error(nameof(GameSave), nameof(Load), $"{path}: {error}; {(aside is null ? "left in place" : "moved to " + aside)}, starting from a fresh record");
        return null;
    }

    /// <summary>
    /// The story arena after a progress read: the story layout rebuilt unpaid, the upgrade levels, one, two or four
    /// achievement slots by the tutorial stage, the completed-achievements bar and the record line.
    /// </summary>
    public static void LoadLabStory()
    {
        RebuildLayout(m_objects, nameof(LoadLabStory));
        var gui = SceneLookup.Require<GUIManager>(ObjectNames.CANVAS, nameof(GameSave), nameof(LoadLabStory));
        gui?.GetUpgradesGUI()?.SetWeaponLevels(m_upgrades);
        var top = gui?.GetBaseGUI();
        top?.SetVisibleAchievements(1);
        if (m_tutorialProgress > 2)
            top?.SetVisibleAchievements(2);
        if (m_tutorialProgress > 6)
            top?.SetVisibleAchievements(4);
        gui?.GetAchievementProgress()?.UpdateProgress();
        gui?.GetHealthGUI()?.SetRecordDamage(m_damageRecordStory, false, true);
    }

    /// <summary>
    /// The sandbox arena: its layout rebuilt, every weapon at its highest level, no achievement slots, the sandbox
    /// label, the sandbox record without the unlock bar, the start button free, no tutorial and no euros.
    /// </summary>
    public static void LoadLabSandbox()
    {
        RebuildLayout(m_objectsSandbox, nameof(LoadLabSandbox));
        var gui = SceneLookup.Require<GUIManager>(ObjectNames.CANVAS, nameof(GameSave), nameof(LoadLabSandbox));
        gui?.GetUpgradesGUI()?.SetWeaponLevelsToMax();
        gui?.GetBaseGUI()?.SetVisibleAchievements(0);
        gui?.GetBaseGUI()?.ShowSendboxLabel();
        gui?.GetHealthGUI()?.SetRecordDamage(m_damageRecordSandbox, false, true);
        gui?.GetHealthGUI()?.HideWeaponsBar();
        gui?.GetBuildingGUI()?.OpenAllWeapons();
        gui?.GetBuildingGUI()?.ShowStartGame();
        gui?.HideTutorialHolder();
        gui?.GetAchievementProgress()?.Hide();
        PlayerMoney.ZeroEuros();
    }

    /// <summary>A stored layout rebuilt in order on the grid, without selection or payment.</summary>
    private static void RebuildLayout(List<ObjectType> layout, string operation)
    {
        var grid = SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(GameSave), operation);
        IN_LOAD_GAME = true;
        if (grid is not null)
            grid.RestoreObjects(layout, takeMoney: false);
        IN_LOAD_GAME = false;
    }

    /// <summary>One layout record per live object, in list order.</summary>
    public static List<ObjectType> SaveObjectsToList(List<SceneObject> objects)
    {
        var records = new List<ObjectType>(objects.Count);
        foreach (var obj in objects)
        {
            if (!obj.Exists())
                continue;
            var element = obj.GetComponentInChildren<GridElement>(true);
            records.Add(new ObjectType
            {
                pos = obj.Transform.Position,
                scale = obj.Transform.LocalScale,
                rotation = obj.Transform.Rotation,
                type = element?.GetWeaponType() ?? PlacementGrid.UNKNOWN_WEAPON,
                placementType = element?.GetMyPlacement() ?? GridElement.PLACEMENT_NONE,
                rotationSpeed = obj.GetComponentInChildren<BaseWeapon>(true)?.m_rotationSpeed ?? 0f,
            });
        }
        return records;
    }

    /// <summary>
    /// The file of the room <paramref name="roomName"/> in the data folder, or null (logged) for a name that is not
    /// a plain file name on every platform (empty, "." or "..", a separator or forbidden character, a trailing dot or
    /// space, a device name) or is longer than <see cref="MAX_ROOM_NAME_LENGTH"/>.
    /// </summary>
    public static string? RoomPath(string roomName)
    {
        if (roomName.Length > MAX_ROOM_NAME_LENGTH)
        {
            Log.Error(nameof(GameSave), nameof(RoomPath), $"refused room name of {roomName.Length} characters, more than {MAX_ROOM_NAME_LENGTH}");
            return null;
        }
        return PersistentFiles.ResolveName(roomName, ROOM_FILE_EXT);
    }

    /// <summary>
    /// Writes the placed weapons and the current upgrade levels (the highest in sandbox) as the room
    /// <paramref name="roomName"/>, over an existing room of that name. False, with nothing written, for a refused
    /// name or a failed write.
    /// </summary>
    public static bool SaveRoom(string roomName, List<SceneObject> objects)
    {
        if (RoomPath(roomName) is not { } path)
            return false;
        var room = new RoomData { m_roomName = roomName, m_objects = SaveObjectsToList(objects) };
        var upgrades = SceneLookup.Require<GUIManager>(ObjectNames.CANVAS, nameof(GameSave), nameof(SaveRoom))?.GetUpgradesGUI();
        room.SetupUpgrades(upgrades?.GetWeaponLevels() ?? new int[PlacementGrid.TOTAL_WEAPONS]);
        return PersistentFiles.WriteAllBytes(path, SaveFormat.Write(room));
    }

    /// <summary>
    /// Replaces the placed weapons with a room's, each one paid (in story mode a weapon the player cannot pay or whose
    /// limit is reached is not made). A missing or unreadable room changes nothing.
    /// </summary>
    public static void LoadRoom(string roomFilePath)
    {
        if (!PersistentFiles.Exists(roomFilePath))
            return;
        IN_LOAD_GAME = true;
        var room = ReadRoom(roomFilePath);
        var grid = room is null ? null : SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(GameSave), nameof(LoadRoom));
        if (room is not null && grid is not null)
        {
            grid.DoCLearAllSilent();
            grid.RestoreObjects(room.m_objects, takeMoney: true);
        }
        IN_LOAD_GAME = false;
    }

    /// <summary>The full paths of the room files in the data folder, sorted by name.</summary>
    public static List<string> GetRoomsList() => [.. PersistentFiles.List("*" + ROOM_FILE_EXT)];

    /// <summary>True when the room file reads as a room; the room screens list the others as unreadable.</summary>
    public static bool IsRoomReadable(string roomFilePath) => ReadRoom(roomFilePath) is not null;

    /// <summary>What the room's load charges: each record's base cost, a pair once; 0 for a missing or unreadable room.</summary>
    public static int GetRoomCost(string roomFilePath) =>
        ReadRoom(roomFilePath) is { } room ? PlacementGrid.GetRecordsCost(room.m_objects) : 0;

    /// <summary>The weapon types the room uses; all false for a missing or unreadable room.</summary>
    public static bool[] GetUsedWeapons(string roomFilePath)
    {
        var used = new bool[PlacementGrid.TOTAL_WEAPONS];
        foreach (var record in ReadRoom(roomFilePath)?.m_objects ?? [])
            used[record.type] = true;
        return used;
    }

    /// <summary>The room's 39 stored upgrade levels; empty for a missing or unreadable room.</summary>
    public static List<int> GetUsedUpgrades(string roomFilePath) => ReadRoom(roomFilePath)?.m_weaponsLevels ?? [];

    /// <summary>Deletes the room file and its picture, each where it exists.</summary>
    public static void DeleteRoom(string roomFilePath, string roomImgFilePath)
    {
        foreach (var path in (string[])[roomFilePath, roomImgFilePath])
        {
            if (PersistentFiles.Exists(path))
                PersistentFiles.Delete(path);
        }
    }

    /// <summary>
    /// The room in a file, or null when it is missing or cannot be read as a room, a damaged weapon record included,
    /// so that no load comes out short (a warning: rooms come from anywhere).
    /// </summary>
    public static RoomData? ReadRoom(string roomFilePath)
    {
        if (!PersistentFiles.Exists(roomFilePath) || PersistentFiles.ReadAllBytes(roomFilePath) is not { } bytes)
            return null;
        var (room, error) = SaveFormat.ReadRoomData(bytes);
        if (room is null)
            Log.Warning($"GameSave.ReadRoom: {roomFilePath} is not a readable room: {error}");
        return room;
    }

    public static int GetTutorialProgress() => m_tutorialProgress;

    public static void SetTutorialProgress2(int stage) => m_tutorialProgress = stage;

    public static void ResetTutorialProgress() => m_tutorialProgress = TUTORIAL_0;

    /// <summary>Marks the offering position completed.</summary>
    public static void CompleteAchievement(int position)
    {
        if ((uint)position < (uint)m_completedAchievements.Length)
            m_completedAchievements[position] = true;
    }

    public static uint GetCompletedAchievementNum()
    {
        var count = 0u;
        foreach (var done in m_completedAchievements)
        {
            if (done)
                count++;
        }
        return count;
    }

    /// <summary>The first offering position from <paramref name="startFrom"/> on that is not completed; the order's length when none is left.</summary>
    public static int GetNextAchievementId(int startFrom)
    {
        var length = BaseAchievement.ACHIEVEMENTS_ORDER.Count;
        for (var position = Math.Max(startFrom, 0); position < length; position++)
        {
            if (position >= m_completedAchievements.Length || !m_completedAchievements[position])
                return position;
        }
        return length;
    }

    public static bool IsSandboxAvaible() => m_sandboxAvaible;

    /// <summary>Unlocks sandbox mode once: the announcement shows and the progress is saved.</summary>
    public static void OpenSandbox()
    {
        if (m_sandboxAvaible)
            return;
        SceneLookup.GuiManager?.ShowSandboxOpen();
        m_sandboxAvaible = true;
        Save();
    }

    public static void OpenStoryWeapon(int weaponType)
    {
        if ((uint)weaponType < PlacementGrid.TOTAL_WEAPONS)
            m_openedWeaponsStory[weaponType] = true;
    }

    public static void ClearStoryWeapons() => gameData.m_openedWeaponsStory = new bool[PlacementGrid.TOTAL_WEAPONS];

    public static void UpdateLabStoryDamageRecord(int damage) => m_damageRecordStory = damage;

    public static void UpdateLabSandboxDamageRecord(int damage) => m_damageRecordSandbox = damage;

    public static int GetDamageRecord() => m_damageRecordStory;

    public static int GetDamageRecordSandbox() => m_damageRecordSandbox;

    /// <summary>The stored upgrade levels become the first 39 of <paramref name="levels"/>.</summary>
    public static void SetUpgrades(int[] levels)
    {
        m_upgrades.Clear();
        m_upgrades.AddRange(levels.Take(PlacementGrid.TOTAL_WEAPONS));
    }

    /// <summary>The story layout becomes the records of these placed weapon objects.</summary>
    public static void SetObjects(List<SceneObject> objects) => ReplaceLayout(m_objects, objects);

    /// <summary>The sandbox layout becomes the records of these placed weapon objects.</summary>
    public static void SetSandboxObjects(List<SceneObject> objects) => ReplaceLayout(m_objectsSandbox, objects);

    private static void ReplaceLayout(List<ObjectType> layout, List<SceneObject> objects)
    {
        layout.Clear();
        layout.AddRange(SaveObjectsToList(objects));
    }

    public static void ClearStoryObjects() => m_objects.Clear();

    /// <summary>True once a progress read has found an existing file.</summary>
    public static bool CanSkipCartoon() => Progress.m_canSkipCartoon;

    public static bool CartoonShown() => gameData.m_cartoonShown;

    public static void SetCartoonShown(bool shown) => gameData.m_cartoonShown = shown;

    /// <summary>
    /// The main menu's confirmed reset: no story layout, zero levels, no achievements, the starting money and no story
    /// record, saved. The tutorial stage, the sandbox (unlock, layout, record), the story weapon and platform flags stay.
    /// </summary>
    public static void ResetStoryProgress()
    {
        var data = gameData;
        data.m_objects.Clear();
        data.m_upgrades = [.. Enumerable.Repeat(0, PlacementGrid.TOTAL_WEAPONS)];
        Array.Clear(m_completedAchievements);
        data.m_completedAchievements = m_completedAchievements;
        data.m_euros = 0;
        data.m_dollars = PlayerMoney.START_DOLLARS;
        data.m_damageRecordStory = 0;
        PlayerMoney.ResetMoney();
        Save();
    }

    /// <summary>
    /// Whether the store platform counts the achievement as opened: the record's flag for the first two and the
    /// tutorial's, false for every other id (the platform never opens them).
    /// </summary>
    public static bool IsSteamAchievementOpened(int id) =>
        id is A_BEGINNING or A_FIRST_ACHIEVEMENT or A_TUTORIAL_COMPLETED
        && gameData.m_completedSteamAchievements is { } flags && id < flags.Length && flags[id];

    /// <summary>
    /// The store platform's achievement report: <paramref name="param1"/> of <paramref name="param2"/> is the
    /// progress toward it. This platform has no store, so nothing is reported.
    /// </summary>
    public static void OpenSteamAchievement(int id, uint param1, uint param2, bool doSave)
    {
    }
}
