/*
 * Follows entries around the sides of a block while exactly four mini-laser pairs are counted on
 * it. MiniLaserOnBlock reports raise the pair count, and BlockSideEntered reports go to Progress,
 * which accepts only the next side in the order left, top, right, bottom. The pair count and the
 * last accepted side share the session's Sides object, and Init resets both.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Twelve side entries in turn around a block that carries four mini-laser pairs.</summary>
public sealed class Achievement103 : StepAchievement<Achievement103>
{
    public const int NONE_TRIGER = -1;
    public const int LEFT_TRIGER = 1;
    public const int TOP_TRIGER = 2;
    public const int RIGHT_TRIGER = 3;
    public const int BOTTOM_TRIGER = 4;
    public const int PAIRS_ON_BLOCK = 4;

    public sealed class Sides
    {
        public int m_currentTriger = NONE_TRIGER;
        public int m_minilasersCount;
    }

    public Achievement103()
        : base(12)
    {
    }

    public static Sides Block => GameSession.Current.Get<Sides>();

    public static void IncMinilasersCount() => Block.m_minilasersCount++;

    /// <summary>An object entered the block's side trigger <paramref name="placement"/>.</summary>
    public static void Progress(int placement)
    {
        var block = Block;
        // An exact match, so a fifth pair stops progress just as a missing one does.
        if (block.m_minilasersCount != PAIRS_ON_BLOCK)
            return;
        // The first entry may be on any side and counts as step one.
        if (block.m_currentTriger == NONE_TRIGER)
        {
            block.m_currentTriger = placement;
            Step = 1;
        }
        else if (placement == block.m_currentTriger % BOTTOM_TRIGER + 1)
        {
            // The expected side is current % 4 + 1: 1 leads to 2, and 4 wraps to 1. Any other side
            // leaves the step and the side as they were.
            block.m_currentTriger = placement;
            Step++;
        }
    }

    public override void Init()
    {
        base.Init();
        Block.m_currentTriger = NONE_TRIGER;
        Block.m_minilasersCount = 0;
    }

    internal static void Subscribe(GameEvents events)
    {
        events.On(ArenaMoment.MiniLaserOnBlock, (in MomentReport _) => IncMinilasersCount());
        events.On(ArenaMoment.BlockSideEntered, (in MomentReport side) => Progress(side.Value));
    }
}
