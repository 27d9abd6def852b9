namespace RagdollArena.Engine.Storage;

/// <summary>
/// Small settings that outlive the run (volumes, language, the chosen skin): int, float and string values by key,
/// each with a default for when it was never set. Values are loaded from "preferences.json" in the data folder on
/// first use and written only by an explicit <see cref="Save"/> (the game saves on change and on quit).
/// A damaged file is moved aside (".bad"), logged, and the game goes on with defaults.
/// A get of a key stored with another type returns the default, as if the key were absent.
/// The file is the one in the data folder current at first use; the storage reset forgets it. Game thread only.
/// </summary>
public static class Preferences
{
    /// <summary>The file in the data folder that holds the preferences.</summary>
    public const string FileName = "preferences.json";

    private static Dictionary<string, PreferenceValue>? _values;
    private static string? _filePath;
    private static bool _dirty;

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? value.Int : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>, replacing any value of any type; kept on disk by the next <see cref="Save"/>.</summary>
    public static void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any type; kept on disk by the next <see cref="Save"/>.</summary>
    public static void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.String : defaultValue;

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any type; kept on disk by the next <see cref="Save"/>.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>True when a value of any type is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.ContainsKey(key);
    }

    /// <summary>Removes the value under <paramref name="key"/>, if any; gets return their defaults afterwards.</summary>
    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.Remove(key))
            _dirty = true;
    }

    /// <summary>Removes every value.</summary>
    public static void DeleteAll()
    {
        if (Values.Count == 0)
            return;
        Values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes the preferences to the data folder atomically when anything changed since the load or the last save.
    /// False (logged) when the file could not be written; the values stay in memory and a later save retries.
    /// </summary>
    public static bool Save()
    {
        var values = Values;
        if (!_dirty)
            return true;
        if (!PersistentFiles.WriteAllBytes(_filePath!, PreferencesFile.Serialize(values)))
            return false;
        _dirty = false;
        return true;
    }

    /// <summary>Drops the loaded values, unsaved changes included; the next use loads the file again. Part of the storage reset.</summary>
    internal static void Reset()
    {
        _values = null;
        _filePath = null;
        _dirty = false;
    }

    private static Dictionary<string, PreferenceValue> Values => _values ??= Load();

    private static bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private static void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var values = Values;
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        _dirty = true;
    }

    private static Dictionary<string, PreferenceValue> Load()
    {
        _filePath = Path.Join(DataFolder.Path, FileName);
        _dirty = false;
        if (!PersistentFiles.Exists(_filePath))
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var bytes = PersistentFiles.ReadAllBytes(_filePath);
        if (bytes == null)
        {
            Log.Error(nameof(Preferences), nameof(Load), $"{_filePath} could not be read; using defaults");
        }
        else if (PreferencesFile.TryParse(bytes, out var values, out var error))
        {
            return values;
        }
        else
        {
            Log.Error(nameof(Preferences), nameof(Load), $"{_filePath} is damaged ({error}); using defaults");
        }
        // Keep the old file for inspection: the next save must not write over what may be the player's only copy.
        PersistentFiles.MoveAside(_filePath);
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }
}
