using System.Globalization;

namespace RagdollArena.Framework;

/// <summary>
/// Texts by key in the current language, from the "xmlLocalization" sheet. The instance lives in the session and
/// is made on first use: it chooses the language (a stored choice wins, else the device's) and tells listeners
/// when the player picks another. The sheet is read once for the whole run.
/// </summary>
public sealed class Localization
{
    public delegate void OnChangeLanguage();

    /// <summary>The preference (an int <see cref="Language"/>) that keeps the player's choice.</summary>
    public const string LANGUAGE_SAVE_NAME = "LANGUAGE_SAVE_NAME";

    /// <summary>The embedded resource that holds the sheet.</summary>
    public const string m_fileName = "xmlLocalization";

    private static readonly object m_syncLock = new();
    private static readonly Lazy<Dictionary<string, string[]>> m_locDict = new(LoadTable);

    private Language m_currentLanguage = Language.EN;
    private int _langFromPlayerPrefs = -1;

    private Localization()
    {
    }

    /// <summary>The instance, created on first use.</summary>
    public static Localization Instance
    {
        get
        {
            var managers = GameSession.Current.Managers;
            if (managers.Localization is { } instance)
                return instance;
            lock (m_syncLock)
            {
                if (managers.Localization is null)
                {
                    managers.Localization = new Localization();
                    managers.Localization.Init();
                }
                return managers.Localization;
            }
        }
    }

    /// <summary>The language texts come in; setting another one raises <see cref="OnChangeLang"/> and stores it.</summary>
    public static Language currentLanguage
    {
        get => Instance.m_currentLanguage;
        set => Instance.SetLanguage(value);
    }

    /// <summary>Raised when the current language changes; screens re-fill their texts.</summary>
    public event OnChangeLanguage? OnChangeLang;

    /// <summary>
    /// The text of <paramref name="_textID"/> in <paramref name="_lang"/> (<see cref="Language.NULL"/>: the
    /// current language); "" when its row has no cell for it, "&lt;text: key not found&gt;" for a key the sheet lacks.
    /// </summary>
    public static string GetText(string _textID, Language _lang = Language.NULL)
    {
        var instance = Instance;
        if (!LanguageNames.IsValid(_lang))
            _lang = instance.m_currentLanguage;
        return m_locDict.Value.TryGetValue(_textID, out var texts) ? texts[(int)_lang] : "<text: " + _textID + " not found>";
    }

    /// <summary>The text of <paramref name="_textID"/> in the current language, in its capitals (menu captions).</summary>
    public static string GetUpperText(string _textID) => LanguageNames.ToUpper(GetText(_textID), currentLanguage);

    /// <summary>
    /// The language a platform name gives (<see cref="LanguageNames"/>; an empty name is the platform's interface
    /// language), set without an event; a stored choice then takes its place.
    /// </summary>
    private void SetLanguageFromSteam(string name)
    {
        if (name.Length == 0)
            name = MySteamManager.GetSteamUILanguage();
        Log.Info("SetLanguageFromSteam: " + name);
        m_currentLanguage = LanguageNames.FromPlatformName(name);
        if (_langFromPlayerPrefs != -1)
            m_currentLanguage = (Language)_langFromPlayerPrefs;
    }

    private void Init()
    {
        var stored = Preferences.GetInt(LANGUAGE_SAVE_NAME, -1);
        // A value no language has (an edited file) counts as no choice.
        _langFromPlayerPrefs = LanguageNames.IsValid((Language)stored) ? stored : -1;
        SetLanguageFromSteam(LanguageNames.PlatformNameOf(CultureInfo.CurrentUICulture));
    }

    private void SetLanguage(Language value)
    {
        if (!LanguageNames.IsValid(value))
        {
            Log.Error(nameof(Localization), nameof(currentLanguage), $"no language {(int)value}");
            return;
        }
        if (value == m_currentLanguage)
            return;
        m_currentLanguage = value;
        OnChangeLang?.Invoke();
        _langFromPlayerPrefs = (int)value;
        Preferences.SetInt(LANGUAGE_SAVE_NAME, _langFromPlayerPrefs);
        Preferences.Save();
    }

    private static Dictionary<string, string[]> LoadTable()
    {
        Resources.RegisterAssembly(typeof(Localization).Assembly);
        var xml = Resources.LoadText(m_fileName);
        return xml is null ? new Dictionary<string, string[]>(StringComparer.Ordinal) : LocalizationSheet.Parse(xml);
    }
}
