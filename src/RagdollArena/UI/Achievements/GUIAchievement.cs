using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.UI.Achievements;

/// <summary>
/// One achievement slot of the top bar: shows its achievement's place, caption, reward and progress, runs the
/// achievement's per-frame test, and on completion pays the reward, records the place, saves, and waits for its
/// animation to bring the next place in (the animation events <see cref="IsNextAchievementExist"/> and
/// <see cref="NextAchievement"/>).
/// </summary>
public sealed class GUIAchievement : Component
{
    public const string ACH_NUM = "ach_num";
    public const string CAPTION = "caption";
    public const string DESCRIPTION = "description";
    public const string REWARD = "reward";
    public const string ACH_PROGRESS = "ach_progress";
    public const string DESCRIPTION2_BG = "description2_bg";
    public const string ICON = "icon";

    public const string FORCE_VISIBLE = "force_visible";
    public const string VISIBLE = "visible";
    public const string COMPLETED = "completed";

    /// <summary>Above this stored tutorial stage a completion is written to the progress file at once.</summary>
    public const int SAVE_FROM_TUTORIAL_STAGE = 7;

    public static readonly Color DOLLAR_COLOUR = new(0f, 1f, 0f, 1f);
    public static readonly Color EURO_COLOUR = new(0f, 1f, 1f, 1f);

    internal Text? m_idText;
    internal Text? m_name;
    internal Text? m_description;
    internal Text? m_reward;
    internal Image? m_icon;
    internal BaseAchievement? m_currAchievement;
    internal Animator? m_animator;
    internal SceneObject? m_progress;
    internal SceneObject? m_description2Bg;
    internal bool m_updateAchievement = true;
    internal bool m_inited;

    // What the top bar asked for; an animator restarts from its defaults whenever its object is switched back on.
    internal bool m_forceVisible;
    internal bool m_visible = true;

    private Localization? m_listening;

    /// <summary>The achievement shown, or null.</summary>
    public BaseAchievement? currAchievement => m_currAchievement;

    public void Init()
    {
        m_idText = ChildText(ACH_NUM);
        m_name = ChildText(CAPTION);
        m_description = ChildText(DESCRIPTION);
        m_reward = ChildText(REWARD);
        m_icon = Transform.Find(ICON)?.SceneObject.GetComponent<Image>();
        m_progress = Transform.Find(ACH_PROGRESS)?.SceneObject;
        m_animator = GetComponent<Animator>();
        m_description2Bg = Transform.Find(DESCRIPTION2_BG)?.SceneObject;
        m_description2Bg?.SetActive(false);
        if (m_description is not null)
            m_description.Enabled = false;
        UpdateText();
    }

    /// <summary>The caption and description in the current language (the achievement's own texts keep theirs).</summary>
    public void UpdateText()
    {
        if (m_currAchievement is not { } achievement)
            return;
        if (m_name is not null)
            m_name.Value = Localization.GetText(BaseAchievement.NameKey(achievement.m_number));
        if (m_description is not null)
            m_description.Value = Localization.GetText(BaseAchievement.DescriptionKey(achievement.m_number));
    }

    protected override void OnEnable()
    {
        m_listening = Localization.Instance;
        m_listening.OnChangeLang += UpdateText;
    }

    protected override void OnDisable()
    {
        if (m_listening is not null)
            m_listening.OnChangeLang -= UpdateText;
        m_listening = null;
    }

    /// <summary>Finds the children; the first time only, takes the first achievement.</summary>
    public void InitIfNot()
    {
        Init();
        if (m_inited)
            return;
        InitAchievement();
        m_inited = true;
    }

