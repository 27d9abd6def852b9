namespace RagdollArena.Content.Art;

/// <summary>
/// Paints (or reads from <see cref="ArtCache"/>) the art the arena's first frame shows on a worker thread, so that
/// it is ready by the time the host has opened its window. Each piece is a thread-safe lazy: the game thread asking
/// for one still in the works waits for it instead of painting it again, and one that failed throws there as it
/// would have without the worker.
/// </summary>
public static class ArtPreload
{
    /// <summary>Starts the worker and returns at once. The process waits for it at exit, so no file is left half written.</summary>
    public static void Start() => new Thread(PaintArena) { IsBackground = false, Name = "art preload" }.Start();

    private static void PaintArena()
    {
        try
        {
            ArtCache.SavingAfter(PaintPieces);
        }
        catch (Exception)
        {
            // The lazy keeps the exception and the game thread meets it where the piece is used, which reports it.
        }
    }

    private static void PaintPieces()
    {
        _ = BackgroundArt.Scene;
        _ = DoorArt.Frame;
        _ = DoorArt.Opening;
        _ = DoorArt.LeftPanel;
        _ = DoorArt.RightPanel;
        _ = DoorArt.Lamp;
        _ = DoorArt.RedLight;
        _ = DoorArt.GreenLight;
        _ = DummyArt.Get(DummyShape.Head);
        _ = WipeArt.Line;
    }
}
