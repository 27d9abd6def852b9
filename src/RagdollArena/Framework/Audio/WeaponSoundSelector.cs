namespace RagdollArena.Framework;

/// <summary>
/// One row of the sound table: a sound type and its clips, one of which is picked at random each time. The clips
/// are synthesised on first use, so a table of every type costs nothing until a sound plays.
/// </summary>
public sealed class WeaponSoundSelector
{
    private readonly Func<IReadOnlyList<AudioClip>> _clips;

    public WeaponSoundSelector(WeaponSoundType type, Func<IReadOnlyList<AudioClip>> clips)
    {
        this.type = type;
        _clips = clips;
    }

    public WeaponSoundType type { get; }

    public IReadOnlyList<AudioClip> audioClips => _clips();
}
