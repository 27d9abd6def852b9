using RagdollArena.Engine.Hosting;

namespace RagdollArena;

/// <summary>Registers the game's scenes and content with the engine and loads the first scene.</summary>
public static class GameBootstrap
{
    public static void Boot()
    {
        EngineStatics.Register(GameStatics.Reset);
    }
}
