using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// The gun's finisher: the killing gun stays in the picture on the "fatality" layer, the middle torso part is held
/// still and spun very fast, whirling the rest of the torso round it; two seconds later the dummy bursts apart, the
/// outer parts flung away from the spin centre and the middle one up and to the right, and the word shows.
/// </summary>
public sealed class Plasmality : Component
{
    /// <summary>The spin in degrees a second: an integer in MIN_SPIN..MAX_SPIN - 1.</summary>
    public const int MIN_SPIN = 2000;
    public const int MAX_SPIN = 3000;
    public const float BREAK_DELAY = 2f;
    public const float IMPULSE = 0.5f;
    public const float MIN_UP = 0.5f;
    public const float MAX_UP = 1.5f;

    /// <summary>The word; set by the template.</summary>
    public Template? m_text;

    internal Ragdoll? m_ragdoll;
    internal RagdollPart? m_body0;
    internal RagdollPart? m_body1;
    internal RagdollPart? m_body2;
    internal SceneObject? m_weapon;
    internal AudioSource? _audioSource;
    internal SceneObject? m_word;

    /// <summary>The killing gun stays in sight: it is drawn by the finisher cameras until building mode resets it.</summary>
    public void SetWeapon(SceneObject? weapon)
    {
        m_weapon = weapon;
        if (weapon.Exists())
            BaseWeapon.SetLayerRecursively(weapon, GameLayers.FATALITY);
    }

    protected override void Start()
    {
        m_ragdoll = FinisherSteps.FindDummy();
        m_body0 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_0);
        m_body1 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_1);
        m_body2 = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_2);
        if (m_body1?.rigidbody is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = GameRandom.Range(MIN_SPIN, MAX_SPIN);
            body.BodyType = RigidBodyType.Kinematic;
            Transform.Position = new Vector3(body.Position, 0f);
        }
        StartRoutine(BreakRagdoll());
        _audioSource = GetComponent<AudioSource>();
        FinisherSteps.Play(FatalitySoundType.PLASMALITY_EXPLOSION, _audioSource);
    }

    private IEnumerator BreakRagdoll()
    {
        yield return Wait.Seconds(BREAK_DELAY);
        if (m_body1?.rigidbody is { } body)
            body.BodyType = RigidBodyType.Dynamic;
        m_ragdoll?.BreakApart();
        m_body0?.SetImpuls(AwayFromCentre(m_body0) * IMPULSE);
        m_body1?.SetImpuls(new Vector2(GameRandom.Range(MIN_UP, MAX_UP), GameRandom.Range(MIN_UP, MAX_UP)) * IMPULSE);
        m_body2?.SetImpuls(AwayFromCentre(m_body2) * IMPULSE);
        CreateText();
    }

    /// <summary>The unit vector from the spin centre to the part; none for a part lying on the centre.</summary>
    internal Vector2 AwayFromCentre(RagdollPart part)
    {
        var away = part.GetPosition() - Transform.Position;
        var flat = new Vector2(away.X, away.Y);
        return flat == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(flat);
    }

    private void CreateText() => m_word = FinisherSteps.CreateWord(m_text, FatalitySoundType.PLASMALITY_SHOW);
}
