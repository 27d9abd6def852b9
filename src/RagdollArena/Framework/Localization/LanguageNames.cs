using System.Globalization;

namespace RagdollArena.Framework;

/// <summary>
/// The store platform's names of the languages, and the device cultures behind them. Hebrew and Kyrgyz have no
/// platform name, so a device in either starts in English.
/// </summary>
public static class LanguageNames
{
    public const int COUNT = 19;

    private static readonly Dictionary<string, Language> Platform = new(StringComparer.Ordinal)
    {
        ["english"] = Language.EN,
        ["spanish"] = Language.ES,
        ["german"] = Language.DE,
        ["french"] = Language.FR,
        ["italian"] = Language.IT,
        ["portuguese"] = Language.PT,
        ["swedish"] = Language.SE,
        ["turkish"] = Language.TR,
        ["russian"] = Language.RU,
        ["ukrainian"] = Language.UA,
        ["schinese"] = Language.CH,
        ["brazilian"] = Language.PT_BR,
        ["polish"] = Language.PL,
        ["koreana"] = Language.KR,
        ["hungarian"] = Language.HU,
        ["japanese"] = Language.JP,
        ["dutch"] = Language.NL,
    };

    // Two-letter culture codes by platform name; Brazilian Portuguese is told apart by its region.
    private static readonly Dictionary<string, string> Cultures = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "english",
        ["es"] = "spanish",
        ["de"] = "german",
        ["fr"] = "french",
        ["it"] = "italian",
        ["pt"] = "portuguese",
        ["sv"] = "swedish",
        ["tr"] = "turkish",
        ["ru"] = "russian",
        ["uk"] = "ukrainian",
        ["zh"] = "schinese",
        ["pl"] = "polish",
        ["ko"] = "koreana",
        ["hu"] = "hungarian",
        ["ja"] = "japanese",
        ["nl"] = "dutch",
    };

    // The cultures whose case rules upper-case each language's captions (Turkish dotted i among them).
    private static readonly Lazy<CultureInfo[]> CaseCultures = new(() =>
    [
        .. new[]
        {
            "en", "es", "de", "fr", "it", "pt", "sv", "tr", "ru", "uk", "zh", "pt-BR", "pl", "ko", "hu", "ja", "nl",
            "he", "ky",
        }.Select(CultureOrInvariant),
    ]);

    /// <summary>The language of a platform name; <see cref="Language.EN"/> for a name the table lacks.</summary>
    public static Language FromPlatformName(string name) => Platform.GetValueOrDefault(name, Language.EN);

    /// <summary>The platform name of a device culture, or "" when the platform has none for it.</summary>
    public static string PlatformNameOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Name.Equals("pt-BR", StringComparison.OrdinalIgnoreCase))
            return "brazilian";
        return Cultures.GetValueOrDefault(culture.TwoLetterISOLanguageName, "");
    }

    /// <summary>True for the languages the sheet has a column for.</summary>
    public static bool IsValid(Language language) => language is >= Language.EN and <= Language.KY;

    /// <summary><paramref name="text"/> in capitals by the case rules of <paramref name="language"/>.</summary>
    public static string ToUpper(string text, Language language) =>
        IsValid(language) ? text.ToUpper(CaseCultures.Value[(int)language]) : text.ToUpperInvariant();

    // Without culture data (invariant globalisation) every language cases as the invariant culture does.
    private static CultureInfo CultureOrInvariant(string name)
    {
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
