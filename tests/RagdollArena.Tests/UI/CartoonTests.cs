/*
 * Boots the game on a test host, has the main menu create the intro and checks when a click may
 * end it. Start prepares a new or a returning player and hands back the running Cartoon; the tests
 * then send clicks and let time pass through the host.
 */
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;
using RagdollArena.UI;

namespace RagdollArena.Tests.UI;

/// <summary>The intro over the main menu: its blocker, its skip rules and its end.</summary>
public sealed class CartoonTests : IDisposable
{
    private readonly TestHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    private Cartoon Start(bool played)
    {
        if (played)
        {
            // The save has to be written before the boot, which then finds it and treats the
            // player as a returning one; the reset drops the session's state in between.
            GameSave.Save();
            GameSession.Reset();
        }
        GameBootstrap.Boot();
        Assert.True(_host.RunUntil(() => SceneObject.Find(MainMenuTemplate.NAME) is not null, 60));
        // Debug builds make no intro by themselves, and a second menu of the run makes none either.
        Assert.Null(SceneObject.Find(CartoonTemplate.NAME + Template.CloneSuffix));
        var cartoon = SceneObject.Find(MainMenuTemplate.NAME)!.GetComponent<MainMenuGUI>()!.CreateCartoon();
        _host.RunFrames(2);
        return cartoon.GetComponent<Cartoon>()!;
    }

    [Fact]
    public void A_new_player_watches_until_the_skip_mark_and_the_intro_ends_itself_with_its_blocker()
    {
        var cartoon = Start(played: false);
        Assert.False(cartoon.m_canSkip);
        Assert.True(cartoon.m_hitBlock.Exists());
        // The same click that ends the intro for a returning player must leave it running here,
        // before the mark.
        _host.Input.Click(new System.Numerics.Vector2(100f, 100f));
        _host.RunFrames(2);
        Assert.True(cartoon.Exists());

        _host.RunSeconds(CartoonTemplate.SKIP_MARK);
        Assert.True(cartoon.m_canSkip);
        // Kept in a local so that it can still be checked once the cartoon is gone.
        var blocker = cartoon.m_hitBlock;
        _host.RunSeconds(CartoonTemplate.LENGTH);
        Assert.False(cartoon.Exists());
        Assert.False(blocker.Exists());
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_returning_player_skips_it_with_a_click()
    {
        var cartoon = Start(played: true);
        Assert.True(cartoon.m_canSkip);
        _host.Input.Click(new System.Numerics.Vector2(100f, 100f));
        _host.RunFrames(2);
        Assert.False(cartoon.Exists());
    }
}
