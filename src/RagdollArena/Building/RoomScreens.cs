namespace RagdollArena.Building;

/// <summary>
/// What the save-room and load-room screens share: when rooms may be saved and loaded (only while building, never
/// in play or during a finisher), and why a typed room name is refused, each answer a text key for the screens.
/// </summary>
public static class RoomScreens
{
    public const string ONLY_IN_BUILD_KEY = "rooms_only_in_build";
    public const string NAME_EMPTY_KEY = "room_name_empty";
    public const string NAME_REFUSED_KEY = "room_name_refused";

    /// <summary>Rooms are saved and loaded only in "build", and not while a finisher is still on.</summary>
    public static bool CanUse() =>
        Game.state == Game.BUILD_MODE && SceneLookup.Find<FatalityManager>(ObjectNames.FATALITY_MANAGER)?.currentFinisher is null;

    /// <summary>
    /// The key of the reason a typed room name cannot be saved, or null when it can: it must be a plain file name
    /// on every platform for the room and for its preview, and at most <see cref="GameSave.MAX_ROOM_NAME_LENGTH"/>.
    /// </summary>
    public static string? NameProblem(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return NAME_EMPTY_KEY;
        if (name.Length > GameSave.MAX_ROOM_NAME_LENGTH
            || !PersistentFiles.IsPlainName(name + GameSave.ROOM_FILE_EXT)
            || !PersistentFiles.IsPlainName(name + ScreenshotCamera.PREVIEW_EXT)
            || !PersistentFiles.IsPlainName(name))
        {
            return NAME_REFUSED_KEY;
        }
        return null;
    }

    /// <summary>Shows the text of <paramref name="key"/> in the label's language, kept current; nothing for null.</summary>
    public static void ShowText(Engine.UI.Text? label, string? key)
    {
        if (label is null)
            return;
        var filler = label.SceneObject.GetComponent<LocalizedText>() ?? LocalizedText.Attach(label, "");
        filler.m_key = key ?? "";
        filler.UpdateText();
        if (key is null)
            label.Value = "";
    }
}
