namespace RagdollArena.UI.Achievements;

/// <summary>
/// Base of the achievement checks offered in the top bar's slots. Counters live in static fields of each
/// achievement, fed through static hooks, so that weapons, the dummy and the editor report events without holding
/// an achievement object. Not a component: a slot holds its achievement and drives it.
/// </summary>
public abstract class BaseAchievement
{
    /// <summary>Number of achievements in the offering order.</summary>
    public const int ORDER_LENGTH = 120;

    /// <summary>The offering order of the achievements; built on first use.</summary>
    public static readonly List<int> ACHIEVEMENTS_ORDER = [];

    internal static bool m_orderBuilt;
    internal static int m_nextId;

    /// <summary>The order is built again on its next use and the next offered position starts at 0.</summary>
    public static void ResetNextID()
    {
        m_orderBuilt = false;
        m_nextId = 0;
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
