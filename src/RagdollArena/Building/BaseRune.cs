using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>A rune's picture in a selection slot: it shows the picture of its id and its button's states.</summary>
public sealed class BaseRune : Component
{
    public const string BUTTON = "Button";
    public const string SELECTION = "selection";
    public const string FAKE_IMG = "fake_img";

    public int m_id = 1;

    /// <summary>The pictures of the ids 1 to 15.</summary>
    public Template?[] m_runes = RuneTemplates.Pictures;

    internal Button? m_button;
    internal SceneObject? m_myRune;
    internal SceneObject? m_selection;
    internal bool ONLY_FOR_FIRE_GUNS = true;

    public int GetId() => m_id;

    public bool ForFireGuns() => ONLY_FOR_FIRE_GUNS;

    public void Init()
    {
        Transform.Find(FAKE_IMG)?.SceneObject.SetActive(false);
        if (Transform.Find(BUTTON)?.SceneObject.GetComponent<Button>() is { } button)
        {
            m_button = button;
            m_selection = Transform.Find(SELECTION)?.SceneObject;
            m_selection?.SetActive(false);
            Off();
        }
        SelectRune(m_id);
    }

    /// <summary>Shows rune <paramref name="id"/>: the stored id is clamped to 0..15, a picture is made only for 1 to 15.</summary>
    public void SelectRune(int id)
    {
        m_id = Math.Clamp(id, 0, RuneTemplates.COUNT);
        if (m_myRune.Exists())
            Destroy(m_myRune);
        m_myRune = null;
        ONLY_FOR_FIRE_GUNS = false;
        if (id is < 1 or > RuneTemplates.COUNT || m_runes[id - 1] is not { } template)
            return;
        ONLY_FOR_FIRE_GUNS = id == RuneTemplates.FIRE_GUNS_RUNE;
        m_myRune = SceneObject.Instantiate(template, Transform);
        m_myRune.Transform.LocalScale = Vector3.One;
        m_myRune.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The button shows but takes no clicks.</summary>
    public void Off()
    {
        if (m_button is null)
            return;
        m_button.Interactable = false;
        m_button.SceneObject.SetActive(true);
    }

    public void On()
    {
        if (m_button is null || m_selection?.ActiveSelf == true)
            return;
        m_button.Interactable = true;
        m_button.SceneObject.SetActive(true);
    }

    public void Select()
    {
        m_selection?.SetActive(true);
        m_button?.SceneObject.SetActive(false);
    }

    public void Deselect()
    {
        m_selection?.SetActive(false);
        m_button?.SceneObject.SetActive(true);
    }
}
