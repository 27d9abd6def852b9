namespace RagdollArena.Engine.Hosting;

/// <summary>Wiring of host-level choices into the services (data folder), shared by the desktop and test hosts.</summary>
public static class HostServices
{
    /// <summary>The data folder in use.</summary>
    public static string? DataFolderPath { get; private set; }

    /// <summary>The folder given on the command line, else RAGDOLLARENA_DATA_DIR, else the local application data folder.</summary>
    public static string ResolveDataFolder(string? commandLine)
    {
        var path = commandLine;
        if (string.IsNullOrWhiteSpace(path))
            path = Environment.GetEnvironmentVariable("RAGDOLLARENA_DATA_DIR");
        if (string.IsNullOrWhiteSpace(path))
            path = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create), "RagdollArena");
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Points storage at <paramref name="path"/>.</summary>
    public static void UseDataFolder(string path) => DataFolderPath = path;
}
