using System.Globalization;
using RagdollArena.Engine.UI;
using static RagdollArena.Dummy.RagdollPart;

namespace RagdollArena.Dummy;

/// <summary>
/// The damage statistics panel "DamageGUI" under the screen root: ten rows of health left per body region, a
/// picture of the dummy whose regions show three damage steps, the current total damage and the record. The game
/// fills it when a dummy is made and when it goes; while it is open in play it refreshes on the frames a part took
/// damage, which it learns from the parts' damage steps.
/// </summary>
public sealed class DamageGUI : Component
{
    public const int STEPS_COUNT = 3;
    public const string DMG_LVL = "dmg_lvl";
    public const string DUMMY = "dummy";
    public const float MOVE_DOWN = 40f;

    public const string CAPTION_KEY = "damage_stat_caption";
    public const string RECORD_KEY = "damage_record";
    public const string CURRENT_KEY = "damage_curent";

    public const string DAMAGE_VAL = "damage_val";
    public const string RECORD_VAL = "record_val";
    public const string CAPTION = "caption";
    public const string RECORD_TEXT = "record_text";
    public const string DAMAGE_TEXT = "damage_text";

    private static readonly int[] Body = [T_BODY_0, T_BODY_1, T_BODY_2];

    /// <summary>The rows and the parts whose health each sums; the arm rows take the other side's arm.</summary>
    public static readonly (string Row, int[] Parts)[] ROWS =
    [
        ("head_stats", [T_HEAD]),
        ("body_stats", Body),
        ("r_hand_0_stats", [T_ARM_L_0]),
        ("r_hand_1_stats", [T_ARM_L_1]),
        ("l_hand_0_stats", [T_ARM_R_0]),
        ("l_hand_1_stats", [T_ARM_R_1]),
        ("l_leg_0_stats", [T_LEG_L_0]),
        ("l_leg_1_stats", [T_LEG_L_1]),
        ("r_leg_0_stats", [T_LEG_R_0]),
        ("r_leg_1_stats", [T_LEG_R_1]),
    ];

    /// <summary>The picture's regions and the parts whose health share drives each one's step.</summary>
    public static readonly (string Region, int[] Parts)[] REGIONS =
    [
        ("head", [T_HEAD]),
        ("chest", Body),
        ("but", Body),
        ("hand_r_0", [T_ARM_L_0]),
        ("hand_r_1", [T_ARM_L_1]),
        ("hand_l_0", [T_ARM_R_0]),
        ("hand_l_1", [T_ARM_R_1]),
        ("leg_l_0", [T_LEG_L_0]),
        ("leg_l_1", [T_LEG_L_1]),
        ("leg_r_0", [T_LEG_R_0]),
        ("leg_r_1", [T_LEG_R_1]),
    ];

    internal readonly DamageStat?[] m_rows = new DamageStat?[ROWS.Length];
    internal readonly Animator?[] m_regions = new Animator?[REGIONS.Length];
    internal Text? m_currDamage;
    internal Text? m_recordDamage;
    internal Text? m_caption;
    internal Text? m_recordText;
    internal Text? m_currDamageText;
    internal Game? m_game;
    internal HealthGUI? m_healthGUI;
    internal Ragdoll? m_ragdoll;
    internal bool m_inited;
    internal bool m_statsInited;
    internal bool m_damagedSinceRefresh;

    private Localization? m_localization;
    private GameEvents? m_events;

    protected override void OnEnable()
    {
        // Opened in play, it catches up at once; opened in building it keeps its last fill.
        m_damagedSinceRefresh = true;
        m_events = GameSession.Current.Events;
        m_events.PartDamaged += OnPartDamaged;
    }

