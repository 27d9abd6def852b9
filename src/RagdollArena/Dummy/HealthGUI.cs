using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.Dummy;

/// <summary>
/// The damage bar at the top of the play screen: the current dummy's total damage against its total health as a
/// number and a growing bar, the record line, the part beyond the record as a bar of its own, the glow at the end,
/// and the weapon-unlock icons along it. The record is settled (stored and, in story mode, paid) when the dummy goes.
/// <para>Every x here is a local x of the bar's root, whose pivot is the bar's left end.</para>
/// </summary>
public sealed class HealthGUI : Component
{
    public const string DAMAGE_TEXT = "health_val";
    public const string GREEN_BAR = "health_bar";
    public const string GRADIENT = "health_gradient";
    public const string RECORD_LINE = "damage_record";
    public const string RECORD_BAR = "record_bar";
    public const string WEAPONS = "weapons_1";
    public const string NEW_WEAPONS = "new_weapons";
    public const string RECORD = "record";

    /// <summary>The dummy's total health in story mode and in sandbox mode: what a stored record is measured against.</summary>
    public const float STORY_TOTAL_HEALTH = Ragdoll.TOTAL_HEALTH_NORMAL_RAGDOLL;
    public const float SANDBOX_TOTAL_HEALTH = Ragdoll.TOTAL_HEALTH_NORMAL_RAGDOLL * Ragdoll.SANDBOX_HEALTH_MULTIPLER;

    private const int NO_TEXT = -1;

    /// <summary>The bounds of a new-weapon pop-up's x, and how far right of the bar's end it stands.</summary>
    public const float POPUP_MIN_X = 142f;
    public const float POPUP_MAX_X = 1725f;
    public const float POPUP_OFFSET_X = 15f;

    /// <summary>How far the value text's right edge stays left of the bar's end.</summary>
    public const float TEXT_MARGIN = 20f;

    internal Text? m_damage;
    internal SceneObject? m_greenBar;
    internal DamageGradient? m_greenGradient;
    internal SceneObject? m_damageRecordLine;
    internal SceneObject? m_recordBar;
    internal SceneObject? m_weapons1;
    internal NewWeapons? m_newWeapons;
    internal DamageRecord? m_record;
    internal Transform? m_greenBarTransform;
    internal Transform? m_recordBarTransform;
    internal Transform? m_damageTransform;
    internal BuildingGUI? m_buildingGUI;

    internal Ragdoll? m_ragdoll;
    internal float m_damageVal;
    internal float m_damageRecord;

    /// <summary>The number the value text shows, so that the text is written only when it changes.</summary>
    private int m_shownDamage = NO_TEXT;

    /// <summary>The bar's full width, W: the green bar's own rectangle.</summary>
    private float BarWidth => m_greenBar?.GetComponent<RectTransform>()?.Rect.Width ?? 0f;

    /// <summary>Finds the bar's parts and the palette; called once by the screen manager.</summary>
    public void StartInit()
    {
        m_damage = Child(DAMAGE_TEXT)?.GetComponent<Text>();
        m_greenBar = Child(GREEN_BAR);
        m_greenGradient = Child(GRADIENT)?.GetComponent<DamageGradient>();
        m_damageRecordLine = Child(RECORD_LINE);
        m_recordBar = Child(RECORD_BAR);
        m_weapons1 = Child(WEAPONS);
        m_newWeapons = Child(NEW_WEAPONS)?.GetComponent<NewWeapons>();
        m_record = Child(RECORD)?.GetComponent<DamageRecord>();
        m_greenBarTransform = m_greenBar?.Transform;
        m_recordBarTransform = m_recordBar?.Transform;
        m_damageTransform = m_damage?.Transform;
        m_buildingGUI = SceneLookup.Require<GUIManager>(ObjectNames.CANVAS, nameof(HealthGUI), nameof(StartInit))?.GetBuildingGUI();
    }

    /// <summary>The bar follows this dummy (called before the dummy's own set-up).</summary>
    public void Init(Ragdoll ragdoll) => m_ragdoll = ragdoll;

    protected override void Update()
    {
        if (!m_ragdoll.Exists())
            return;
        var health = (float)m_ragdoll.GetTotalHealth();
        var damage = m_ragdoll.GetTotalDamage();
        if (damage != m_damageVal)
        {
            m_damageVal = damage;
            m_greenGradient?.Blink();
        }
        ShowDamageText((int)m_damageVal);
        var beyond = m_damageVal > m_damageRecord ? (m_damageVal - m_damageRecord) / health : 0f;
        SetPrc(Math.Min(m_damageVal, m_damageRecord) / health, beyond);
    }

    /// <summary>The dummy is about to go: a beaten record is settled with its money, then the bar empties.</summary>
    public void Stop()
    {
        UpdateRecordPos(false, false);
        m_ragdoll = null;
        if (m_damage is not null)
            m_damage.Value = "";
        m_shownDamage = NO_TEXT;
        SetPrc(0f, 0f);
    }