    /// <summary>Takes the next place not yet completed; an inactive slot keeps what it had.</summary>
    public void InitAchievement()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        m_currAchievement = BaseAchievement.Create(-1);
        if (m_currAchievement is not { } achievement)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (m_idText is not null)
            m_idText.Value = (achievement.m_id + 1).ToString(CultureInfo.InvariantCulture);
        if (m_name is not null)
            m_name.Value = achievement.m_name;
        if (m_description is not null)
            m_description.Value = achievement.m_description;
        if (m_reward is not null)
        {
            var coins = achievement.m_rewardType == BaseAchievement.COINS;
            m_reward.Value = (coins ? "$" : "€") + achievement.m_reward.ToString(CultureInfo.InvariantCulture);
            m_reward.Color = coins ? DOLLAR_COLOUR : EURO_COLOUR;
        }
        if (m_icon is not null)
            m_icon.Sprite = AchievementArt.Icon(achievement.Kind);
        SetBar(achievement.GetGrogress());
    }

    /// <summary>After a round: the achievement clears what its class clears.</summary>
    public void Reset() => m_currAchievement?.Init();

    public void StartGame() => m_currAchievement?.GameStart();

    public void OnWeaponAttack(int type) => m_currAchievement?.OnWeaponAttack(type);

    /// <summary>Animation event: whether the slot shows a next achievement or hides.</summary>
    public void IsNextAchievementExist()
    {
        if (m_animator is null)
            return;
        m_visible = BaseAchievement.CanCreate();
        if (!m_visible)
            m_forceVisible = false;
        SyncAnimator();
    }

    /// <summary>Animation event: the next place comes in and testing resumes.</summary>
    public void NextAchievement()
    {
        m_updateAchievement = true;
        InitAchievement();
    }

    public void ShowMobileDescription() => SetMobileDescription(true);

    public void HideMobileDescription() => SetMobileDescription(false);

    private void SetMobileDescription(bool shown)
    {
        m_description = ChildText(DESCRIPTION);
        m_description2Bg = Transform.Find(DESCRIPTION2_BG)?.SceneObject;
        if (m_description2Bg is null)
            return;
        m_description2Bg.SetActive(shown);
        if (m_description is not null)
            m_description.Enabled = shown;
    }

    public void SetForceVisible(bool visible)
    {
        m_forceVisible = visible;
        SyncAnimator();
    }

    private void SyncAnimator()
    {
        if (m_animator is null)
            return;
        if (m_animator.GetBool(FORCE_VISIBLE) != m_forceVisible)
            m_animator.SetBool(FORCE_VISIBLE, m_forceVisible);
        if (m_animator.GetBool(VISIBLE) != m_visible)
            m_animator.SetBool(VISIBLE, m_visible);
    }

    protected override void Update() => TestAchievement();

    /// <summary>The per-frame test: the achievement's own test, the bar, and on completion the reward and the save.</summary>
    internal void TestAchievement()
    {
        SyncAnimator();
        if (GameMode.GetInSandbox() || m_currAchievement is not { } achievement || !m_updateAchievement)
            return;
        achievement.Update();
        SetBar(achievement.GetGrogress());
        if (!achievement.IsCompleted())
            return;
        Complete(achievement);
    }

    // The reward and the completed place reach the record in memory together, and one save writes both, so a quit
    // before the save loses both and the place is offered (and paid) again once.
    private void Complete(BaseAchievement achievement)
    {
        if (achievement.m_rewardType == BaseAchievement.COINS)
            PlayerMoney.IncDollars(achievement.m_reward);
        else
            PlayerMoney.IncEuros(achievement.m_reward);
        GameSave.CompleteAchievement(achievement.m_id);
        SceneLookup.GuiManager?.GetAchievementProgress()?.UpdateProgress();
        if (GameSave.GetTutorialProgress() > SAVE_FROM_TUTORIAL_STAGE)
            GameSave.Save();
        if (!GameSave.IsSteamAchievementOpened(GameSave.A_FIRST_ACHIEVEMENT))
            GameSave.OpenSteamAchievement(GameSave.A_FIRST_ACHIEVEMENT, 0, 0, true);
        m_animator?.SetTrigger(COMPLETED);
        m_updateAchievement = false;
        UISounds.AchiveComplete();
    }

    private void SetBar(float share)
    {
        if (m_progress is not null)
            m_progress.Transform.LocalScale = new Vector3(share, 1f, 0f);
    }

    private Text? ChildText(string name) => Transform.Find(name)?.SceneObject.GetComponent<Text>();
}
