namespace RagdollArena.Building;

/// <summary>One of the four sensors around the block: whatever enters it reports the sensor's side.</summary>
public sealed class Block_triger : Component
{
    public enum TrigerType
    {
        NONE = -1,
        LEFT = 1,
        TOP = 2,
        RIGHT = 3,
        BOTTOM = 4,
    }

    public TrigerType m_type = TrigerType.NONE;

    protected override void OnTriggerEnter(Collider other) => GameSession.Current.Events.RaiseMoment(ArenaMoment.BlockSideEntered, value: (int)m_type);
}
