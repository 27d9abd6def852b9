namespace RagdollArena.Content.Sounds;

/// <summary>
/// Renders the game's sounds on a worker thread, once per process, so that a sound's first play rarely has to
/// render it: the interface first, then the effects, then the music. Each clip is a thread-safe
/// lazy, so the game thread asking for one the worker is rendering waits for it instead of rendering it again.
/// </summary>
public static class SoundPreload
{
    private static int s_started;

    /// <summary>Starts the worker the first time and returns at once.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) == 0)
            new Thread(Render) { IsBackground = true, Name = "sound preload", Priority = ThreadPriority.BelowNormal }.Start();
    }

    private static void Render()
    {
        try
        {
            InterfaceSounds.RenderAll();
            WeaponSounds.RenderAll();
            MusicTracks.RenderAll();
        }
        catch (Exception)
        {
            // The lazy keeps the exception and the game thread meets it where the sound is used, which reports it.
        }
    }
}
