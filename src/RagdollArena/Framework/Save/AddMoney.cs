using RagdollArena.Engine.UI;

namespace RagdollArena.Framework;

/// <summary>
/// The buttons that add money: each asks the host for a rewarded advert, and the host pays through
/// <see cref="AddDollars"/> or <see cref="AddEuros"/>. Outside sandbox mode a payment is saved at once, so leaving
/// before the round ends loses nothing.
/// </summary>
public sealed class AddMoney : Component
{
    public const string BUTTON_ADD_DOLLARS = "Button_AddDollars";
    public const string BUTTON_ADD_EUROS = "Button_AddEuros";
    public const string DOLLARS_AD = "ShowDollarsAD";
    public const string EUROS_AD = "ShowEurosAD";
    public const int ADVERT_DOLLARS = 100;
    public const int ADVERT_EUROS = 1;

    internal Button? button_Add;

    protected override void Start()
    {
        button_Add = GetComponent<Button>();
        switch (SceneObject.Name)
        {
            case BUTTON_ADD_DOLLARS:
                button_Add?.OnClick.AddListener(AddDollarsOnClick);
                break;
            case BUTTON_ADD_EUROS:
                button_Add?.OnClick.AddListener(AddEurosOnClick);
                break;
        }
    }

    public void AddDollarsOnClick() => HostBridge.CallActivity(DOLLARS_AD);

    public void AddEurosOnClick() => HostBridge.CallActivity(EUROS_AD);

    /// <summary>The host's payment for a dollars advert.</summary>
    public static void AddDollars()
    {
        PlayerMoney.IncDollars(ADVERT_DOLLARS);
        SaveOutsideSandbox();
    }

    /// <summary>The host's payment for a euros advert.</summary>
    public static void AddEuros()
    {
        PlayerMoney.IncEuros(ADVERT_EUROS);
        SaveOutsideSandbox();
    }

    private static void SaveOutsideSandbox()
    {
        if (!GameMode.GetInSandbox())
            GameSave.Save();
    }
}
