using RagdollArena.Engine.UI;

namespace RagdollArena.Framework;

/// <summary>Shows the game's version in the text on its object.</summary>
public sealed class GameVersion : Component
{
    public const string GAME_VERSION = "1.1.0";

    internal Text? m_version;

    protected override void Start()
    {
        m_version = GetComponent<Text>();
        if (m_version is not null)
            m_version.Value = GAME_VERSION;
    }
}
