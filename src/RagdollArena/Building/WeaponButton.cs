using System.Globalization;
using RagdollArena.Engine.UI;

namespace RagdollArena.Building;

/// <summary>
/// One weapon button of the palette: its weapon type, price and localised name, the editor's create operation its
/// press calls, the info panel it shows under the pointer, and the used-up look of the five limited weapons.
/// </summary>
public sealed class WeaponButton : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public int m_weaponId;

    /// <summary>
    /// The pictures an opened block, disco ball, portal, hook or monster button shows while its limit or its single
    /// instance keeps it unusable, so that it looks different from a weapon not opened yet.
    /// </summary>
    public Sprite? m_blockDisabledImage;
    public Sprite? m_discoDisabledImage;
    public Sprite? m_teleportDisabledImage;
    public Sprite? m_hookDisabledImage;
    public Sprite? m_monstroDisabledImage;

    /// <summary>The editor's create operation that a press calls.</summary>
    public Action<PlacementGrid>? m_create;

    internal bool m_inited;
    internal string m_cost = "";
    internal string m_name = "";
    internal Image? m_icon;
    internal Button? m_button;
    internal Animator? m_newAnim;
    internal BuildingGUI? b;
    internal WeaponInfo? m_weaponInfo;
    internal PlacementGrid? p_grid;

    /// <summary>Finds the editor, the palette, its own parts and the info panel, and fixes its price and name.</summary>
    public void Init()
    {
        if (m_inited)
            return;
        m_inited = true;
        p_grid = SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(WeaponButton), nameof(Init));
        // The palette is the building screen the button stands in; the screen manager may not have wired it yet.
        b = SceneObject.GetComponentInParent<BuildingGUI>();
        m_button = SceneObject.GetComponent<Button>();
        m_icon = SceneObject.GetComponent<Image>();
        m_weaponInfo = SceneLookup.Require<WeaponInfo>(ObjectNames.WEAPON_INFO, nameof(WeaponButton), nameof(Init));
        m_newAnim = Transform.Find(BuildingGUI.AVAILABLE)?.SceneObject.GetComponent<Animator>();
        m_cost = "$" + (p_grid?.GetCost(m_weaponId) ?? 0).ToString(CultureInfo.InvariantCulture);
        Localization.Instance.OnChangeLang += UpdateText;
        UpdateText();
    }

    public void UpdateText() => m_name = BuildingGUI.GetWeaponNameById(m_weaponId);

    /// <summary>Buys the weapon through the editor (bound to the button's click).</summary>
    public void Create()
    {
        if (p_grid is not null)
            m_create?.Invoke(p_grid);
    }

    /// <summary>Shows the weapon's info over the button and ends its blink; an unusable button shows nothing.</summary>
    public void ShowInfo()
    {
        if (m_button is null || !m_button.Interactable)
            return;
        m_weaponInfo?.Show(m_icon?.Sprite, m_name, m_cost, Transform.LocalPosition.X);
        m_newAnim?.SetBool(BuildingGUI.NEW_BOOL, false);
        b?.DontBlinkAsNewAnymore(m_weaponId);
    }

    public void OnPointerEnter(PointerEventData eventData) => ShowInfo();

    public void OnPointerDown(PointerEventData eventData) => ShowInfo();

    public void OnPointerExit(PointerEventData eventData) => m_weaponInfo?.Hide();

    protected override void Start()
    {
        base.Start();
        Init();
    }

    /// <summary>An opened limited weapon that is unusable takes its used-up picture, keeping its other pictures.</summary>
    protected override void Update()
    {
        if (m_button is null || m_button.Interactable || b is null || !b.IsWeaponOpened(m_weaponId) || UsedUpImage() is not { } picture)
            return;
        if (m_button.SpriteState.DisabledSprite != picture)
            m_button.SpriteState = m_button.SpriteState with { DisabledSprite = picture };
    }

    protected override void OnDestroy()
    {
        if (m_inited)
            Localization.Instance.OnChangeLang -= UpdateText;
        base.OnDestroy();
    }

    private Sprite? UsedUpImage() => m_weaponId switch
    {
        PlacementGrid.BLOCK => m_blockDisabledImage,
        PlacementGrid.DISCO => m_discoDisabledImage,
        PlacementGrid.TELEPORT => m_teleportDisabledImage,
        PlacementGrid.HOOK => m_hookDisabledImage,
        PlacementGrid.MONSTRO => m_monstroDisabledImage,
        _ => null,
    };
}
