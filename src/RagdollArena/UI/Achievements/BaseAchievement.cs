namespace RagdollArena.UI.Achievements;

/// <summary>
/// An achievement offered in a slot of the top bar: what the slot shows (caption, description, reward, progress and
/// target) and the four calls the slot makes. The state an achievement measures lives in its class's session state
/// and is fed by the class's static hooks, which the game events reach through <see cref="AchievementSubscriptions"/>,
/// so the weapons, the dummy and the editor never hold an achievement. Not a component: a slot holds its achievement.
/// </summary>
public abstract class BaseAchievement
{
    public const int COINS = 1;
    public const int CRYSTALS = 2;

    /// <summary>The flags of the completed-place array in the progress record.</summary>
    public const int TOTAL_ACHIEVEMENTS = GameData.ACHIEVEMENTS_COUNT;

    /// <summary>The highest achievement number.</summary>
    public const int LAST_NUMBER = 131;

    public const int DOLLAR_REWARD = 170;
    public const int EURO_REWARD = 1;

    /// <summary>Text keys of the captions and descriptions: "ach_" + number and that + "_description".</summary>
    public const string NAME_KEY_PREFIX = "ach_";
    public const string DESCRIPTION_KEY_SUFFIX = "_description";

    /// <summary>The offering order: place (from 0) to achievement number. 16 stands twice; twelve numbers never.</summary>
    public static readonly int[] ORDER_TABLE =
    [
        1, 128, 2, 3, 131, 5, 97, 121, 6, 98,
        9, 122, 10, 11, 25, 26, 29, 73, 13, 14,
        33, 123, 61, 62, 21, 22, 23, 107, 106, 124,
        37, 113, 115, 93, 95, 55, 54, 118, 117, 119,
        90, 91, 109, 112, 110, 111, 125, 81, 101, 103,
        69, 70, 71, 57, 58, 17, 18, 41, 42, 77,
        50, 49, 51, 43, 85, 126, 86, 87, 45, 47,
        46, 67, 105, 30, 7, 15, 31, 34, 38, 53,
        66, 78, 79, 82, 94, 99, 104, 114, 52, 44,
        24, 16, 4, 20, 120, 32, 100, 76, 75, 88,
        48, 72, 92, 64, 12, 56, 108, 68, 96, 16,
        40, 116, 84, 8, 28, 60, 80, 130, 35, 102,
    ];

    /// <summary>The numbers that pay one euro; every other number pays 170 dollars.</summary>
    private static readonly int[] EURO_NUMBERS =
    [
        3, 6, 10, 13, 15, 18, 22, 26, 30, 34, 37,
        47, 51, 53, 54, 57, 62, 67, 69, 77, 78, 81,
        82, 87, 91, 93, 94, 99, 107, 110, 114, 119, 126,
    ];

    /// <summary>Every caption and description key, by number.</summary>
    public static readonly string[] TEXT_KEYS = [.. Enumerable.Range(1, LAST_NUMBER).SelectMany(n => new[] { NameKey(n), DescriptionKey(n) })];

