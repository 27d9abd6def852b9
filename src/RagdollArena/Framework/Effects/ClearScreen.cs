namespace RagdollArena.Framework;

/// <summary>
/// The screen wipe: freezes the picture, runs the clear code's action behind it and sweeps; object "ClearScreen".
/// Codes: 1 all, 2 floor, 3 ceiling, 4 centre, 5 walls (editor), 6 end of round.
/// </summary>
public sealed class ClearScreen : Component
{
    public const int CLEAR_ALL = 1;
    public const int CLEAR_FLOOR = 2;
    public const int CLEAR_CEILING = 3;
    public const int CLEAR_CENTER = 4;
    public const int CLEAR_WALLS = 5;
    public const int CLEAR_ROUND_END = 6;

    internal float m_speed = 1.5f;
    internal float m_progress;
    internal bool m_inClear;
    internal bool m_needScreen;
    internal bool m_screenMade;
    internal int m_doAfterClear;
    internal bool m_needRagdoll = true;

    public bool inClear => m_inClear;

    public void Clear(int doAfterClear)
    {
    }

    public void Stop(bool newRagdoll)
    {
    }
}
