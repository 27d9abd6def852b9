using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>
/// The new-weapon pop-ups over the damage bar, "new_weapons": each weapon the bar opens during a round is announced
/// by a pop-up with its picture, name and the caption "new weapon". Pop-ups that come while others show stack
/// downward; each ends with its animation, and the rest of the stack eases up.
/// </summary>
public sealed class NewWeapons : Component
{
    /// <summary>The distance between two stacked pop-ups.</summary>
    public const float SIZE_Y = 87f;

    /// <summary>A pop-up's local x: half its width left of the stack, so that it stands centred on the stack's x.</summary>
    public const float POPUP_X = -155f;

    public const string NEED_SHOW = "need_show";
    public const string CAPTION_KEY = "t_new_weapon";
    public const string ICON = "bg/icon";
    public const string NAME = "bg/name";
    public const string CAPTION = "bg/caption";
    public const string TRIANGLE = "bg/triangle";

    /// <summary>The pop-up's object template (authored).</summary>
    public Template? m_newWeaponPrefab;

    internal readonly List<SceneObject> m_newWeapons = [];
    internal bool m_needChangePos;

    /// <summary>Shows a pop-up for a weapon named <paramref name="text"/> with <paramref name="icon"/>'s picture, the stack at <paramref name="posX"/>.</summary>
    public void AddWeapon(string text, Image? icon, float posX)
    {
        if (m_newWeaponPrefab is null)
            return;
        Transform.LocalPosition = Transform.LocalPosition with { X = posX };
        var popup = SceneObject.Instantiate(m_newWeaponPrefab, Transform);
        popup.Transform.LocalScale = Vector3.One;
        var height = 0f;
        if (m_newWeapons.Count > 0)
        {
            height = m_newWeapons[^1].Transform.LocalPosition.Y - SIZE_Y;
            Part(popup, TRIANGLE)?.SetActive(false);
        }
        popup.Transform.LocalPosition = new Vector3(POPUP_X, height, 0f);
        if (Part(popup, ICON)?.GetComponent<Image>() is { } picture)
            picture.Sprite = icon?.Sprite;
        if (Part(popup, NAME)?.GetComponent<Text>() is { } name)
            name.Value = text;
        if (Part(popup, CAPTION)?.GetComponent<Text>() is { } caption)
            caption.Value = Localization.GetUpperText(CAPTION_KEY);
        popup.GetComponent<Animator>()?.SetTrigger(NEED_SHOW);
        m_newWeapons.Add(popup);
    }

    /// <summary>The oldest pop-up goes (its animation has ended) and the stack starts to ease up.</summary>
    public void HideLastWeapon()
    {
        m_needChangePos = true;
        if (m_newWeapons.Count == 0)
            return;
        Destroy(m_newWeapons[0]);
        m_newWeapons.RemoveAt(0);
    }

    /// <summary>The stack eases up by a tenth of the top pop-up's height a frame and snaps when it is within 1.</summary>
    protected override void Update()
    {
        if (!m_needChangePos)
            return;
        var step = 0f;
        if (m_newWeapons.Count > 0)
        {
            var first = m_newWeapons[0];
            Part(first, TRIANGLE)?.SetActive(true);
            var y = first.Transform.LocalPosition.Y;
            step = 0.1f * y;
            if (Math.Abs(step) < 0.1f)
            {
                step = y;
                m_needChangePos = false;
            }
        }
        foreach (var popup in m_newWeapons)
            popup.Transform.LocalPosition = new Vector3(POPUP_X, popup.Transform.LocalPosition.Y - step, 0f);
    }

    private static SceneObject? Part(SceneObject popup, string path) => popup.Transform.Find(path)?.SceneObject;
}
