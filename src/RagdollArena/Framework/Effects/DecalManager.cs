namespace RagdollArena.Framework;

/// <summary>Blood, axe-blood and scorch decals, blood bursts, robot sparks and the shock silhouettes.</summary>
public sealed class DecalManager : Component
{
    internal static DecalManager? m_instance
    {
        get => GameSession.Current.Managers.DecalManager;
        set => GameSession.Current.Managers.DecalManager = value;
    }

    public static DecalManager? instance => m_instance.Exists() ? m_instance : null;

    /// <summary>The first manager to start while none lives becomes the instance; it keeps its object.</summary>
    protected override void Start()
    {
        if (instance is null)
            m_instance = this;
        SceneObject.KeepAcrossLoads(SceneObject);
    }

    /// <summary>The main entry: nothing in "build"; a decal and/or a burst, then a blood-mask refresh.</summary>
    public void SpawnAllBlood(Vector3 pos, Vector3 aim, float scaleMul, bool spawnDecal, bool spawnParticles)
    {
    }

    public void SpawnOnlyBloodDeal(Vector3 pos, float angle, float scaleMul)
    {
    }

    public void SpawnBloodParticles(Vector3 pos, float angle)
    {
    }

    public void SpawnAxeBlood(Vector3 pos, Vector3 aim, bool m_clockwise)
    {
    }

    public void SpawnExplotionDecal(Vector3 pos, float scale)
    {
    }

    public void SpawnMinigunBlood(Vector3 pos, Vector3 aim) => SpawnAllBlood(pos, aim, 1f, true, true);

    public void SpawnSpringBlood(Vector3 pos, Vector3 aim) => SpawnAllBlood(pos, aim, 1f, true, true);

    /// <summary>
    /// One silhouette per living part. The three lists run in the order head, body0, armL0, armL1, armR0, armR1,
    /// legL0, legL1, legR0, legR1.
    /// </summary>
    public void SpawnRagdollShockDecal(IReadOnlyList<Vector3> positions, IReadOnlyList<Quaternion> rotations,
        IReadOnlyList<bool> dead)
    {
    }

    public void DestroyAllBlood()
    {
    }
}
