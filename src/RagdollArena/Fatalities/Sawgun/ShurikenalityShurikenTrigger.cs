namespace RagdollArena.Fatalities;

/// <summary>
/// The sawgun finisher's blade: its first touch of a dummy part cuts the dummy through its finisher, then the
/// trigger and the blade's collider go, and the blade flies on through everything, spinning and humming.
/// </summary>
public sealed class ShurikenalityShurikenTrigger : Component
{
    internal Shurikenality? m_shurikenality;

    protected override void Start() => m_shurikenality = FinisherSteps.FindFinisher<Shurikenality>(ShurikenalityTemplate.NAME, true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Enabled || !other.SceneObject.CompareTag(RagdollPart.TAG_PLAYER))
            return;
        Enabled = false;
        if (m_shurikenality.Exists())
            m_shurikenality.BreakeRagdoll();
        if (GetComponent<CircleCollider>() is { } circle)
            Destroy(circle);
        Destroy(this);
    }
}
