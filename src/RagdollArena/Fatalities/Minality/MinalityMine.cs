using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// One mine of the mine finisher's field: the first dummy part to enter its trigger loses its box collider, and the
/// mine sticks to it, explodes half a second later pushing the part away from it, and is gone 0.4 s after that.
/// A mine reacts once, whichever parts touch it.
/// </summary>
public sealed class MinalityMine : Component
{
    public const float STICK_DELAY = 0.001f;
    public const float BOOM_DELAY = 0.5f;
    public const float HIDE_DELAY = 0.4f;
    public const float PUSH = 0.5f;

    /// <summary>The explosion effect; set by the template.</summary>
    public Template? m_explosion;

    internal SceneObject? m_boom;
    internal Minality? m_minality;
    internal bool m_triggered;

    protected override void Start() => m_minality = Transform.Parent?.SceneObject.GetComponent<Minality>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_triggered || other.SceneObject.GetComponent<RagdollPart>() is not { } part)
            return;
        m_triggered = true;
        if (part.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        StartRoutine(Stick(part.SceneObject));
    }

    /// <summary>Pushes the part it sits on away from the mine, and bangs.</summary>
    public void Explosion()
    {
        if (Transform.Parent?.SceneObject.GetComponent<RagdollPart>() is { } part)
        {
            var away = part.Transform.Position - Transform.Position;
            var push = new Vector2(away.X, away.Y);
            part.SetImpuls(push == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(push) * PUSH);
        }
        SoundManager.PlayMineExplosion(1f);
    }

    private IEnumerator Stick(SceneObject part)
    {
        yield return Wait.Seconds(STICK_DELAY);
        if (part.Exists())
            Transform.SetParent(part.Transform, true);
        StartRoutine(Boom());
    }

    private IEnumerator Boom()
    {
        yield return Wait.Seconds(BOOM_DELAY);
        if (m_explosion is not null)
        {
            m_boom = SceneObject.Instantiate(m_explosion, Transform.Position, Quaternion.Identity);
            Functions.ChangeLayer(m_boom, GameLayers.FATALITY);
        }
        foreach (var child in Transform.Children)
            child.SceneObject.SetActive(false);
        StartRoutine(HideMine());
        Explosion();
        if (m_minality.Exists())
            m_minality.explosedMines++;
    }

    private IEnumerator HideMine()
    {
        yield return Wait.Seconds(HIDE_DELAY);
        if (m_boom.Exists())
            Destroy(m_boom);
        Destroy(SceneObject);
    }
}
