namespace RagdollArena.Fatalities;

/// <summary>
/// The fire gun's finisher, placed by the manager on the floor under the burning dummy: its spike "collider" is
/// thrown upward on the first frame with the show and spike sounds, and the fire loop plays on the finisher's own
/// source until the finisher goes. The spike's sensor hinges the first torso part it strikes and brakes the spike.
/// </summary>
public sealed class Fireality : Component
{
    public const string COLLIDER = "collider";

    /// <summary>The single push that throws the heavy spike up, so it carries the whole dummy on its point.</summary>
    public static readonly Vector2 THROW = new(0f, 2300f);

    internal RigidBody? m_collider;
    internal AudioSource? _audioSource;

    protected override void Start()
    {
        m_collider = Transform.Find(COLLIDER)?.SceneObject.GetComponent<RigidBody>();
        m_collider?.AddForce(THROW, ForceMode.Impulse);
        FinisherSteps.Play(FatalitySoundType.FIREALITY_SHOW);
        _audioSource = GetComponent<AudioSource>();
        FatalitySound.SetIdleSound(_audioSource, FatalitySoundType.FIREALITY_IDLE, 1f, true, 1f);
        FinisherSteps.Play(FatalitySoundType.FIREALITY_SPIKE, _audioSource);
    }
}
