namespace RagdollArena.Framework;

/// <summary>The blood mask over the spikes and the stake; object "MaskManager".</summary>
public sealed class MaskManager : Component
{
    /// <summary>Placed objects that need the blood mask.</summary>
    public static int needMask
    {
        get => GameSession.Current.Arena.needMask;
        set => GameSession.Current.Arena.needMask = value;
    }

    public void GenerateMask()
    {
    }

    public void NeedGenerateMask()
    {
    }

    public void SetOn(bool value)
    {
    }
}
