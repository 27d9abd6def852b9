/*
 * Looks up the slot's children by name in Start, then begins with rune 0, which stands for no
 * selection. Selecting acts at once on the BaseRune and the background's Animator, while
 * highlighting only stores a flag that Update applies to the buttons. A child that is not found is
 * skipped.
 */
using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>A rune selection slot: its picture, its background's "selected" state and a blue or yellow button.</summary>
public sealed class SelectedRune : Component
{
    public const string RUNE = "rune";
    public const string BG = "bg";
    public const string BLUE_BUTTON = "blue_button";
    public const string YELOW_BUTTON = "yelow_button";
    public const string SELECTED = "selected";

    internal BaseRune? m_baseRune;
    internal Animator? m_bgAnim;
    internal SceneObject? m_blueButton;
    internal SceneObject? m_yelowButton;
    internal bool m_highlighted;

    protected override void Start()
    {
        m_baseRune = Transform.Find(RUNE)?.SceneObject.GetComponent<BaseRune>();
        m_bgAnim = Transform.Find(BG)?.SceneObject.GetComponent<Animator>();
        m_blueButton = Transform.Find(BLUE_BUTTON)?.SceneObject;
        m_yelowButton = Transform.Find(YELOW_BUTTON)?.SceneObject;
        // Runs after the lookups because it works through them; a rune selected before Start
        // reaches only null fields and is not kept.
        SelectRune(0);
    }

    protected override void Update()
    {
        // The two buttons get opposite states, so at most one shows.
        m_blueButton?.SetActive(!m_highlighted);
        m_yelowButton?.SetActive(m_highlighted);
    }

    public void SelectRune(int id)
    {
        m_bgAnim?.SetBool(SELECTED, true);
        m_baseRune?.SelectRune(id);
        // For 0 the "selected" bool set above ends false again.
        if (id == 0)
            DeselectRune();
    }

    public void DeselectRune()
    {
        m_baseRune?.SelectRune(0);
        m_bgAnim?.SetBool(SELECTED, false);
    }

    /// <summary>
    /// Gives 0, the same as an empty slot, while no BaseRune is found.
    /// </summary>
    public int GetId() => m_baseRune?.GetId() ?? 0;

    public void DisableButton() => SetButton(false);

    public void EnableButton() => SetButton(true);

    public void SetHighlight(bool value) => m_highlighted = value;

    private void SetButton(bool interactable)
    {
        if (m_blueButton?.GetComponent<Button>() is { } button)
            button.Interactable = interactable;
    }
}
