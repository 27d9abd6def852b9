namespace RagdollArena.Engine.Hosting;

/// <summary>Wiring of host-level choices into the services (data folder), shared by the desktop and test hosts.</summary>
public static class HostServices
{
    /// <summary>The data folder in use.</summary>
    public static string? DataFolderPath { get; private set; }

    /// <summary>Points storage at <paramref name="path"/>.</summary>
    public static void UseDataFolder(string path) => DataFolderPath = path;
}
