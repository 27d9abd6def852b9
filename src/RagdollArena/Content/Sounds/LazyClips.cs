namespace RagdollArena.Content.Sounds;

/// <summary>A fixed list of clips rendered one by one as they are first read, so picking a track renders only that track.</summary>
public sealed class LazyClips : IReadOnlyList<AudioClip>
{
    private readonly Lazy<AudioClip>[] _clips;

    public LazyClips(params Func<AudioClip>[] renders) =>
        _clips = Array.ConvertAll(renders, render => new Lazy<AudioClip>(render, LazyThreadSafetyMode.ExecutionAndPublication));

    public int Count => _clips.Length;

    public AudioClip this[int index] => _clips[index].Value;

    public IEnumerator<AudioClip> GetEnumerator()
    {
        foreach (var clip in _clips)
            yield return clip.Value;
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