    private static readonly Func<BaseAchievement>[] FACTORIES =
    [
        () => new Achievement1(),
        () => new Achievement2(),
        () => new Achievement3(),
        () => new Achievement4(),
        () => new Achievement5(),
        () => new Achievement6(),
        () => new Achievement7(),
        () => new Achievement8(),
        () => new Achievement9(),
        () => new Achievement10(),
        () => new Achievement11(),
        () => new Achievement12(),
        () => new Achievement13(),
        () => new Achievement14(),
        () => new Achievement15(),
        () => new Achievement16(),
        () => new Achievement17(),
        () => new Achievement18(),
        () => new Achievement19(),
        () => new Achievement20(),
        () => new Achievement21(),
        () => new Achievement22(),
        () => new Achievement23(),
        () => new Achievement24(),
        () => new Achievement25(),
        () => new Achievement26(),
        () => new Achievement27(),
        () => new Achievement28(),
        () => new Achievement29(),
        () => new Achievement30(),
        () => new Achievement31(),
        () => new Achievement32(),
        () => new Achievement33(),
        () => new Achievement34(),
        () => new Achievement35(),
        () => new Achievement36(),
        () => new Achievement37(),
        () => new Achievement38(),
        () => new Achievement39(),
        () => new Achievement40(),
        () => new Achievement41(),
        () => new Achievement42(),
        () => new Achievement43(),
        () => new Achievement44(),
        () => new Achievement45(),
        () => new Achievement46(),
        () => new Achievement47(),
        () => new Achievement48(),
        () => new Achievement49(),
        () => new Achievement50(),
        () => new Achievement51(),
        () => new Achievement52(),
        () => new Achievement53(),
        () => new Achievement54(),
        () => new Achievement55(),
        () => new Achievement56(),
        () => new Achievement57(),
        () => new Achievement58(),
        () => new Achievement59(),
        () => new Achievement60(),
        () => new Achievement61(),
        () => new Achievement62(),
        () => new Achievement63(),
        () => new Achievement64(),
        () => new Achievement65(),
        () => new Achievement66(),
        () => new Achievement67(),
        () => new Achievement68(),
        () => new Achievement69(),
        () => new Achievement70(),
        () => new Achievement71(),
        () => new Achievement72(),
        () => new Achievement73(),
        () => new Achievement74(),
        () => new Achievement75(),
        () => new Achievement76(),
        () => new Achievement77(),
        () => new Achievement78(),
        () => new Achievement79(),
        () => new Achievement80(),
        () => new Achievement81(),
        () => new Achievement82(),
        () => new Achievement83(),
        () => new Achievement84(),
        () => new Achievement85(),
        () => new Achievement86(),
        () => new Achievement87(),
        () => new Achievement88(),
        () => new Achievement89(),
        () => new Achievement90(),
        () => new Achievement91(),
        () => new Achievement92(),
        () => new Achievement93(),
        () => new Achievement94(),
        () => new Achievement95(),
        () => new Achievement96(),
        () => new Achievement97(),
        () => new Achievement98(),
        () => new Achievement99(),
        () => new Achievement100(),
        () => new Achievement101(),
        () => new Achievement102(),
        () => new Achievement103(),
        () => new Achievement104(),
        () => new Achievement105(),
        () => new Achievement106(),
        () => new Achievement107(),
        () => new Achievement108(),
        () => new Achievement109(),
        () => new Achievement110(),
        () => new Achievement111(),
        () => new Achievement112(),
        () => new Achievement113(),
        () => new Achievement114(),
        () => new Achievement115(),
        () => new Achievement116(),
        () => new Achievement117(),
        () => new Achievement118(),
        () => new Achievement119(),
        () => new Achievement120(),
        () => new Achievement121(),
        () => new Achievement122(),
        () => new Achievement123(),
        () => new Achievement124(),
        () => new Achievement125(),
        () => new Achievement126(),
        () => new Achievement127(),
        () => new Achievement128(),
        () => new Achievement129(),
        () => new Achievement130(),
        () => new Achievement131(),
    ];

    /// <summary>The offering order and the next place to offer, for one run.</summary>
    public sealed class OrderState
    {
        public readonly List<int> m_order = [];
        public bool m_inited;
        public int m_nextId;
    }

    private static OrderState Order => GameSession.Current.Get<OrderState>();

    public bool m_completed;
    public string m_name = "";
    public string m_description = "";
    public int m_id;
    public int m_rewardType = COINS;
    public int m_reward = DOLLAR_REWARD;
    public int m_number;
    public float m_curProgress;
    public float m_maxProgress = 1f;

    /// <summary>The kind of goal the slot's icon shows.</summary>
    public virtual AchievementArt.IconKind Kind => AchievementArt.IconKind.Flag;

    /// <summary>The offering order, filled by <see cref="InitOrder"/>.</summary>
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

    public static string NameKey(int number) => NAME_KEY_PREFIX + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string DescriptionKey(int number) => NameKey(number) + DESCRIPTION_KEY_SUFFIX;

    public static bool PaysEuro(int number) => Array.IndexOf(EURO_NUMBERS, number) >= 0;

