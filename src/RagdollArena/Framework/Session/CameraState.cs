namespace RagdollArena.Framework;

/// <summary>
/// The camera geometry the editor and the price tag read: canvas scale, how far the view exceeds the canvas, the
/// canvas size, the camera's offset and the pause menu's view scale.
/// </summary>
public sealed class CameraState
{
    public float GAME_SCALE_X = 1f;
    public float GAME_SCALE_Y = 1f;
    public float HALF_DELTA_X;
    public float HALF_DELTA_Y;
    public float REAL_WIDTH = 1920f;
    public float REAL_HEIGHT = 1280f;
    public float mobileOffsetY = -0.4f;
    public float m_mainMenuScaler = 1.3f;
    public float m_currentMenuScaler = 1.3f;
}
