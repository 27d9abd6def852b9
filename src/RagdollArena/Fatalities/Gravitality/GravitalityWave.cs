namespace RagdollArena.Fatalities;

/// <summary>
/// On the gravity gun's wave trigger "sensor": during the gravity finisher a torso part the wave touches makes the
/// finisher tear, at most once every 0.2 s; touches in the cool-down are lost. The sensor sits on "Default" so it
/// meets the dummy although the rest of the gun is on "fatality".
/// </summary>
public sealed class GravitalityWave : Component
{
    public const float COOL_DOWN = 0.2f;

    internal bool m_canTear = true;
    internal float m_offset = COOL_DOWN;

    protected override void OnEnable() => SceneObject.Layer = GameLayers.Of(GameLayers.DEFAULT);

    protected override void Update() => UpdateOffset();

    protected override void OnTriggerEnter(Collider other) => Touch(other.SceneObject.GetComponent<RagdollPart>());

    /// <summary>A dummy part (or none) entered the wave.</summary>
    internal void Touch(RagdollPart? part)
    {
        if (!m_canTear || part is null || Array.IndexOf(FinisherSteps.TORSO, part.GetPartType()) < 0)
            return;
        FinisherSteps.FindFinisher<Gravitality>(GravitalityTemplate.NAME, false)?.Tear();
        m_canTear = false;
    }

    private void UpdateOffset()
    {
        if (m_canTear)
            return;
        m_offset -= Time.DeltaTime;
        if (m_offset < 0f)
        {
            m_canTear = true;
            m_offset = COOL_DOWN;
        }
    }
}
