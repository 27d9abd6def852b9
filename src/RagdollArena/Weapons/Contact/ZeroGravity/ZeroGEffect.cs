namespace RagdollArena.Weapons.Contact;

/// <summary>
/// The zero-gravity effect on "ZeroGEffect": while the dummy floats it plays its particles and its looping sound,
/// and every body registered with it floats too and gets its own gravity back afterwards.
/// </summary>
public sealed class ZeroGEffect : Component
{
    /// <summary>Set when the component starts; null before.</summary>
    public static ZeroGEffect? instance
    {
        get => GameSession.Current.Managers.ZeroGEffect;
        set => GameSession.Current.Managers.ZeroGEffect = value;
    }

    /// <summary>Level of the looping sound.</summary>
    public const float IDLE_VOLUME = 0.5f;

    internal readonly List<SceneObject> m_objects = [];
    private readonly Dictionary<SceneObject, float> _gravityScales = [];
    internal ParticleSystem? m_particles;
    internal AudioSource? _audioSource;

    protected override void Start()
    {
        instance = this;
        m_particles = GetComponent<ParticleSystem>();
        _audioSource = GetComponent<AudioSource>();
        Stop();
    }

    /// <summary>The loop sound and the particles start and gravity goes off every registered body.</summary>
    public void Play()
    {
        if (_audioSource.Exists())
        {
            _audioSource.Loop = true;
            _audioSource.Volume = IDLE_VOLUME;
            _audioSource.Pitch = GameRandom.Range(0.95f, 1.05f);
            _audioSource.Play();
        }
        if (m_particles.Exists())
            m_particles.Play();
        foreach (var obj in m_objects)
        {
            if (obj.Exists() && obj.GetComponent<RigidBody>() is { } body)
                body.GravityScale = 0f;
        }
    }

    /// <summary>The loop sound and the particles stop and every registered body gets its own gravity back.</summary>
    public void Stop()
    {
        if (_audioSource.Exists() && _audioSource.IsPlaying)
            _audioSource.Stop();
        if (m_particles.Exists() && m_particles.IsPlaying)
            m_particles.Stop();
        foreach (var obj in m_objects)
        {
            if (obj.Exists() && obj.GetComponent<RigidBody>() is { } body)
                body.GravityScale = _gravityScales.GetValueOrDefault(obj, 1f);
        }
    }

    /// <summary>Removes the effect's particles at once; called right after <see cref="Stop"/> at every clean-up.</summary>
    public void Clear()
    {
        if (m_particles.Exists())
            m_particles.Clear();
    }

    /// <summary>Registers a body that floats with the dummy; its gravity scale now is what it gets back.</summary>
    public void AddZeroGObj(SceneObject obj)
    {
        if (m_objects.Contains(obj))
            return;
        m_objects.Add(obj);
        _gravityScales[obj] = obj.GetComponent<RigidBody>()?.GravityScale ?? 1f;
    }

    public void RemoveZeroGObj(SceneObject obj)
    {
        m_objects.Remove(obj);
        _gravityScales.Remove(obj);
    }
}
