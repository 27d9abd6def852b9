using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// The top bar: the dollar counter, the four achievement slots (the fourth optional), the upgrades button's blink,
/// the sandbox label and the description overlay. The screen manager holds it and forwards the round's events.
/// </summary>
public sealed class BaseGUI : Component
{
    /// <summary>The dollars shown in sandbox mode, where weapons are free.</summary>
    public const int SANDBOX_DOLLARS = 99999;

    public const string BLINK = "blink";

    internal GUIAchievement? m_ach1;
    internal GUIAchievement? m_ach2;
    internal GUIAchievement? m_ach3;
    internal GUIAchievement? m_ach4;
    internal Text? m_dollars;
    internal Animator? m_moneyAnim;
    internal Animator? m_upgradesBAnim;
    internal int m_prevMoney = -1;
    internal int m_newMoney;
    internal SceneObject? m_allScreenBlack;
    internal SceneObject? m_allScreenHit2;

    /// <summary>Finds the slots, the counter and the overlay, and switches the overlay off.</summary>
    public void Init()
    {
        m_ach1 = Slot(1);
        m_ach2 = Slot(2);
        m_ach3 = Slot(3);
        m_ach4 = Slot(4);
        var money = Transform.Find(AchievementSlotsTemplate.MONEY)?.SceneObject;
        m_dollars = money?.GetComponent<Text>();
        m_moneyAnim = money?.GetComponent<Animator>();
        m_upgradesBAnim = Transform.Find(ObjectNames.Canvas.UPGRADES)?.SceneObject.GetComponent<Animator>();
        m_allScreenBlack = Transform.Find(AchievementSlotsTemplate.ALL_SCREEN_BLACK)?.SceneObject;
        m_allScreenHit2 = Transform.Find(AchievementSlotsTemplate.ALL_SCREEN_HIT_2)?.SceneObject;
        m_allScreenHit2?.SetActive(false);
        m_allScreenBlack?.SetActive(false);
        if (m_ach1 is null || m_dollars is null)
            Log.Error(nameof(BaseGUI), nameof(Init), "the top bar has no slots or no dollar counter");
    }

    /// <summary>Shows the first <paramref name="num"/> slots and gives each shown slot its first achievement, in slot order.</summary>
    public void SetVisibleAchievements(int num)
    {
        if (m_ach1 is null)
            Init();
        m_ach1?.SetForceVisible(num > 0);
        m_ach2?.SetForceVisible(num > 1);
        m_ach3?.SetForceVisible(num > 2);
        HideSlotDescriptions();
        m_ach4?.SetForceVisible(num > 3);
        if (num > 0)
            m_ach1?.InitIfNot();
        if (num > 1)
            m_ach2?.InitIfNot();
        if (num >= 3)
            m_ach3?.InitIfNot();
        if (num > 3)
            m_ach4?.InitIfNot();
    }

    /// <summary>Sandbox mode: the top bar's label "sandbox" shows.</summary>
    public void ShowSendboxLabel() => Transform.Find(ObjectNames.Canvas.SANDBOX)?.SceneObject.SetActive(true);

    public void HideSendboxLabel() => Transform.Find(ObjectNames.Canvas.SANDBOX)?.SceneObject.SetActive(false);

    /// <summary>After every round: each slot's achievement clears what its class clears.</summary>
    public void ResetAchievements()
    {
        m_ach1?.Reset();
        m_ach2?.Reset();
        m_ach3?.Reset();
        m_ach4?.Reset();
    }

    /// <summary>The round starts: each slot's achievement hears of it.</summary>
    public void StartGame()
    {
        m_ach1?.StartGame();
        m_ach2?.StartGame();
        m_ach3?.StartGame();
        m_ach4?.StartGame();
    }

    /// <summary>The weapon type of a damage step on a live part, for each slot's achievement.</summary>
    public void OnWeaponAttack(int type)
    {
        m_ach1?.OnWeaponAttack(type);
        m_ach2?.OnWeaponAttack(type);
        m_ach3?.OnWeaponAttack(type);
        m_ach4?.OnWeaponAttack(type);
    }

    /// <summary>The upgrades button blinks while the player holds euros.</summary>
    public void StartUpgradesBlink() => m_upgradesBAnim?.SetBool(BLINK, true);

    public void StopUpgradesBlink() => m_upgradesBAnim?.SetBool(BLINK, false);

    /// <summary>The descriptions of slots 1 to 3 over a black layer (not in sandbox mode).</summary>
    public void ShowMobileDescriptions()
    {
        if (m_allScreenBlack is null || GameMode.GetInSandbox())
            return;
        m_allScreenBlack.SetActive(true);
        m_allScreenHit2?.SetActive(true);
        m_ach1?.ShowMobileDescription();
        m_ach2?.ShowMobileDescription();
        m_ach3?.ShowMobileDescription();
    }

    public void HideMobileDescriptions()
    {
        if (m_allScreenBlack is null)
            return;
        m_allScreenBlack.SetActive(false);
        m_allScreenHit2?.SetActive(false);
        HideSlotDescriptions();
    }

    public void InitAllAchievements()
    {
    }

    protected override void Awake() => Init();

    // The counter is rewritten only when the amount changes, and every change blinks.
    protected override void Update()
    {
        m_newMoney = PlayerMoney.GetDollars();
        if (GameMode.GetInSandbox())
        {
            if (m_prevMoney != SANDBOX_DOLLARS && m_dollars is not null)
                m_dollars.Value = "$" + SANDBOX_DOLLARS.ToString(CultureInfo.InvariantCulture);
            m_prevMoney = SANDBOX_DOLLARS;
            return;
        }
        if (m_newMoney != m_prevMoney)
        {
            if (m_dollars is not null)
                m_dollars.Value = "$" + m_newMoney.ToString(CultureInfo.InvariantCulture);
            m_moneyAnim?.SetTrigger(AchievementSlotsTemplate.NEED_BLINK);
        }
        m_prevMoney = m_newMoney;
    }

    private void HideSlotDescriptions()
    {
        m_ach1?.HideMobileDescription();
        m_ach2?.HideMobileDescription();
        m_ach3?.HideMobileDescription();
    }

    private GUIAchievement? Slot(int index) =>
        Transform.Find(AchievementSlotsTemplate.SlotName(index))?.SceneObject.GetComponent<GUIAchievement>();
}
