using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;

namespace RagdollArena.Tests;

/// <summary>The start of every game test: a fresh headless engine, the game's templates and scenes registered, its state reset.</summary>
internal static class GameHost
{
    public static TestHost Start(int seed = 1234)
    {
        var host = new TestHost(seed);
        GameBootstrap.Register();
        GameSession.Reset();
        return host;
    }
}
