namespace RagdollArena.Fatalities;

/// <summary>
/// On the fire finisher's spike: the first torso part that strikes it is hinged to it (turning at most a degree
/// either way, its own rotation frozen) and the dummy is loosened; from the animation's signal the spike brakes
/// ever harder for five seconds of game time and then stands still.
/// </summary>
public sealed class FirealityHitSensor : Component
{
    public const float MAX_TIME_TO_KINEMATIC = 5f;
    public const float DRAG_PER_SECOND = 100f;
    public const float BASE_DRAG = 200f;
    public const float HINGE_LIMIT = 1f;

    internal RigidBody? m_collider;
    internal bool m_hooked;
    internal bool m_needKinematic;
    internal float m_timeToKinematic = MAX_TIME_TO_KINEMATIC;
    internal HingeJoint? m_hinge;

    /// <summary>The part the spike holds; null until one strikes it.</summary>
    internal RagdollPart? m_hookedPart;

    /// <summary>The braking starts.</summary>
    public void SlowNow()
    {
        m_collider = GetComponent<RigidBody>();
        m_needKinematic = true;
    }

    /// <summary>Hinges <paramref name="body"/> to the spike and frees the dummy of the manager's hold.</summary>
    public void HookRagdoll(SceneObject body)
    {
        m_hinge = SceneObject.AddComponent<HingeJoint>();
        m_hinge.AutoConfigureConnectedAnchor = true;
        m_hinge.Anchor = Vector2.Zero;
        m_hinge.Limits = new JointAngleLimits(-HINGE_LIMIT, HINGE_LIMIT);
        m_hinge.UseLimits = true;
        m_hinge.ConnectedBody = body.GetComponent<RigidBody>();
        m_hinge.Enabled = true;
        FinisherSteps.FindGame()?.GetRagdoll()?.UnfreezForFireFatality();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (m_hooked || !other.CompareTag(RagdollPart.TAG_PLAYER)
            || other.GetComponent<RagdollPart>() is not { } part || Array.IndexOf(FinisherSteps.TORSO, part.GetPartType()) < 0)
            return;
        HookRagdoll(other);
        m_hooked = true;
        m_hookedPart = part;
        part.FreezRotation();
    }

    protected override void Update()
    {
        if (!m_needKinematic || m_collider is not { } spike)
            return;
        spike.LinearDrag = (MAX_TIME_TO_KINEMATIC - m_timeToKinematic) * DRAG_PER_SECOND + BASE_DRAG;
        m_timeToKinematic -= Time.DeltaTime;
        if (m_timeToKinematic < 0f)
        {
            spike.BodyType = RigidBodyType.Kinematic;
            // A kinematic body keeps its velocity: the spike is to stand still.
            spike.Velocity = Vector2.Zero;
            m_needKinematic = false;
        }
    }
}