    /// <summary>
    /// Places the record line. With <paramref name="forceUpdatePos"/> the shown damage becomes the record (the next
    /// frame shows the real total); otherwise a shown damage above the record becomes the mode's record, and unless
    /// <paramref name="onlyMoveBar"/> is set or the game is in sandbox mode, its money is paid and the marker shows it.
    /// </summary>
    public void UpdateRecordPos(bool onlyMoveBar, bool forceUpdatePos)
    {
        if (!m_ragdoll.Exists())
            return;
        if (forceUpdatePos)
        {
            m_damageVal = m_damageRecord;
        }
        else if (m_damageVal > m_damageRecord)
        {
            GameMode.UpdateDamageRecord((int)m_damageVal);
            m_damageRecord = m_damageVal;
        }
        else
        {
            return;
        }

        var health = (float)m_ragdoll.GetTotalHealth();
        var width = BarWidth;
        var x = Math.Min(m_damageRecord / health * width, width);
        SetX(m_damageRecordLine?.Transform, x);
        if (GameMode.GetInSandbox() || onlyMoveBar)
            return;
        var money = PlayerMoney.GiveMoneyForDamageRecord(m_damageVal / health);
        m_record?.SetXPos(x, money);
    }

    /// <summary>
    /// Sets the record from the progress: the line moves to it and, outside sandbox mode, every weapon whose icon it
    /// has passed opens silently; <paramref name="fromLoadGame"/> marks the money for it as paid already.
    /// </summary>
    public void SetRecordDamage(int val, bool addNewWeaponBlink, bool fromLoadGame)
    {
        m_damageRecord = val;
        var prc = Math.Min(val / (GameMode.GetInSandbox() ? SANDBOX_TOTAL_HEALTH : STORY_TOTAL_HEALTH), 1f);
        if (fromLoadGame)
            PlayerMoney.SetCurrRecordMoneyPrc(prc);
        var x = prc * BarWidth;
        SetX(m_damageRecordLine?.Transform, x);
        if (!GameMode.GetInSandbox())
            CheckOpenedWeapons(x, false, addNewWeaponBlink);
    }

    /// <summary>Draws the bar: <paramref name="prc"/> of it up to the record, <paramref name="recordPrc"/> beyond it.</summary>
    public void SetPrc(float prc, float recordPrc)
    {
        var width = BarWidth;
        if (m_greenBarTransform is { } green)
            green.LocalScale = green.LocalScale with { X = prc };
        var end = (prc + recordPrc) * width;
        SetX(m_greenGradient?.Transform, end);
        if (m_damageTransform is { } text && m_damage is not null)
            SetX(text, Math.Max(m_damage.RectTransform.Rect.Width, end - TEXT_MARGIN));
        if (m_recordBarTransform is { } record)
        {
            record.LocalScale = record.LocalScale with { X = recordPrc };
            SetX(record, width * prc);
        }
        CheckOpenedWeapons(end, true, true);
    }

    /// <summary>
    /// Opens the weapons of the active icons at or left of <paramref name="x"/>, in holder order. With
    /// <paramref name="addOpenAnimation"/> only the first is opened, with its sound and pop-up (one per frame);
    /// without, all of them silently.
    /// </summary>
    public void CheckOpenedWeapons(float x, bool addOpenAnimation, bool addNewWeaponBlink)
    {
        if (m_weapons1 is null)
            return;
        var holder = m_weapons1.Transform;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var child = holder.GetChild(i);
            var icon = child.SceneObject;
            if (!icon.ActiveInHierarchy || child.LocalPosition.X > x)
                continue;
            var weapon = icon.GetComponent<WeaponUnlockIcon>();
            if (weapon is not null)
                m_buildingGUI?.OpenWeapon(weapon.m_weaponId, addNewWeaponBlink);
            icon.SetActive(false);
            if (!addOpenAnimation)
                continue;
            UISounds.NewWeaponOpen();
            if (weapon is not null)
                m_newWeapons?.AddWeapon(BuildingGUI.GetWeaponNameById(weapon.m_weaponId), icon.GetComponent<Image>(),
                    Math.Clamp(x + POPUP_OFFSET_X, POPUP_MIN_X, POPUP_MAX_X));
            return;
        }
    }

    public int GetRecordDamage() => (int)m_damageRecord;

    public void HideWeaponsBar() => m_weapons1?.SetActive(false);

    public void ShowWeaponsBar() => m_weapons1?.SetActive(true);

    private void ShowDamageText(int damage)
    {
        if (damage == m_shownDamage || m_damage is null)
            return;
        m_shownDamage = damage;
        m_damage.Value = damage.ToString(CultureInfo.InvariantCulture);
    }

    private SceneObject? Child(string name) => Transform.Find(name)?.SceneObject;

    private static void SetX(Transform? target, float x)
    {
        if (target is not null)
            target.LocalPosition = target.LocalPosition with { X = x };
    }
}
