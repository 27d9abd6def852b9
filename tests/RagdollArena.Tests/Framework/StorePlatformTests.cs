/*
 * Checks which achievement ids GameSave reports as opened. Each case gets its own test instance
 * and so a freshly started host.
 */
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

public sealed class StorePlatformTests : IDisposable
{
    private readonly TestHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A_HALF with a stored true still gives false, so for such ids the flag is ignored;
    /// A_TUTORIAL_COMPLETED gives back whichever value was stored.
    /// </summary>
    [Theory]
    [InlineData(GameSave.A_BEGINNING, true, true)]
    [InlineData(GameSave.A_FIRST_ACHIEVEMENT, true, true)]
    [InlineData(GameSave.A_TUTORIAL_COMPLETED, true, true)]
    [InlineData(GameSave.A_TUTORIAL_COMPLETED, false, false)]
    [InlineData(GameSave.A_HALF, true, false)]
    [InlineData(GameSave.A_ALL_ACHIEVEMENTS, true, false)]
    [InlineData(GameSave.A_D20000, true, false)]
    [InlineData(GameSave.A_Minality, true, false)]
    public void Only_the_first_two_and_the_tutorial_achievement_follow_the_stored_flag(int id, bool flag, bool opened)
    {
        GameSave.gameData.m_completedSteamAchievements[id] = flag;
        Assert.Equal(opened, GameSave.IsSteamAchievementOpened(id));
    }

    /// <summary>
    /// Valid ids run from 0 to 36; the neighbours on both sides give false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(37)]
    public void An_id_outside_the_table_is_not_opened(int id) => Assert.False(GameSave.IsSteamAchievementOpened(id));
}
