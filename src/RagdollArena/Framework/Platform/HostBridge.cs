namespace RagdollArena.Framework;

/// <summary>
/// Requests to the host application by method name, without arguments (adverts). The desktop has no host, so
/// nothing answers; a host (or a test) may install <see cref="Host"/>. Every failure is caught and ignored, so the
/// caller always goes on.
/// </summary>
public static class HostBridge
{
    /// <summary>The host's receiver of requests, or null when there is none.</summary>
    public static Action<string>? Host
    {
        get => GameSession.Current.Managers.Host;
        set => GameSession.Current.Managers.Host = value;
    }

    public static void CallActivity(string method)
    {
        try
        {
            Host?.Invoke(method);
        }
        catch (Exception exception)
        {
            Log.Info($"HostBridge.CallActivity {method} ignored: {exception.Message}");
        }
    }
}
