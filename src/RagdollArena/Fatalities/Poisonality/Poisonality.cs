/*
 * Runs the acid finisher as a chain of coroutines followed by a physics event. Start finds the
 * hook, barrel and torso parts, then Show, Grab and Drop follow in turn, with Drop waiting for the
 * sideways carry, which itself waits for the lift. The hook's place is kept in m_hookPos, which
 * the movement loops step and MoveHook copies to the scene object. Letting go of the body ends the
 * chain; the acid half begins only when the main torso part enters the trigger box, and it runs
 * once.
 */
using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// The acid gun's finisher: a crane hook comes down over the dummy, grabs its main torso part, lifts it, carries it
/// over the acid barrel and drops it in; the torso floats in the acid, the word shows and the three torso parts
/// dissolve, one stage a second. Its trigger box sits over the barrel.
/// </summary>
public sealed class Poisonality : Component
{
    public const string BARREL = "barrel_poisonality";
    public const string HOOK = "KRUK_POISONALITY";
    public const string HOOK_JOINT = "kruk_joint";
    public const string PARTICLE = "particle";
    public const string IN_POISON = "inPoison";
    public const string GRAB = "grab";
    public const string DROP = "drop";

    public const float HOOK_START_Y = 7f;
    /// <summary>
    /// Distance per frame, not per second: the movement loops add it once and then wait for the
    /// next frame, so the hook's pace follows the frame rate.
    /// </summary>
    public const float HOOK_SPEED = 0.1f;

    /// <summary>The hook stops this far over the body's height, give or take <see cref="GRAB_TOLERANCE"/>.</summary>
    public const float GRAB_HEIGHT = 1.2f;
    /// <summary>
    /// Also used by the lift, which ends once the hook is at least this far above LIFT_Y, at 1.2 or
    /// a little over.
    /// </summary>
    public const float GRAB_TOLERANCE = 0.2f;
    public const float LIFT_Y = 1f;
    public const float X_TOLERANCE = 0.1f;

    /// <summary>A dummy this near the middle would be under the barrel: the barrel moves aside.</summary>
    public const float BARREL_CLEAR = 1f;
    public const float BARREL_SHIFT = 3f;

    public const float SHOW_DELAY = 0.5f;
    public const float IDLE_MECH_DELAY = 0.7f;
    public const float LIFT_DELAY = 1f;
    public const float FREEZE_AFTER_DROP = 0.01f;
    public const float ACID_DRAG = 15f;
    public const float ACID_GRAVITY = -1f;
    public const float STAGE_SECONDS = 1f;
    public const int STAGES = 3;

    /// <summary>The word; set by the template.</summary>
    public Template? m_text;

    internal Game? m_game;
    internal SceneObject? m_barrel;
    internal Animator? m_barrelAnim;
    internal SceneObject? m_hook;
    internal Animator? m_hookAnim;
    internal HingeJoint? hookJoint;
    internal AudioSource? _audioSource;
    internal ParticleSystem? m_particle;
    internal RagdollPart? m_mainBody;
    internal SceneObject? m_body0;
    internal SceneObject? m_body1;
    internal SceneObject? m_body2;
    internal float m_hookSpeed = HOOK_SPEED;
    /// <summary>
    /// The position the loops step. It must be changed before MoveHook is called, since that call
    /// only copies it to the hook.
    /// </summary>
    internal Vector3 m_hookPos;
    internal bool m_ragdollInBarrel;
    internal SceneObject? m_word;

    /// <summary>The acid stages applied so far (0 to 3).</summary>
    internal int m_dissolved;

