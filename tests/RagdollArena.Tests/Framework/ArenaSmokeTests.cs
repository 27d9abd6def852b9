/*
 * Takes one arena through a whole round and back to a hanging dummy, failing on a timeout or on a
 * logged error or exception.
 */
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

public sealed class ArenaSmokeTests
{
    [Fact]
    public void The_arena_starts_without_errors_and_brings_a_dummy()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        arena.StopRound();
        Assert.Empty(arena.Host.Errors);
        Assert.Empty(arena.Host.Exceptions);
        Assert.Equal(3, arena.Game.GetRagdollNumber());
    }
}
