/*
 * Advances Step through portal, zero gravity and black hole in that order, while a separate flag
 * in the session records that a disco ball has started. The target of 4 is three steps plus the
 * ball, which may start before, between or after the steps.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>A portal pass, then a zero-gravity trigger, then a black-hole activation, with a disco ball in play.</summary>
public sealed class Achievement78 : StepAchievement<Achievement78>
{
    public sealed class Disco
    {
        public bool m_disco;
    }

    public Achievement78()
        : base(4, exact: true)
    {
    }

    public static Disco Ball => GameSession.Current.Get<Disco>();

    public static void Progress(int weaponType)
    {
        // A report out of order keeps the current step instead of resetting it: at step 1, a black
        // hole or a second portal leaves 1.
        Step = (weaponType, Step) switch
        {
            (PlacementGrid.TELEPORT, 0) => 1,
            (PlacementGrid.ZERO_GRAVITY, 1) => 2,
            (PlacementGrid.BLACKHOLE, 2) => 3,
            (_, var step) => step,
        };
    }

    public static void TrigerDisco() => Ball.m_disco = true;

    public override void Init()
    {
        base.Init();
        Ball.m_disco = false;
    }

    /// <summary>
    /// Step 3 with the flag set shows 4 and meets the exact target; without the ball the value
    /// stops at 3.
    /// </summary>
    protected override int Shown(int step) => Ball.m_disco ? step + 1 : step;

    internal static void Subscribe(GameEvents events)
    {
        events.On(ArenaMoment.DummyTeleported, (in MomentReport _) => Progress(PlacementGrid.TELEPORT));
        events.On(ArenaMoment.ZeroGravityTriggered, (in MomentReport _) => Progress(PlacementGrid.ZERO_GRAVITY));
        events.On(ArenaMoment.BlackholeActivated, (in MomentReport _) => Progress(PlacementGrid.BLACKHOLE));
        events.On(ArenaMoment.DiscoStarted, (in MomentReport _) => TrigerDisco());
    }
}
