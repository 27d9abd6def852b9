namespace RagdollArena.Dummy;

/// <summary>The helmet on the dummy and on the door figure.</summary>
public sealed class HelmetManager : Component
{
    internal static HelmetManager? m_instanceSingleton
    {
        get => GameSession.Current.Managers.HelmetManager;
        set => GameSession.Current.Managers.HelmetManager = value;
    }

    public static HelmetManager? instance => m_instanceSingleton.Exists() ? m_instanceSingleton : null;

    public void SetCurrentHelmet(bool _isRagdollInDoor)
    {
    }

    public void SetHelmetShowing()
    {
    }

    public void BreakHelmet()
    {
    }

    /// <summary>Stops the pending routines and removes the helmet-opening animation (the stop of a round).</summary>
    public void StopPending()
    {
    }
}
