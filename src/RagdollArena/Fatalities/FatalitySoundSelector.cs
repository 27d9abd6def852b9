namespace RagdollArena.Fatalities;

/// <summary>One row of the finisher sound table: an id and its clip, synthesised the first time it is played.</summary>
public sealed class FatalitySoundSelector
{
    private readonly Func<AudioClip?> _clip;

    public FatalitySoundSelector(FatalitySoundType type, Func<AudioClip?> clip)
    {
        this.type = type;
        _clip = clip;
    }

    public FatalitySoundType type { get; }

    public AudioClip? audioClip => _clip();
}
