namespace RagdollArena.Framework;

/// <summary>Texts of the current language from the "xmlLocalization" spreadsheet.</summary>
public sealed class Localization
{
    public static event Action? OnChangeLang;

    public static string GetText(string key, int language = -1) => "<text: " + key + " not found>";

    internal static void RaiseChangeLang() => OnChangeLang?.Invoke();
}
