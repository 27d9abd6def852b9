using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>
/// The palette's floating info panel, "WeaponInfo": a weapon button's picture, name and price, shown over the button.
/// Hiding switches its parts off but leaves the panel itself on, so that its "no_money" pulse still plays.
/// </summary>
public sealed class WeaponInfo : Component
{
    public const string ICON = "icon";
    public const string NAME = "name";
    public const string COST = "cost";

    /// <summary>
    /// From a button's local x in its tab to the panel's x on the canvas: back by half the reference width (the tabs
    /// start at the screen's left edge), on by half a button and by half the panel, so that it opens to the right.
    /// </summary>
    public const float X_OFFSET = -960f + 42f + 245f;

    internal Image? m_icon;
    internal Text? m_name;
    internal Text? m_cost;

    /// <summary>Puts the weapon's picture, name and price in and shows the panel above the button at <paramref name="x"/>.</summary>
    public void Show(Sprite? icon, string name, string cost, float x)
    {
        FindParts();
        foreach (var child in Transform.Children)
            child.SceneObject.SetActive(true);
        if (m_icon is not null)
            m_icon.Sprite = icon;
        if (m_name is not null)
            m_name.Value = name;
        if (m_cost is not null)
            m_cost.Value = cost;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { X = x + X_OFFSET };
    }

    public void Hide()
    {
        foreach (var child in Transform.Children)
            child.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        Hide();
    }

    private void FindParts()
    {
        if (!m_icon.Exists())
            m_icon = Transform.Find(ICON)?.SceneObject.GetComponent<Image>();
        if (!m_name.Exists())
            m_name = Transform.Find(NAME)?.SceneObject.GetComponent<Text>();
        if (!m_cost.Exists())
            m_cost = Transform.Find(COST)?.SceneObject.GetComponent<Text>();
    }
}