    protected override void Start()
    {
        m_game = FinisherSteps.FindGame();
        m_barrel = Transform.Find(BARREL)?.SceneObject;
        m_barrelAnim = m_barrel?.GetComponent<Animator>();
        m_hook = Transform.Find(HOOK)?.SceneObject;
        m_hookAnim = m_hook?.GetComponent<Animator>();
        hookJoint = m_hook?.Transform.Find(HOOK_JOINT)?.SceneObject.GetComponent<HingeJoint>();
        _audioSource = GetComponentInChildren<AudioSource>();
        var dummy = FinisherSteps.FindDummy();
        m_mainBody = dummy?.mainBody;
        m_body0 = FinisherSteps.TorsoPart(dummy, RagdollPart.T_BODY_0)?.SceneObject;
        m_body1 = FinisherSteps.TorsoPart(dummy, RagdollPart.T_BODY_1)?.SceneObject;
        m_body2 = FinisherSteps.TorsoPart(dummy, RagdollPart.T_BODY_2)?.SceneObject;

        // Read once, before the barrel may move. The hook takes the body's x here and does not
        // follow it sideways on the way down.
        var main = MainPosition();
        m_hookPos = new Vector3(main.X, HOOK_START_Y, main.Z);
        MoveHook();
        m_hook?.SetActive(false);
        m_particle = m_barrel?.Transform.Find(PARTICLE)?.SceneObject.GetComponent<ParticleSystem>();
        m_particle?.SceneObject.SetActive(false);
        FatalitySound.PlayFatalitySound(FatalitySoundType.POISONALITY_SHOW, null, 0.5f, true, 1f);
        StartRoutine(Show());
        // Both limits are exclusive. A dummy at x 0.4 sends a barrel at 0 to 3, while one at
        // exactly 1 leaves it alone. The trigger box must shift by the same amount, or the body
        // would drop into the barrel without setting off the acid. Drop reads the barrel's x
        // later, so it follows the move.
        if (main.X > -BARREL_CLEAR && main.X < BARREL_CLEAR && m_barrel.Exists())
        {
            var at = m_barrel.Transform.Position;
            m_barrel.Transform.Position = new Vector3(at.X + BARREL_SHIFT, at.Y, at.Z);
            if (GetComponent<BoxCollider>() is { } box)
                box.Offset = new Vector2(box.Offset.X + BARREL_SHIFT, box.Offset.Y);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The body is matched by object name, and the flag lets only its first entry through; a
        // second one would start another Dissolve and another word.
        if (m_ragdollInBarrel || !m_mainBody.Exists() || other.SceneObject.Name != m_mainBody.SceneObject.Name)
            return;
        if (m_mainBody.GetRagdoll() is { } dummy)
            dummy.isInAcidInFatality = true;
        m_ragdollInBarrel = true;
        if (m_particle.Exists())
        {
            m_particle.SceneObject.SetActive(true);
            m_particle.Play();
        }
        m_barrelAnim?.SetTrigger(IN_POISON);
        if (m_mainBody.rigidbody is { } body)
        {
            // Negative gravity pushes the body upward and the heavy drag keeps that slow, so it
            // floats instead of sinking.
            body.LinearDrag = ACID_DRAG;
            body.GravityScale = ACID_GRAVITY;
        }
        m_word = m_text is null ? null : SceneObject.Instantiate(m_text, FinisherSteps.WORD_POSITION, Quaternion.Identity);
        // With the animators off, they can't write over the sprites that Dissolve puts on these
        // parts.
        foreach (var part in Torso())
        {
            if (part.GetComponent<Animator>() is { } animator)
                animator.Enabled = false;
        }
        Loop(FatalitySoundType.POISONALITY_IDLE);
        Fixed(FatalitySoundType.POISONALITY_SPLASH);
        StartRoutine(Dissolve());
    }

    private IEnumerator Show()
    {
        yield return Wait.Seconds(SHOW_DELAY);
        m_hook?.SetActive(true);
        Loop(FatalitySoundType.POISONALITY_MECH);
        StartRoutine(Grab());
    }

    /// <summary>
    /// Drop and PlayIdleMech are started without waiting, so they run side by side: the motor loop
    /// returns after 0.7 seconds, shortly before the lift begins at 1 second.
    /// </summary>
    private IEnumerator Grab()
    {
        yield return StartRoutine(MoveDown());
        m_hookAnim?.SetTrigger(GRAB);
        m_mainBody?.UnfreezPos();
        m_mainBody?.FreezAll();
        _audioSource?.Stop();
        Fixed(FatalitySoundType.POISONALITY_TAKE);
        StartRoutine(Drop());
        StartRoutine(PlayIdleMech());
    }

    private IEnumerator MoveDown()
    {
        // Compares against the body's current height each frame. For a body at y -2 the hook comes
        // down from 7 to about -0.6, and a hook already low enough does not move.
        while (HookY() - (MainPosition().Y + GRAB_HEIGHT) > GRAB_TOLERANCE)
        {
            m_hookPos.Y -= m_hookSpeed;
            MoveHook();
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator PlayIdleMech()
    {
        yield return Wait.Seconds(IDLE_MECH_DELAY);
        Loop(FatalitySoundType.POISONALITY_MECH);
    }

    private IEnumerator Drop()
    {
        // Fixed for the whole carry; a missing barrel gives 0. Only the x of the target passed on
        // is used.
        var barrelX = m_barrel.Exists() ? m_barrel.Transform.Position.X : 0f;
        yield return StartRoutine(MoveAxisX(new Vector3(barrelX, 0f, 0f)));
        m_hookAnim?.SetTrigger(DROP);
        if (hookJoint.Exists())
        {
            hookJoint.ConnectedBody = null;
            // A joint with no body holds to the world: off, the body is let go.
            hookJoint.Enabled = false;
        }
        if (m_mainBody.Exists())
        {
            // The carry ends near the barrel's x, not exactly on it, so the body is set to that x
            // here, keeping its height. FreezAfterDrop calls FixX a moment later, once this has
            // been done.
            var p = m_mainBody.Transform.Position;
            m_mainBody.Transform.Position = new Vector3(barrelX, p.Y, 0f);
        }
        _audioSource?.Stop();
        Fixed(FatalitySoundType.POISONALITY_DROP);
        StartRoutine(FreezAfterDrop());
    }

    private IEnumerator FreezAfterDrop()
    {
        yield return Wait.Seconds(FREEZE_AFTER_DROP);
        m_mainBody?.FixX();
    }

    /// <summary>Waits, takes the body on the hook's joint, and lifts it to just over the carrying height; never lowers it.</summary>
    private IEnumerator MoveUp(Vector3 target)
    {
        yield return Wait.Seconds(LIFT_DELAY);
        if (hookJoint.Exists() && m_mainBody?.rigidbody is { } body)
        {
            hookJoint.AutoConfigureConnectedAnchor = true;
            hookJoint.ConnectedBody = body;
        }
        m_mainBody?.FreezRotation();
        // A hook already at 1.2 or higher skips the loop, which is why the lift can't lower it.
        while (HookY() - target.Y < GRAB_TOLERANCE)
        {
            m_hookPos.Y += m_hookSpeed;
            MoveHook();
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Lifts, then carries the body sideways to <paramref name="target"/>'s x, stopping within a step of it.</summary>
    private IEnumerator MoveAxisX(Vector3 target)
    {
        yield return StartRoutine(MoveUp(new Vector3(MainPosition().X, LIFT_Y, 0f)));
        // Either way the hook ends about 0.1 to the right of the target: for a target of 3, coming
        // from 0.4, it stops near 3.1, and for 0, coming from 4, near 0.1.
        if (target.X > HookX())
        {
            while (HookX() - target.X < X_TOLERANCE)
            {
                m_hookPos.X += m_hookSpeed;
                MoveHook();
                yield return Wait.NextFrame;
            }
        }
        else
        {
            while (HookX() - target.X > X_TOLERANCE)
            {
                m_hookPos.X -= m_hookSpeed;
                MoveHook();
                yield return Wait.NextFrame;
            }
        }
    }

    private IEnumerator Dissolve()
    {
        yield return Wait.Seconds(STAGE_SECONDS);
        FinisherSteps.Play(FatalitySoundType.POISONALITY_TEXT);
        // Counted from entry into the acid, the stages come at about 1, 2 and 3 seconds.
        // AcidSprite clamps its level to 0..2, so raising STAGES alone would only repeat the last
        // picture.
        for (var level = 0; level < STAGES; level++)
        {
            var skin = SkinManager.instance?.skin?.type ?? DummyArt.DEFAULT_SKIN;
            foreach (var part in Torso())
            {
                if (part.GetComponent<RagdollPart>() is { } ragdollPart && part.GetComponent<SpriteRenderer>() is { } renderer)
                    renderer.Sprite = PoisonalityArt.AcidSprite(skin, ragdollPart.GetPartType(), level);
            }
            m_dissolved = level + 1;
            yield return Wait.Seconds(STAGE_SECONDS);
        }
    }

    /// <summary>
    /// Checks each part as it is reached, so one that is missing or gone by a later stage is
    /// skipped and the others carry on.
    /// </summary>
    private IEnumerable<SceneObject> Torso()
    {
        foreach (var part in (SceneObject?[])[m_body0, m_body1, m_body2])
        {
            if (part.Exists())
                yield return part;
        }
    }

    private Vector3 MainPosition() => m_mainBody.Exists() ? m_mainBody.GetPosition() : Vector3.Zero;

    /// <summary>
    /// Falls back to the stored position when there is no hook object. The loops then still see
    /// their own steps and come to an end.
    /// </summary>
    private float HookY() => m_hook.Exists() ? m_hook.Transform.Position.Y : m_hookPos.Y;

    private float HookX() => m_hook.Exists() ? m_hook.Transform.Position.X : m_hookPos.X;

    private void MoveHook()
    {
        if (m_hook.Exists())
            m_hook.Transform.Position = m_hookPos;
    }

    private void Loop(FatalitySoundType id) => FatalitySound.SetIdleSound(_audioSource, id, 1f, false, 1f);

    private void Fixed(FatalitySoundType id) => FatalitySound.PlayFatalitySound(id, _audioSource, 1f, false, 1f);
}
