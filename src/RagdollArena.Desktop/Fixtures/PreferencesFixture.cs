using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// Changes a preference without saving it and runs until the window is closed, so a test can see that the program
/// keeps unsaved settings when the player closes the window. Prints "ready" once frames are being drawn.
/// </summary>
internal sealed class PreferencesFixture(TextWriter output) : Fixture
{
    /// <summary>The preference the fixture counts its runs in.</summary>
    public const string Key = "fixture_runs";

    private const int ReadyFrame = 3;

    public override void Build()
    {
        SceneManager.Register("fixture_preferences", _ =>
            FixtureArt.Camera("Main Camera", Vector2.Zero, 3.6f, Color.FromBytes(40, 90, 60)));
        SceneManager.LoadNow("fixture_preferences");
        Preferences.SetInt(Key, Preferences.GetInt(Key) + 1);
    }

    public override void AfterFrame(int frame)
    {
        if (frame != ReadyFrame)
            return;
        output.WriteLine("ready");
        output.Flush();
    }
}
