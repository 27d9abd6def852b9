namespace RagdollArena.Engine.Hosting;

/// <summary>The running program as the game sees it: the game asks to quit, the host ends its loop after the frame.</summary>
public static class Application
{
    /// <summary>True once <see cref="Quit"/> was called; the host reads it after each frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program after the current frame (a test host only records it).</summary>
    public static void Quit() => QuitRequested = true;

    internal static void Reset() => QuitRequested = false;
}
