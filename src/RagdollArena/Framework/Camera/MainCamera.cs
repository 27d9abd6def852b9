namespace RagdollArena.Framework;

/// <summary>The arena camera on "Main Camera": shake, normal and finisher modes, screen-to-canvas scale values.</summary>
public sealed class MainCamera : Component
{
    /// <summary>Screen pixels per canvas unit.</summary>
    public static float GAME_SCALE_X = 1f;
    public static float HALF_DELTA_X;
    public static float HALF_DELTA_Y;
    public static float mobileOffsetY = -0.4f;

    public const float SHAKE_TIME = 0.1f;
    public const float SHAKE_FORCE_BARREL = 0.05f;
    public const float SHAKE_FORCE = 0.028f;

    internal float m_shakeTime;
    internal bool m_inShake;
    internal float m_shakeForce;

    /// <summary>Shakes for 0.1 s, harder for the rocket barrel.</summary>
    public void Shake(int weaponType)
    {
        m_shakeTime = SHAKE_TIME;
        m_inShake = true;
        m_shakeForce = weaponType == PlacementGrid.BARREL ? SHAKE_FORCE_BARREL : SHAKE_FORCE;
    }
}
