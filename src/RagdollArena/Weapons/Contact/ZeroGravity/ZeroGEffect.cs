namespace RagdollArena.Weapons.Contact;

/// <summary>The zero-gravity effect on "ZeroGEffect": idle sound, particles and the bodies it holds.</summary>
public sealed class ZeroGEffect : Component
{
    /// <summary>Set when the component starts; null before.</summary>
    public static ZeroGEffect? instance;

    protected override void Start()
    {
        instance = this;
    }

    public void Play()
    {
    }

    public void Stop()
    {
    }

    public void Clear()
    {
    }
}
