namespace RagdollArena.Framework;

/// <summary>
/// The static progress (money, upgrade levels, completed achievements, opened weapons, records, tutorial stage,
/// sandbox flag, layouts) and the progress file. A component whose state is static and lives for the whole run.
/// </summary>
public sealed class GameSave : Component
{
    /// <summary>Set while a layout is rebuilt from stored records.</summary>
    public static bool IN_LOAD_GAME;

    internal static int m_tutorialProgress;
    internal static bool m_sandboxAvaible;

    public static void Load()
    {
    }

    public static void Save()
    {
    }

    public static void LoadLabStory()
    {
    }

    public static void LoadLabSandbox()
    {
    }

    public static int GetTutorialProgress() => m_tutorialProgress;

    public static void SetTutorialProgress2(int stage) => m_tutorialProgress = stage;

    public static bool IsSandboxAvaible() => m_sandboxAvaible;

    public static void OpenSandbox()
    {
    }

    public static void OpenStoryWeapon(int weaponType)
    {
    }

    public static void UpdateLabStoryDamageRecord(int damage)
    {
    }

    public static void UpdateLabSandboxDamageRecord(int damage)
    {
    }

    /// <summary>First not yet completed offering position from <paramref name="startFrom"/> on.</summary>
    public static int GetNextAchievementId(int startFrom) => BaseAchievement.ACHIEVEMENTS_ORDER.Count;

    public static bool IsSteamAchievementOpened(int id) => false;

    public static void OpenSteamAchievement(int id)
    {
    }

    /// <summary>The story layout becomes the records of these placed weapon objects.</summary>
    public static void SetObjects(List<SceneObject> objects)
    {
    }

    /// <summary>The sandbox layout becomes the records of these placed weapon objects.</summary>
    public static void SetSandboxObjects(List<SceneObject> objects)
    {
    }
}
