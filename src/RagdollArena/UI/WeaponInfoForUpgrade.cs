using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>One weapon's row on an upgrades tab: its icon and name, its level dots, its button and its highlight.</summary>
public sealed class WeaponInfoForUpgrade : Component
{
    public const string NAME = "name";
    public const string PROGRESOR = "progresor";
    public const string BUTTON = "button";
    public const string SELECTION = "selection";

    /// <summary>The row's weapon type (authored).</summary>
    public int m_weaponId;

    internal UpgradesGUI? m_upgradesGUI;
    internal UpgradesProgressor? m_progressor;
    internal Button? m_button;
    internal SceneObject? m_selection;

    protected override void Start()
    {
        m_upgradesGUI = GetComponentInParent<UpgradesGUI>();
        m_progressor = Transform.Find(PROGRESOR)?.SceneObject.GetComponent<UpgradesProgressor>();
        m_button = Transform.Find(BUTTON)?.SceneObject.GetComponent<Button>();
        m_selection = Transform.Find(SELECTION)?.SceneObject;
        if (Transform.Find(NAME)?.SceneObject.GetComponent<Text>() is { } name)
            name.Value = BuildingGUI.GetWeaponNameById(m_weaponId);
    }

    protected override void Update()
    {
        if (m_upgradesGUI is null || m_progressor is null)
            return;
        m_progressor.SetProgress(m_upgradesGUI.GetWeaponLevel(m_weaponId) - 1);
        // A row at its maximum takes no more clicks to buy.
        if (m_button is not null)
            m_button.Enabled = !(m_upgradesGUI.GetWeaponLevel(m_weaponId) - 1 >= 1 && m_progressor.IsFull());
    }

    /// <summary>The row's click: an opened weapon's next level is described and the row highlighted.</summary>
    public void SetUpgradeDescriptionText()
    {
        if (m_button is not { Interactable: true })
            return;
        m_upgradesGUI?.SetWeaponUpgradeDescription(m_weaponId, true);
        m_selection?.SetActive(true);
        UISounds.PlayGuiButton();
    }

    /// <summary>Buys the row's next level directly.</summary>
    public void UpgradeWeapon() => m_upgradesGUI?.Buy(m_weaponId, true);
}
