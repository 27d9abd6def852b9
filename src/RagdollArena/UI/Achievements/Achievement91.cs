/*
 * OnWeaponAttack arms the measurement and lowers the recorded point, while Update turns the
 * dummy's present height above that point into progress. Both work on the same session state.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>After stake hits, the dummy rising 7 units above the lowest point a stake hit it at.</summary>
public sealed class Achievement91 : BaseAchievement
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Sequence;

    public const float TARGET = 7f;

    /// <summary>The lowest stake-hit point is kept for the whole run.</summary>
    public sealed class State
    {
        public Vector3 m_initPos;
        public bool m_started;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress(Vector2 pos)
    {
    }

    public override void Init()
    {
        Current.m_started = false;
        SetTarget(TARGET);
    }

    public override void OnWeaponAttack(int type)
    {
        // Wall weapons neither arm nor cancel the climb.
        if (type == PlacementGrid.WALLS_WEAPONS)
            return;
        var state = Current;
        if (type != PlacementGrid.STAKE)
        {
            // Any other weapon disarms the climb, so Update stops measuring until the next stake
            // hit.
            state.m_started = false;
            m_curProgress = 0f;
            return;
        }
        state.m_started = true;
        if (Dummy is { } dummy && dummy.GetPos().Y < state.m_initPos.Y)
            state.m_initPos = dummy.GetPos();
    }

    public override void Update()
    {
        var state = Current;
        // With a lowest Y of -2, a dummy at Y 5 gives 7 and completes; below the point, progress
        // stays at 0.
        if (state.m_started && Dummy is { } dummy)
            m_curProgress = Math.Max(dummy.GetPos().Y - state.m_initPos.Y, 0f);
        Show(m_curProgress, m_curProgress >= TARGET);
    }
}
