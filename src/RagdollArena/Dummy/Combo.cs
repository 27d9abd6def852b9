using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.Dummy;

/// <summary>
/// The combo caption, child "combo" of the screen root: when more than <see cref="MIN_DAMAGE"/> lands within one
/// start window it shows the streak total with a word that grows with it, holds for the tier's display time, closes
/// over a wait in which hits are ignored, and starts over. It listens to every part's damage step.
/// </summary>
public sealed class Combo : Component
{
    public const float MIN_DAMAGE = 400f;
    public const float INIT_DAMAGE_TIME_MAX = 0.5f;
    public const float WAIT_TIME = 2.5f;
    public const string VISIBLE = "visible";
    public const string TEXT = "Text";

    /// <summary>The words' keys, smallest streak first.</summary>
    public static readonly string[] WORD_KEYS = ["combo_1", "combo_2", "combo_3", "combo_4", "combo_5"];

    /// <summary>The tiers, highest first: a total above the bound takes the word and holds it for the seconds.</summary>
    public static readonly (float Above, int Word, float DisplayTime)[] TIERS =
    [
        (3200f, 4, 0.1f),
        (2400f, 3, 0.1f),
        (1600f, 2, 0.1f),
        (800f, 1, 0.15f),
        (MIN_DAMAGE, 0, 0.3f),
    ];

    internal bool m_visible;
    internal bool m_inWait;
    internal float m_life;
    internal float m_waitTime;
    internal bool m_inInitDamage = true;
    internal float m_initDamageTime = INIT_DAMAGE_TIME_MAX;
    internal float m_currInitDamage;
    internal float m_dmg;
    internal float m_totalDamage;
    internal float _totalDamageInText = -1f;
    internal string m_comboText = "";
    internal string m_srcText1 = "";
    internal string m_srcText2 = "";
    internal string m_srcText3 = "";
    internal string m_srcText4 = "";
    internal string m_srcText5 = "";
    internal Animator? m_anim;
    internal Text? m_text;
    internal Camera? m_cam;
    internal Ragdoll? m_ragdoll;

    private GameEvents? m_events;
    private Localization? m_localization;

    protected override void OnEnable()
    {
        m_events = GameSession.Current.Events;
        m_events.PartDamaged += OnPartDamaged;
    }

    protected override void OnDisable()
    {
        if (m_events is not null)
            m_events.PartDamaged -= OnPartDamaged;
        m_events = null;
    }

    protected override void Start()
    {
        m_text = Transform.Find(TEXT)?.SceneObject.GetComponent<Text>();
        m_anim = GetComponent<Animator>();
        m_cam = SceneLookup.Require<Camera>(ObjectNames.MAIN_CAMERA, nameof(Combo), nameof(Start));
        m_ragdoll = SceneLookup.Game?.GetRagdoll();
        m_localization = Localization.Instance;
        m_localization.OnChangeLang += UpdateText;
        UpdateText();
    }

    protected override void OnDestroy()
    {
        if (m_localization is not null)
            m_localization.OnChangeLang -= UpdateText;
    }

    /// <summary>The five words in the current language, in capitals.</summary>
    public void UpdateText()
    {
        m_srcText1 = Localization.GetUpperText(WORD_KEYS[0]);
        m_srcText2 = Localization.GetUpperText(WORD_KEYS[1]);
        m_srcText3 = Localization.GetUpperText(WORD_KEYS[2]);
        m_srcText4 = Localization.GetUpperText(WORD_KEYS[3]);
        m_srcText5 = Localization.GetUpperText(WORD_KEYS[4]);
    }

    /// <summary>One hit's counted damage.</summary>
    public void UpdateDamage(float dmg)
    {
        if (m_inInitDamage)
            m_currInitDamage += dmg;
        if (m_inWait)
            return;
        if (!m_ragdoll.Exists())
        {
            m_ragdoll = SceneLookup.Game?.GetRagdoll();
            if (m_ragdoll is null)
                return;
        }
        if (m_currInitDamage <= MIN_DAMAGE)
            return;
        var closedNow = m_inInitDamage;
        m_inInitDamage = false;
        if (!closedNow)
            m_dmg += dmg;
        m_totalDamage = MathF.Truncate(m_currInitDamage + m_dmg);
        if (m_visible)
            return;
        m_anim?.SetBool(VISIBLE, true);
        m_visible = true;
        // The caption holds from the moment it opens, so the rest of the burst that opened it still counts.
        m_life = Tier(m_totalDamage).DisplayTime;
    }

    /// <summary>The tier of a streak total above <see cref="MIN_DAMAGE"/>.</summary>
    public static (float Above, int Word, float DisplayTime) Tier(float total)
    {
        foreach (var tier in TIERS)
        {
            if (total > tier.Above)
                return tier;
        }
        return TIERS[^1];
    }

    /// <summary>The word of a tier in the current language.</summary>
    public string Word(int word) => word switch
    {
        0 => m_srcText1,
        1 => m_srcText2,
        2 => m_srcText3,
        3 => m_srcText4,
        _ => m_srcText5,
    };

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (m_visible)
        {
            m_life -= dt;
            if (m_life < 0f || m_inWait)
            {
                if (!m_inWait)
                {
                    m_inWait = true;
                    m_waitTime = WAIT_TIME;
                }
                m_waitTime -= dt;
                if (m_waitTime < 0f)
                    Close();
            }
        }
        if (!m_inInitDamage)
            return;
        m_initDamageTime -= dt;
        if (m_initDamageTime < 0f)
        {
            m_currInitDamage = 0f;
            m_initDamageTime = INIT_DAMAGE_TIME_MAX;
        }
    }

    protected override void LateUpdate()
    {
        if (m_totalDamage != _totalDamageInText)
        {
            _totalDamageInText = m_totalDamage;
            if (m_totalDamage > MIN_DAMAGE)
            {
                var tier = Tier(m_totalDamage);
                m_comboText = ((int)m_totalDamage).ToString(CultureInfo.InvariantCulture) + " " + Word(tier.Word) + "!";
                m_life = tier.DisplayTime;
            }
        }
        if (!m_ragdoll.Exists() || m_comboText.Length == 0)
            return;
        if (m_text is not null)
            m_text.Value = m_comboText;
        m_comboText = "";
        if (m_cam is not null)
            Transform.LocalPosition = CanvasPoint(m_cam.WorldToScreenPoint(m_ragdoll.GetPos()));
    }

    /// <summary>
    /// A screen point in the centred canvas: screen pixels to canvas units, less the canvas's half size and the part
    /// of the view beyond the canvas; the depth stays.
    /// </summary>
    public static Vector3 CanvasPoint(Vector3 screen)
    {
        var scale = MainCamera.GAME_SCALE_X;
        return new Vector3(
            screen.X / scale - (MainCamera.HALF_DELTA_X + 960f),
            screen.Y / scale - (MainCamera.HALF_DELTA_Y + 540f),
            screen.Z);
    }

    private void Close()
    {
        m_inWait = false;
        m_visible = false;
        m_currInitDamage = 0f;
        m_dmg = 0f;
        m_totalDamage = 0f;
        m_inInitDamage = true;
        m_initDamageTime = INIT_DAMAGE_TIME_MAX;
        m_anim?.SetBool(VISIBLE, false);
    }

    private void OnPartDamaged(in PartDamageReport hit) => UpdateDamage(hit.Damage);
}
