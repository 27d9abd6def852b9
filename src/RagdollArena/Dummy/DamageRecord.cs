using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.Dummy;

/// <summary>
/// The new-record marker under the damage bar, "record": a panel at the record line with the money the record paid
/// and the caption "new record", pointing at the line from its right, or from its left near the bar's end.
/// </summary>
public sealed class DamageRecord : Component
{
    public const string BG = "bg";
    public const string TRIANGLE_1 = BG + "/triangle1";
    public const string TRIANGLE_2 = BG + "/triangle2";
    public const string BONUS = BG + "/bonus";
    public const string CAPTION = BG + "/name";
    public const string SHOW = "show";
    public const string CAPTION_KEY = "t_new_record";

    /// <summary>Beyond this x the marker turns to the left of the line, so that it stays on the screen.</summary>
    public const float FLIP_X = 1550f;

    /// <summary>How far a turned marker reaches past the line.</summary>
    public const float FLIP_OVERLAP = 12f;

    internal RectTransform? m_rectTransform;
    internal Animator? m_anim;
    internal SceneObject? m_tri1;
    internal SceneObject? m_tri2;
    internal Text? m_bonus;
    internal Text? m_caption;

    protected override void Start()
    {
        m_rectTransform = GetComponent<RectTransform>();
        m_anim = GetComponent<Animator>();
        m_tri1 = Transform.Find(TRIANGLE_1)?.SceneObject;
        m_tri2 = Transform.Find(TRIANGLE_2)?.SceneObject;
        m_bonus = Transform.Find(BONUS)?.SceneObject.GetComponent<Text>();
        m_caption = Transform.Find(CAPTION)?.SceneObject.GetComponent<Text>();
        m_tri2?.SetActive(false);
    }

    /// <summary>Shows the marker at the record line's <paramref name="X"/> with the money <paramref name="newMoney"/>.</summary>
    public void SetXPos(float X, int newMoney)
    {
        if (X > FLIP_X)
        {
            m_tri1?.SetActive(false);
            m_tri2?.SetActive(true);
            X = X - (m_rectTransform?.Rect.Width ?? 0f) + FLIP_OVERLAP;
        }
        if (m_bonus is not null)
            m_bonus.Value = "+ $" + newMoney.ToString(CultureInfo.InvariantCulture);
        if (m_caption is not null)
            m_caption.Value = Localization.GetUpperText(CAPTION_KEY);
        Transform.LocalPosition = Transform.LocalPosition with { X = X };
        m_anim?.SetTrigger(SHOW);
    }
}
