using System.Globalization;
using System.Text;
using System.Text.Json;

namespace RagdollArena.Engine.Storage;

/// <summary>
/// The preferences file format, read and written by hand with System.Text.Json's reader and writer (no
/// reflection, no type names from the file):
/// <code>
/// { "version": 1, "values": { "main_volume": { "float": -5 }, "LANGUAGE_SAVE_NAME": { "int": 2 }, "currentSkin": { "string": "0;" } } }
/// </code>
/// Each value carries its type tag, so a value reads back as the type it was set with. Keys are written in
/// ordinal order so the same preferences always give the same file.
/// </summary>
internal static class PreferencesFile
{
    public const int Version = 1;

    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 8,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var value = values[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteNumber(IntTag, value.Int);
                        break;
                    case PreferenceKind.Float when float.IsFinite(value.Float):
                        writer.WriteNumber(FloatTag, value.Float);
                        break;
                    case PreferenceKind.Float:
                        // JSON has no NaN or infinity; keep them as the invariant names float.Parse reads back.
                        writer.WriteString(FloatTag, value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    case PreferenceKind.String:
                        writer.WriteString(StringTag, value.String);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file; a UTF-8 byte order mark before the JSON is allowed, as editors write one. Anything
    /// unexpected (bad JSON or UTF-8, another version, an unknown tag, a value of the wrong type, a key twice)
    /// makes the whole file damaged: the caller keeps it aside rather than drop part of it.
    /// </summary>
    public static bool TryParse(byte[] bytes, out Dictionary<string, PreferenceValue> values, out string error)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Encoding.UTF8.Preamble))
            json = json[Encoding.UTF8.Preamble.Length..];
        try
        {
            using var document = JsonDocument.Parse(json, ReadOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail("the root is not an object", out error);
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var number) || number != Version)
                return Fail($"no version {Version}", out error);
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return Fail("no values object", out error);
            foreach (var entry in entries.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out var value))
                    return Fail($"bad value for key \"{entry.Name}\"", out error);
                if (!values.TryAdd(entry.Name, value))
                    return Fail($"key \"{entry.Name}\" twice", out error);
            }
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            values.Clear();
            return Fail(e.Message, out error);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Invalid UTF-8 or a lone surrogate escape surfaces from the document's name and string getters.
            values.Clear();
            return Fail(e.Message, out error);
        }
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext())
            return false;
        var tagged = properties.Current;
        if (properties.MoveNext())
            return false;
        var content = tagged.Value;
        switch (tagged.Name)
        {
            case IntTag when content.ValueKind == JsonValueKind.Number && content.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case FloatTag when content.ValueKind == JsonValueKind.Number && content.TryGetSingle(out var f) && float.IsFinite(f):
                value = PreferenceValue.Of(f);
                return true;
            case FloatTag when content.ValueKind == JsonValueKind.String
                && float.TryParse(content.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named) && !float.IsFinite(named):
                value = PreferenceValue.Of(named);
                return true;
            case StringTag when content.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(content.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
