namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The live casings of one weapon class, oldest first, at most <see cref="m_maxCountOfSleeves"/>: the newest
/// pushes out the oldest. Entries destroyed elsewhere (a scene unload) are dropped before they are counted, and
/// a casing leaves the list only by being destroyed through it.
/// </summary>
public sealed class SleeveList
{
    public const int m_maxCountOfSleeves = 50;

    private readonly List<Sleeve> _sleeves = [];

    public int Count => _sleeves.Count;

    public Sleeve this[int index] => _sleeves[index];

    /// <summary>Lists a new casing; when the list is full, the oldest is destroyed first.</summary>
    public void Add(Sleeve sleeve)
    {
        _sleeves.RemoveAll(static s => !s.Exists());
        if (_sleeves.Count >= m_maxCountOfSleeves)
        {
            EngineObject.Destroy(_sleeves[0].SceneObject);
            _sleeves.RemoveAt(0);
        }
        _sleeves.Add(sleeve);
    }

    /// <summary>Destroys and drops every casing whose life has run out, and drops the ones already gone.</summary>
    public void RemoveDead()
    {
        for (var i = _sleeves.Count - 1; i >= 0; i--)
        {
            var sleeve = _sleeves[i];
            if (sleeve.Exists() && !sleeve.IsDead())
                continue;
            if (sleeve.Exists())
                EngineObject.Destroy(sleeve.SceneObject);
            _sleeves.RemoveAt(i);
        }
    }

    /// <summary>Destroys every listed casing and empties the list.</summary>
    public void Clear()
    {
        foreach (var sleeve in _sleeves)
        {
            if (sleeve.Exists())
                EngineObject.Destroy(sleeve.SceneObject);
        }
        _sleeves.Clear();
    }
}
