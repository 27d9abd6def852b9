namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The launchers' rockets in flight, on the object "Managers": the portals steer them through it and the end of a
/// round destroys them. It owns no rocket; a rocket leaves the list when it is destroyed, however that happens.
/// </summary>
public sealed class RocketBulletManager : Component
{
    /// <summary>Rockets nearer than this to a portal's entry point turn toward it when the dummy enters the portal.</summary>
    public const float TELEPORT_CATCH_DISTANCE = 5f;

    public sealed class State
    {
        public RocketBulletManager? m_instance;
    }

    public readonly List<SceneObject> m_arrBullets = [];

    public static RocketBulletManager? instance =>
        GameSession.Current.Get<State>().m_instance is { } manager && manager.Exists() ? manager : null;

    protected override void Start() => GameSession.Current.Get<State>().m_instance = this;

    public void AddBullet(SceneObject bullet) => m_arrBullets.Add(bullet);

    public void RemoveBullet(SceneObject bullet) => m_arrBullets.Remove(bullet);

    /// <summary>The dummy entered <paramref name="teleport"/>: every rocket near its entry point heads there.</summary>
    public void ChangeTarget(SceneObject teleport)
    {
        var point = teleport.Transform.Find(ObjectNames.Rocket.POINT_FOR_ROCKET)?.SceneObject;
        if (point is null)
            return;
        var at = point.Transform.Position;
        foreach (var bullet in m_arrBullets)
        {
            if (!bullet.Exists() || bullet.GetComponent<RocketBullet>() is not { } rocket)
                continue;
            var delta = bullet.Transform.Position - at;
            if (new Vector2(delta.X, delta.Y).Length() >= TELEPORT_CATCH_DISTANCE)
                continue;
            rocket.SetTarget(point);
            rocket.isMoveToTeleport = true;
        }
    }

    /// <summary>Destroys every listed rocket and empties the list.</summary>
    public void Clear()
    {
        foreach (var bullet in m_arrBullets.ToArray())
        {
            if (bullet.Exists())
                Destroy(bullet);
        }
        m_arrBullets.Clear();
    }
}
