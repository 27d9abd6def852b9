namespace RagdollArena.Framework;

/// <summary>
/// The keys of the text sheet that the game asks for. Every key is here, so a test can hold the sheet to all of
/// them; a key made at run time (a numbered one) is listed through its table.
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
