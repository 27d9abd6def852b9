namespace RagdollArena.Framework;

/// <summary>
/// Keys of the text sheet that the framework's screens ask for. A test holds the sheet to every key here, to every
/// static field named KEY, ..._KEY or ..._KEYS elsewhere (a key or a table of keys), and to every literal key
/// handed to the text calls; a key made at run time (a numbered one) is listed through such a table.
/// </summary>
public static class TextKeys
{
    public const string PLAY = "play";
    public const string STOP = "stop";

    /// <summary>The tutorial panels "1" to "7".</summary>
    public static readonly string[] TUTORIAL_MSG =
    [
        "tutorial_msg_1", "tutorial_msg_2", "tutorial_msg_3", "tutorial_msg_4", "tutorial_msg_5", "tutorial_msg_6",
        "tutorial_msg_7",
    ];
}
