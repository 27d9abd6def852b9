namespace RagdollArena.Framework;

/// <summary>Texts of the current language from the "xmlLocalization" spreadsheet; one instance, made on first use.</summary>
public sealed class Localization
{
    public delegate void OnChangeLanguage();

    private Localization()
    {
    }

    /// <summary>The instance, created on first use.</summary>
    public static Localization Instance => GameSession.Current.Managers.Localization ??= new Localization();

    /// <summary>Raised when the current language changes; screens re-fill their texts.</summary>
    public event OnChangeLanguage? OnChangeLang;

    public static string GetText(string key, int language = -1) => "<text: " + key + " not found>";

    internal void RaiseChangeLang() => OnChangeLang?.Invoke();
}
