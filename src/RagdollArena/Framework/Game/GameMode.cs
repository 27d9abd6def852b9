namespace RagdollArena.Framework;

/// <summary>Which mode the arena runs (story, sandbox) or the main menu; switches scenes and builds the arena.</summary>
public sealed class GameMode : Component
{
    public const int M_NONE = 0;
    public const int M_LAB_STORY = 1;
    public const int M_LAB_SANDBOX = 2;
    public const int M_MAIN_MENU = 100;

    internal static int m_mode = M_NONE;

    public static void SetGameMode(int mode)
    {
        m_mode = mode;
    }

    public static int GetGameMode() => m_mode;

    public static bool GetInSandbox() => m_mode == M_LAB_SANDBOX;

    public static void LoadGame()
    {
    }

    public static void UpdateDamageRecord(int damage)
    {
    }

    protected override void Start()
    {
    }
}
