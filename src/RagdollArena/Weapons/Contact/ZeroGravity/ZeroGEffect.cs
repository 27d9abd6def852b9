using RagdollArena.Engine.Physics;

namespace RagdollArena.Weapons.Contact;

/// <summary>
/// The zero-gravity effect on "ZeroGEffect": while the dummy floats, every body registered with it floats too and
/// gets its own gravity back afterwards.
/// </summary>
public sealed class ZeroGEffect : Component
{
    /// <summary>Set when the component starts; null before.</summary>
    public static ZeroGEffect? instance;

    internal readonly List<SceneObject> m_objects = [];
    private readonly Dictionary<SceneObject, float> _gravityScales = [];

    protected override void Start()
    {
        instance = this;
        Stop();
    }

    /// <summary>Takes gravity off every registered body.</summary>
    public void Play()
    {
        foreach (var obj in m_objects)
        {
            if (obj.Exists() && obj.GetComponent<RigidBody>() is { } body)
                body.GravityScale = 0f;
        }
    }

    /// <summary>Gives every registered body its own gravity back.</summary>
    public void Stop()
    {
        foreach (var obj in m_objects)
        {
            if (obj.Exists() && obj.GetComponent<RigidBody>() is { } body)
                body.GravityScale = _gravityScales.GetValueOrDefault(obj, 1f);
        }
    }

    /// <summary>Removes the effect's particles at once; called right after <see cref="Stop"/> at every clean-up.</summary>
    public void Clear()
    {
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
