namespace RagdollArena.Framework;

/// <summary>
/// Ready, inactive copies of one effect (or of templates picked at random), handed out in rotation. An instance is
/// free while its object is inactive; when all are busy the pool grows by one, and a reset trims it back to its start
/// size. Users hand instances back and never destroy them; an entry destroyed anyway is made again in its place.
/// </summary>
public sealed class Pool
{
    internal readonly List<SceneObject> m_listObjects;
    internal int m_indexLastObject = -1;
    internal readonly Template? m_prefab;
    internal readonly IReadOnlyList<Template>? m_listPrefab;
    internal readonly Transform m_parent;
    internal readonly int m_maxSize;

    public Pool(Transform parent, Template prefab, int maxSize)
        : this(parent, prefab, null, maxSize)
    {
    }

    public Pool(Transform parent, IReadOnlyList<Template> prefabs, int maxSize)
        : this(parent, null, prefabs, maxSize)
    {
    }

    private Pool(Transform parent, Template? prefab, IReadOnlyList<Template>? prefabs, int maxSize)
    {
        m_parent = parent;
        m_prefab = prefab;
        m_listPrefab = prefabs;
        m_maxSize = maxSize;
        m_listObjects = new List<SceneObject>(maxSize);
        for (var i = 0; i < maxSize; i++)
            AddObject();
    }

    /// <summary>Every instance, in creation order.</summary>
    public IReadOnlyList<SceneObject> objects => m_listObjects;

    /// <summary>A free instance, switched on; the caller positions it.</summary>
    public SceneObject GetObject()
    {
        var next = GetNext() ?? GetNext()!;
        next.SetActive(true);
        return next;
    }

    /// <summary>Puts an instance back at once; an idle one is put back again without harm.</summary>
    public void ReturnObject(SceneObject _object) => ResetObject(_object);

    /// <summary>Trims the pool to its start size and puts every busy instance back.</summary>
    public void ResetAllPool()
    {
        DeleteExtraDecal();
        foreach (var item in m_listObjects)
        {
            if (item.Exists() && item.ActiveSelf)
                ResetObject(item);
        }
    }

    /// <summary>Creates one more idle instance at the end of the list.</summary>
    public SceneObject AddObject()
    {
        var created = Create();
        m_listObjects.Add(created);
        return created;
    }

    private SceneObject Create()
    {
        var template = m_listPrefab is { Count: > 0 } list ? list[GameRandom.Range(0, list.Count)] : m_prefab!;
        var created = SceneObject.Instantiate(template, m_parent);
        ResetObject(created);
        return created;
    }

    /// <summary>The next instance in turn when it is free, else the lowest free one, else a new one.</summary>
    private SceneObject? GetNext()
    {
        var count = m_listObjects.Count;
        var candidate = m_indexLastObject + 1;
        if (candidate >= count)
            candidate -= count;
        if (count > 0 && IsFree(candidate))
        {
            m_indexLastObject = candidate;
            return m_listObjects[candidate];
        }
        for (var i = 0; i < count; i++)
        {
            if (IsFree(i))
            {
                m_indexLastObject = i;
                return m_listObjects[i];
            }
        }
        return AddObject();
    }

    private bool IsFree(int index)
    {
        if (!m_listObjects[index].Exists())
            m_listObjects[index] = Create();
        return !m_listObjects[index].ActiveSelf;
    }

    private void ResetObject(SceneObject _object)
    {
        if (!_object.Exists())
            return;
        var transform = _object.Transform;
        if (transform.Parent != m_parent)
            transform.SetParent(m_parent);
        transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        _object.SetActive(false);
    }

    /// <summary>Destroys the oldest instances beyond the start size; the rotation starts over.</summary>
    private void DeleteExtraDecal()
    {
        var extra = m_listObjects.Count - m_maxSize;
        for (var i = 0; i < extra; i++)
        {
            // Off at once, so the trimmed effect is not seen in the frame before its deferred destruction.
            m_listObjects[i].SetActive(false);
            EngineObject.Destroy(m_listObjects[i]);
        }
        if (extra > 0)
            m_listObjects.RemoveRange(0, extra);
        m_indexLastObject = -1;
    }
}
