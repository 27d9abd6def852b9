namespace RagdollArena.Framework;

/// <summary>Requests to the host application by method name (adverts); every failure is logged and ignored.</summary>
public static class HostBridge
{
    public static void CallActivity(string method)
    {
    }
}
