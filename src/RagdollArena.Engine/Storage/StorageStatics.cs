namespace RagdollArena.Engine.Storage;

/// <summary>The storage services' run-long state, reset in one call by the engine-wide static reset between tests.</summary>
internal static class StorageStatics
{
    /// <summary>
    /// Forgets unsaved preferences, the registered resource assemblies and the chosen data folder, and closes
    /// the log file and drops log sinks. Nothing is saved: a test that wants its preferences on disk calls Save.
    /// </summary>
    internal static void Reset()
    {
        Preferences.Reset();
        Resources.Reset();
        DataFolder.Reset();
        Log.Reset();
    }
}
