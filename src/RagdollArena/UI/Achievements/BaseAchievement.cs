namespace RagdollArena.UI.Achievements;

/// <summary>
/// Base of the achievement checks offered in the top bar's slots. Each achievement keeps its counters in a state
/// object of the session (its nested <c>State</c>, reached through <c>Current</c>) and feeds them from the game
/// events it subscribes to in <see cref="AchievementSubscriptions"/>, so that weapons, the dummy and the editor
/// never call an achievement. Not a component: a slot holds its achievement and drives it.
/// </summary>
public abstract class BaseAchievement
{
    /// <summary>Number of achievements in the offering order.</summary>
    public const int ORDER_LENGTH = 120;

    /// <summary>The offering order and the next place to offer, for one run.</summary>
    public sealed class OrderState
    {
        public readonly List<int> m_order = [];
        public bool m_inited;
        public int m_nextId;
    }

    private static OrderState Order => GameSession.Current.Get<OrderState>();

    /// <summary>The offering order of the achievements; built on first use.</summary>
    public static List<int> ACHIEVEMENTS_ORDER => Order.m_order;

    /// <summary>The order has been filled since the last <see cref="ResetNextID"/>.</summary>
    public static bool ORDER_INITED
    {
        get => Order.m_inited;
        internal set => Order.m_inited = value;
    }

    /// <summary>The next place (from 0) to offer.</summary>
    public static int NEXT_ID
    {
        get => Order.m_nextId;
        internal set => Order.m_nextId = value;
    }

    /// <summary>The order is built again on its next use and the next offered position starts at 0.</summary>
    public static void ResetNextID()
    {
        ORDER_INITED = false;
        NEXT_ID = 0;
    }

    // Virtual operations in slot order.
    public virtual void Init()
    {
    }

    public virtual void GameStart()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnWeaponAttack(int type)
    {
    }
}
