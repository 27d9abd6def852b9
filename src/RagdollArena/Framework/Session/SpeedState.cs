namespace RagdollArena.Framework;

/// <summary>The speed bar's choice, its eased speed, the pause and the buttons it swaps.</summary>
public sealed class SpeedState
{
    public float m_currentSpeed = 1f;
    public Game? m_game;
    public SceneObject? m_playButton;
    public SceneObject? m_pauseButton;
    public bool m_isPaused;
    public float _targetSpeed = 1f;
    public SpeedGameGUI.GameSpeed _gameSpeed = SpeedGameGUI.GameSpeed.DEFAULT;
}
