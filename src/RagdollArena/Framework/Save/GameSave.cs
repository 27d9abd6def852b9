namespace RagdollArena.Framework;

/// <summary>
/// The progress (money, upgrade levels, completed achievements, opened weapons, records, tutorial stage, sandbox
/// flag, layouts), kept in the session's <see cref="ProgressState"/>, and the progress file.
/// <para>The progress lives in memory here; reading and writing the file (<see cref="Load"/>, <see cref="Save"/>)
/// arrive with the file format, so until then a save keeps the progress for the run only.</para>
/// </summary>
public sealed class GameSave : Component
{
    /// <summary>The platform achievement reported when the tutorial ends (stage 10).</summary>
    public const int A_TUTORIAL_COMPLETED = 4;

    /// <summary>Set while a layout is rebuilt from stored records.</summary>
    public static bool IN_LOAD_GAME
    {
        get => GameSession.Current.Progress.IN_LOAD_GAME;
        set => GameSession.Current.Progress.IN_LOAD_GAME = value;
    }

    internal static int m_tutorialProgress
    {
        get => GameSession.Current.Progress.m_tutorialProgress;
        set => GameSession.Current.Progress.m_tutorialProgress = value;
    }

    internal static bool m_sandboxAvaible
    {
        get => GameSession.Current.Progress.m_sandboxAvaible;
        set => GameSession.Current.Progress.m_sandboxAvaible = value;
    }

    internal static int m_damageRecordStory
    {
        get => GameSession.Current.Progress.m_damageRecordStory;
        set => GameSession.Current.Progress.m_damageRecordStory = value;
    }

    internal static int m_damageRecordSandbox
    {
        get => GameSession.Current.Progress.m_damageRecordSandbox;
        set => GameSession.Current.Progress.m_damageRecordSandbox = value;
    }

    internal static bool[] m_openedWeaponsStory => GameSession.Current.Progress.m_openedWeaponsStory;
    internal static List<int> m_upgrades => GameSession.Current.Progress.m_upgrades;
    internal static List<ObjectType> m_objects => GameSession.Current.Progress.m_objects;
    internal static List<ObjectType> m_objectsSandbox => GameSession.Current.Progress.m_objectsSandbox;

    /// <summary>The story layout as last stored.</summary>
    public static IReadOnlyList<ObjectType> storyObjects => m_objects;

    /// <summary>The sandbox layout as last stored.</summary>
    public static IReadOnlyList<ObjectType> sandboxObjects => m_objectsSandbox;

    /// <summary>Reads the progress file again (with the file format; until then the progress in memory stands).</summary>
    public static void Load()
    {
    }

    /// <summary>Writes the progress file (with the file format; until then the progress stays in memory).</summary>
    public static void Save()
    {
    }

    /// <summary>
    /// The story arena after a progress read: its stored layout rebuilt unpaid, the upgrade levels, one, two or four
    /// achievement slots by the tutorial stage, the completed-achievements bar and the record line.
    /// </summary>
    public static void LoadLabStory()
    {
        SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(GameSave), nameof(LoadLabStory))
            ?.RestoreObjects(m_objects, false);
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
    /// The sandbox arena: its stored layout rebuilt, every weapon at its highest level, no achievement slots, the
    /// sandbox label, the sandbox record without the unlock bar, the start button free, no tutorial and no euros.
    /// </summary>
    public static void LoadLabSandbox()
    {
        SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(GameSave), nameof(LoadLabSandbox))
            ?.RestoreObjects(m_objectsSandbox, false);
        var gui = SceneLookup.Require<GUIManager>(ObjectNames.CANVAS, nameof(GameSave), nameof(LoadLabSandbox));
        gui?.GetUpgradesGUI()?.SetWeaponLevelsToMax();
        gui?.GetBaseGUI()?.SetVisibleAchievements(0);
        gui?.GetBaseGUI()?.ShowSendboxLabel();
        gui?.GetHealthGUI()?.SetRecordDamage(m_damageRecordSandbox, false, true);
        gui?.GetHealthGUI()?.HideWeaponsBar();
        gui?.GetBuildingGUI()?.ShowStartGame();
        gui?.HideTutorialHolder();
        gui?.GetAchievementProgress()?.Hide();
        PlayerMoney.ZeroEuros();
    }

    public static int GetTutorialProgress() => m_tutorialProgress;

    public static void SetTutorialProgress2(int stage) => m_tutorialProgress = stage;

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

    public static void OpenStoryWeapon(int weaponType) => m_openedWeaponsStory[weaponType] = true;

    public static void UpdateLabStoryDamageRecord(int damage) => m_damageRecordStory = damage;

    public static void UpdateLabSandboxDamageRecord(int damage) => m_damageRecordSandbox = damage;

    public static int GetDamageRecord() => m_damageRecordStory;

    public static int GetDamageRecordSandbox() => m_damageRecordSandbox;

    /// <summary>First not yet completed offering position from <paramref name="startFrom"/> on.</summary>
    public static int GetNextAchievementId(int startFrom) => BaseAchievement.ACHIEVEMENTS_ORDER.Count;

    public static bool IsSteamAchievementOpened(int id) => false;

    /// <summary>
    /// The store platform's achievement report: <paramref name="param1"/> of <paramref name="param2"/> is the
    /// progress toward it. This platform has no store, so nothing is reported.
    /// </summary>
    public static void OpenSteamAchievement(int id, uint param1, uint param2, bool doSave)
    {
    }

    /// <summary>The story layout becomes the records of these placed weapon objects.</summary>
    public static void SetObjects(List<SceneObject> objects)
    {
        m_objects.Clear();
        m_objects.AddRange(SaveObjectsToList(objects));
    }

    /// <summary>The sandbox layout becomes the records of these placed weapon objects.</summary>
    public static void SetSandboxObjects(List<SceneObject> objects)
    {
        m_objectsSandbox.Clear();
        m_objectsSandbox.AddRange(SaveObjectsToList(objects));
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
                type = element?.m_weaponType ?? PlacementGrid.UNKNOWN_WEAPON,
                placementType = element?.m_placement ?? GridElement.PLACEMENT_NONE,
                rotationSpeed = obj.GetComponentInChildren<BaseWeapon>(true)?.m_rotationSpeed ?? 0f,
            });
        }
        return records;
    }
}
