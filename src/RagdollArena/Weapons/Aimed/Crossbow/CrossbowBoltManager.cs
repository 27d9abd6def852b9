namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Every crossbow bolt fired, on the object "Managers": it keeps each bolt's angle, removes the oldest stuck bolt
/// at random intervals of half a second to a second, counts the bolts in the dummy, and clears them all when a
/// crossbow returns to building mode. It owns the bolts.
/// </summary>
public sealed class CrossbowBoltManager : Component
{
    public readonly List<SceneObject> m_arrBolts = [];
    public readonly List<Vector3> m_arrAngels = [];
    public readonly List<SceneObject> m_arrHit = [];
    public readonly List<SceneObject> m_arrHitRagdoll = [];
    public float m_minTime = 0.5f;
    public float m_maxTime = 1f;
    public float m_timeToDelete = 1f;
    public float m_currentTime;

    /// <summary>Registers a fired bolt with its angle; bolts already gone leave the lists, each with its angle.</summary>
    public void AddBolt(SceneObject bolt)
    {
        for (var i = m_arrBolts.Count - 1; i >= 0; i--)
        {
            if (m_arrBolts[i].Exists())
                continue;
            m_arrBolts.RemoveAt(i);
            m_arrAngels.RemoveAt(i);
        }
        m_arrBolts.Add(bolt);
        m_arrAngels.Add(bolt.Transform.LocalEulerAngles);
    }

    public void AddAsHit(SceneObject bolt, bool playerHit)
    {
        m_arrHit.Add(bolt);
        if (!playerHit)
            return;
        m_arrHitRagdoll.Add(bolt);
        GameSession.Current.Events.RaiseMoment(ArenaMoment.BoltsStuckChanged, value: m_arrHitRagdoll.Count);
    }

    /// <summary>A stuck bolt takes back the angle it was fired at, or the one a portal gave it.</summary>
    public void ResetAngle(SceneObject bolt)
    {
        var i = m_arrBolts.IndexOf(bolt);
        if (i >= 0)
            bolt.Transform.LocalEulerAngles = m_arrAngels[i];
    }

    public void UpdateAngle(SceneObject bolt, float angle)
    {
        var i = m_arrBolts.IndexOf(bolt);
        if (i >= 0)
            m_arrAngels[i] = new Vector3(0f, 0f, angle);
    }

    protected override void FixedUpdate() => UpdateDeleteBolt();

    /// <summary>The oldest stuck bolt goes when its time is up; the clock runs only while a bolt is stuck.</summary>
    public void UpdateDeleteBolt()
    {
        if (m_arrHit.Count == 0)
            return;
        m_currentTime += Time.FixedDeltaTime;
        if (m_currentTime <= m_timeToDelete)
            return;
        m_timeToDelete = GameRandom.Range(m_minTime, m_maxTime);
        m_currentTime = 0f;
        var oldest = m_arrHit[0];
        m_arrHitRagdoll.Remove(oldest);
        if (oldest.Exists())
            Destroy(oldest);
        m_arrHit.RemoveAt(0);
        GameSession.Current.Events.RaiseMoment(ArenaMoment.BoltsStuckChanged, value: m_arrHitRagdoll.Count);
    }

    /// <summary>Destroys every bolt, flying or stuck, and forgets them all; the removal clock keeps its time.</summary>
    public void ClearBolts()
    {
        foreach (var bolt in m_arrBolts)
        {
            if (bolt.Exists())
                Destroy(bolt);
        }
        foreach (var bolt in m_arrHitRagdoll)
        {
            if (bolt.Exists())
                Destroy(bolt);
        }
        m_arrHitRagdoll.Clear();
        m_arrHit.Clear();
        m_arrBolts.Clear();
        m_arrAngels.Clear();
    }
}
