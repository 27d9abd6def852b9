namespace RagdollArena.UI;

/// <summary>The speed bar: 0.25, 0.5, 1 or 2, and the pause.</summary>
public sealed class SpeedGameGUI : Component
{
    public enum GameSpeed
    {
        SLOW_0_25,
        SLOW_0_50,
        DEFAULT,
        FAST_2_00,
    }

    internal static SpeedGameGUI? m_instance;

    internal bool m_pause;
    internal float m_targetSpeed = 1f;
    internal GameSpeed m_speed = GameSpeed.DEFAULT;

    /// <summary>Speed 1, pause off, the underwater effect off.</summary>
    public static void ResetSpeed()
    {
    }
}