    protected override void OnDisable()
    {
        if (m_events is not null)
            m_events.PartDamaged -= OnPartDamaged;
        m_events = null;
    }

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        if (m_localization is not null)
            m_localization.OnChangeLang -= UpdateText;
    }

    /// <summary>Finds the rows, texts, picture and the game once, moves the panel down and sets the labels.</summary>
    public void Init()
    {
        if (m_inited)
            return;
        m_inited = true;
        for (var i = 0; i < ROWS.Length; i++)
            m_rows[i] = Transform.Find(ROWS[i].Row)?.SceneObject.GetComponent<DamageStat>();
        for (var i = 0; i < REGIONS.Length; i++)
            m_regions[i] = Transform.Find(DUMMY + "/" + REGIONS[i].Region)?.SceneObject.GetComponent<Animator>();
        m_currDamage = TextAt(DAMAGE_VAL);
        m_recordDamage = TextAt(RECORD_VAL);
        m_caption = TextAt(CAPTION);
        m_recordText = TextAt(RECORD_TEXT);
        m_currDamageText = TextAt(DAMAGE_TEXT);
        m_game = SceneLookup.Require<Game>(ObjectNames.GAME, nameof(DamageGUI), nameof(Init));
        m_healthGUI = SceneLookup.GuiManager?.GetHealthGUI();
        m_localization = Localization.Instance;
        m_localization.OnChangeLang += UpdateText;
        Transform.LocalPosition -= new Vector3(0f, MOVE_DOWN, 0f);
        UpdateText();
    }

    /// <summary>Fills the panel unless it was filled before.</summary>
    public void InitStats()
    {
        if (!m_statsInited)
            UpdateStats();
    }

    /// <summary>Fills the rows, the picture and the total from the current dummy, and the record in any case.</summary>
    public void UpdateStats()
    {
        m_statsInited = true;
        m_damagedSinceRefresh = false;
        Init();
        m_ragdoll = m_game?.GetRagdoll();
        if (m_ragdoll is not null)
        {
            for (var i = 0; i < ROWS.Length; i++)
            {
                var (life, max) = Health(m_ragdoll, ROWS[i].Parts);
                m_rows[i]?.SetValues(life, max);
            }
            for (var i = 0; i < REGIONS.Length; i++)
            {
                var (life, max) = Health(m_ragdoll, REGIONS[i].Parts);
                if (m_regions[i] is { } region)
                    SetAnimVal(region, max > 0f ? life / max : 0f);
            }
            if (m_currDamage is not null)
                m_currDamage.Value = ((int)m_ragdoll.GetTotalDamage()).ToString(CultureInfo.InvariantCulture);
        }
        if (m_recordDamage is not null)
            m_recordDamage.Value = (m_healthGUI?.GetRecordDamage() ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The three labels in the current language.</summary>
    public void UpdateText()
    {
        if (m_caption is not null)
            m_caption.Value = Localization.GetUpperText(CAPTION_KEY);
        if (m_recordText is not null)
            m_recordText.Value = Localization.GetUpperText(RECORD_KEY);
        if (m_currDamageText is not null)
            m_currDamageText.Value = Localization.GetUpperText(CURRENT_KEY);
    }

    /// <summary>The region's step: (1 − <paramref name="val"/>) × 3, truncated toward zero.</summary>
    public static void SetAnimVal(Animator animator, float val) => animator.SetInteger(DMG_LVL, (int)((1f - val) * STEPS_COUNT));

    public void Reset()
    {
    }

    protected override void Update()
    {
        if (m_damagedSinceRefresh && Game.state == Game.PLAY_MODE)
            UpdateStats();
    }

    private static (float Life, float Max) Health(Ragdoll dummy, int[] parts)
    {
        var life = 0f;
        var max = 0f;
        foreach (var type in parts)
        {
            if (dummy.GetPartByType(type) is not { } part)
                continue;
            life += part.m_health;
            max += part.GetMaxHealth();
        }
        return (life, max);
    }

    private Text? TextAt(string path) => Transform.Find(path)?.SceneObject.GetComponent<Text>();

    private void OnPartDamaged(in PartDamageReport hit) => m_damagedSinceRefresh = true;
}
