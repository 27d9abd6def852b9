namespace RagdollArena.UI.Achievements;

/// <summary>The whole dummy destroyed within 30 s of the round's start.</summary>
public sealed class Achievement102 : BaseAchievement
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Clock;

    public const float MAX_TIME = 30f;

    public sealed class State
    {
        public float m_progress;
    }

    public float m_time;

    public static State Current => GameSession.Current.Get<State>();

    /// <summary>The dummy's total damage over its total health, after every hit it takes.</summary>
    public static void Progress(float val) => Current.m_progress = val;

    public override void Init()
    {
        m_time = 0f;
        Current.m_progress = 0f;
        SetTarget(1f);
    }

    public override void GameStart() => m_time = 0f;

    public override void Update()
    {
        m_time += Time.DeltaTime;
        var progress = m_time > MAX_TIME ? 0f : Current.m_progress;
        Show(progress, progress == 1f);
    }

    internal static void Subscribe(GameEvents events) => events.DummyDamaged += (_, share) => Progress(share);
}