    /// <summary>Fills the order once since the last reset and moves the next place past the completed ones.</summary>
    public static void InitOrder()
    {
        if (ORDER_INITED)
            return;
        ORDER_INITED = true;
        ACHIEVEMENTS_ORDER.Clear();
        ACHIEVEMENTS_ORDER.AddRange(ORDER_TABLE);
        NEXT_ID = GameSave.GetNextAchievementId(NEXT_ID);
    }

    public static bool CanCreate() => NEXT_ID < ACHIEVEMENTS_ORDER.Count;

    public static void InitNEXT_ID() => NEXT_ID = GameSave.GetNextAchievementId(0);

    /// <summary>The order is filled again on its next use and the search for the next place starts at 0.</summary>
    public static void ResetNextID()
    {
        ORDER_INITED = false;
        NEXT_ID = 0;
    }

    /// <summary>
    /// The achievement of the next place not yet completed, or null when none is left. The next place moves on, so
    /// the places other slots hold are skipped. <paramref name="initialId"/> is not used.
    /// </summary>
    public static BaseAchievement? Create(int initialId)
    {
        InitOrder();
        var place = NEXT_ID;
        if (place >= ACHIEVEMENTS_ORDER.Count)
            return null;
        var number = ACHIEVEMENTS_ORDER[place];
        var achievement = CreateByNumber(number, place);
        achievement.m_number = number;
        NEXT_ID = GameSave.GetNextAchievementId(NEXT_ID + 1);
        return achievement;
    }

    /// <summary>The achievement of <paramref name="number"/> (one outside 1..131 makes number 2) at place <paramref name="order"/>, initialised.</summary>
    public static BaseAchievement CreateByNumber(int number, int order)
    {
        var achievement = number is >= 1 and <= LAST_NUMBER ? FACTORIES[number - 1]() : new Achievement2();
        if (PaysEuro(number))
        {
            achievement.m_reward = EURO_REWARD;
            achievement.m_rewardType = CRYSTALS;
        }
        achievement.m_id = order;
        achievement.m_name = Localization.GetText(NameKey(number));
        achievement.m_description = Localization.GetText(DescriptionKey(number));
        achievement.Init();
        return achievement;
    }

    /// <summary>Clears what the class clears for a new offer or round and sets the progress and its target.</summary>
    public virtual void Init()
    {
    }

    /// <summary>The round starts.</summary>
    public virtual void GameStart()
    {
    }

    /// <summary>The slot's per-frame test: the class's state becomes the progress, and the goal sets <see cref="m_completed"/>.</summary>
    public virtual void Update()
    {
    }

    /// <summary>The weapon type of a damage step on a live part, while a slot holds this achievement.</summary>
    public virtual void OnWeaponAttack(int type)
    {
    }

    /// <summary>The share of the target reached, within 0 and 1.</summary>
    public float GetGrogress() => m_maxProgress == 0f ? 0f : Math.Clamp(m_curProgress / m_maxProgress, 0f, 1f);

    public bool IsCompleted() => m_completed;

    public void ForceComplete() => m_completed = true;

    /// <summary>The current dummy, when the game and its dummy exist.</summary>
    protected static Ragdoll? Dummy => Game.instance is { } game && game.Exists() ? game.GetRagdoll() : null;

    /// <summary>The weapon's parent in the scene graph is the placed block.</summary>
    protected static bool StandsOnBlock(SceneObject? weapon) =>
        weapon.Exists() && Game.instance is { } game && game.Exists() && game.placementGrid?.GetBlock() is { } block
        && weapon.Transform.Parent == block.Transform;

    /// <summary>The progress starts at 0 toward <paramref name="target"/>.</summary>
    protected void SetTarget(float target)
    {
        m_curProgress = 0f;
        m_maxProgress = target;
    }

    /// <summary>Shows <paramref name="progress"/> and completes when <paramref name="reached"/>.</summary>
    protected void Show(float progress, bool reached)
    {
        m_curProgress = progress;
        if (reached)
            m_completed = true;
    }
}
