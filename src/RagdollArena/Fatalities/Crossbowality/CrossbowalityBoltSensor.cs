using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// On each crossbow-finisher bolt: the first torso part 6 or 7 it meets is handed to the finisher to pin (once per
/// bolt), and a wall holds the bolt where it struck.
/// </summary>
public sealed class CrossbowalityBoltSensor : Component
{
    public const float FREEZE_DELAY = 0.03f;

    internal Crossbowality? m_crossbowality;

    protected override void Start() => m_crossbowality = FinisherSteps.FindFinisher<Crossbowality>(CrossbowalityTemplate.NAME, true);

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.CompareTag(RagdollPart.TAG_PLAYER) && obj.GetComponent<RagdollPart>() is { } part
            && part.GetPartType() is RagdollPart.T_BODY_0 or RagdollPart.T_BODY_1
            && GetComponent<HingeJoint>() is { ConnectedBody: null } && m_crossbowality.Exists())
        {
            m_crossbowality.ConnectWithBody(SceneObject, obj);
        }
        if (obj.CompareTag(RagdollPart.TAG_WALLS))
            StartRoutine(FreezBolt());
    }

    private IEnumerator FreezBolt()
    {
        yield return Wait.Seconds(FREEZE_DELAY);
        if (GetComponent<RigidBody>() is not { } body)
            yield break;
        body.BodyType = RigidBodyType.Kinematic;
        body.Velocity = Vector2.Zero;
    }
}
