namespace RagdollArena.Framework;

/// <summary>
/// The PC store platform's hooks. This game ships without the platform, so its hooks answer with fixed values and
/// callers may report to it without knowing whether it is there.
/// </summary>
public static class MySteamManager
{
    /// <summary>The platform's interface language name: "english" on every device.</summary>
    public static string GetSteamUILanguage() => "english";
}
