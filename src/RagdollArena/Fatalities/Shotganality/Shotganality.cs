/*
 * Runs the finisher as a chain of routines started from Start: a push on the torso, the gun's
 * entrance, then Shoot, which starts itself again until the ammo is gone and then brings on the
 * dog and the word. Meanwhile Update turns the gun toward m_target each frame. A tap counts only
 * while m_isDogLaugh is set; it swaps m_target to the dog and starts a second chain that shoots
 * it. The routines share the side held in m_direction, which has to be settled before the gun
 * appears.
 */
using System.Collections;
using System.Globalization;

namespace RagdollArena.Fatalities;

/// <summary>
/// The shotgun's finisher: in slow motion a big shotgun on the far side from the dummy follows the drifting torso and
/// fires three shots, each leaving a numbered hole on it; then a dog pops up laughing at normal speed and the word
/// shows. The first tap while the dog laughs turns the gun on the dog: it is shot, bleeds, and the gun laughs.
/// </summary>
public sealed class Shotganality : Component
{
    public const string GUN = "shotgunality_gun";
    /// <summary>
    /// The shot animator sits on this child, while mirroring and aiming are applied to its parent,
    /// the gun.
    /// </summary>
    public const string SHOTGUN = "shotgunality_gun/shotgunality_shotgun";
    public const string DOG = "shotgunality_dog";
    public const string TARGET = "targetForGun";
    public const string BLOOD_SPOT = "blood";
    public const string SHOOT = "shoot";

    public const float SLOW_SPEED = 0.4f;
    public const float GUN_DELAY = 0.1f;
    public const float SHOT_DELAY = 0.3f;
    public const float TEXT_DELAY = 1f;
    public const float LAUGH_DELAY = 0.7f;
    public const float DOG_LAUGH_VOLUME = 0.6f;
    public const float IMPULSE = 1.5f;
    /// <summary>
    /// Aiming stops once the torso is further than this past the middle, on the side opposite the
    /// one it started from.
    /// </summary>
    public const float AIM_LIMIT_X = 6f;
    public const float AIM_OFFSET = 60f;
    public const int AMMO = 3;
    public const int BLOOD_SPOTS = 10;
    public const float MIN_BLOOD_SCALE = 0.8f;

    /// <summary>The bullet-hole mark with one child per shot, and the word; set by the template.</summary>
    public Template? m_bulletHole;
    public Template? m_text;

    internal Ragdoll? m_ragdoll;
    internal RagdollPart? m_mainBody;
    internal SceneObject? m_gun;
    internal SceneObject? m_dog;
    internal Animator? m_dogAnim;
    internal Animator? m_shotgunAnim;
    internal AudioSource? _audioSourceGun;
    internal AudioSource? _audioSourceDog;
    internal DecalManager? m_bloodManager;
    /// <summary>
    /// 1 when the dummy starts at x 0 or left of it, -1 when it starts to the right; it mirrors the
    /// gun and picks the aim offset.
    /// </summary>
    internal int m_direction = 1;
    internal int m_ammo = AMMO;
    /// <summary>
    /// What the gun points at: the torso part from Start on, the dog's target child after the tap.
    /// </summary>
    internal SceneObject? m_target;
    internal bool m_isDogLaugh;
    internal Vector3 m_dir;
    internal int m_countBlood;
    internal readonly List<SceneObject> m_holes = [];
    internal SceneObject? m_word;

    protected override void Start()
    {
        m_ragdoll = FinisherSteps.FindDummy();
        m_mainBody = FinisherSteps.TorsoPart(m_ragdoll, RagdollPart.T_BODY_0);
        m_gun = Transform.Find(GUN)?.SceneObject;
        m_dog = Transform.Find(DOG)?.SceneObject;
        m_dogAnim = m_dog?.GetComponent<Animator>();
        m_shotgunAnim = Transform.Find(SHOTGUN)?.SceneObject.GetComponent<Animator>();
        _audioSourceGun = m_gun?.GetComponent<AudioSource>();
        _audioSourceDog = m_dog?.GetComponent<AudioSource>();
        FinisherSteps.CalmTorso(m_ragdoll, new TorsoCalm(0f, StopSpin: false));
        StartRoutine(SetImpulsTo());
        StartRoutine(ShowGun());
        if (m_mainBody.Exists() && m_mainBody.GetPosition().X > 0f)
            m_direction = -1;
        m_target = m_mainBody?.SceneObject;
        FinisherSteps.SetSpeed(SLOW_SPEED);
        m_bloodManager = FinisherSteps.FindDecals();
    }

    protected override void Update() => UpdateAim();

    protected override void OnPointerDown() => Tap();

    /// <summary>Only the first tap while the dog laughs counts.</summary>
    public void Tap()
    {
        if (!m_isDogLaugh)
            return;
        m_isDogLaugh = false;
        StartRoutine(LookAtDog());
    }

    /// <summary>
    /// Turns the gun about z only. The dummy's torso part must exist and be within the limit even
    /// when the target is the dog; otherwise the gun keeps its last angle.
    /// </summary>
    internal void UpdateAim()
    {
        if (!m_mainBody.Exists() || !m_gun.Exists() || !m_target.Exists())
            return;
        var x = m_mainBody.GetPosition().X;
        if ((m_direction == 1 && x > AIM_LIMIT_X) || (m_direction == -1 && x < -AIM_LIMIT_X))
            return;
        var away = m_gun.Transform.Position - m_target.Transform.Position;
        // A zero vector has no direction, and normalizing it would put NaN into the rotation.
        if (away == Vector3.Zero)
            return;
        m_dir = Vector3.Normalize(away);
        // The gun's art sits turned inside it so that this angle points its barrel at the target on either side.
        var a = MathF.Atan2(m_dir.Y, m_dir.X) * 57.29578f + AIM_OFFSET;
        // The mirrored gun gets the offset twice. With the gun level with its target, the
        // right-hand gun gets 0 + 60 = 60 degrees and the left-hand one 180 + 120 = 300, which is
        // -60, its mirror image.
        if (m_direction == -1)
            a += AIM_OFFSET;
        var euler = m_gun.Transform.EulerAngles;
        m_gun.Transform.EulerAngles = new Vector3(euler.X, euler.Y, a);
    }

    private IEnumerator SetImpulsTo()
    {
        yield return null;
        if (!m_mainBody.Exists())
            yield break;
        var toCentre = -m_mainBody.GetPosition();
        if (toCentre == Vector3.Zero)
            yield break;
        var d = Vector3.Normalize(toCentre);
        // The vertical part weighs four times the horizontal one. A torso at (3, -4) gives d =
        // (-0.6, 0.8) and a push of (-0.45, 2.4).
        var push = new Vector2(0.5f * d.X, 2f * d.Y) * IMPULSE;
        foreach (var type in FinisherSteps.TORSO)
            FinisherSteps.TorsoPart(m_ragdoll, type)?.SetImpuls(push);
    }

    private IEnumerator ShowGun()
    {
        yield return Wait.Seconds(GUN_DELAY);
        if (!m_gun.Exists())
            yield break;
        m_gun.SetActive(true);
        FinisherSteps.Play(FatalitySoundType.SHOTGUNALITY_SHOW, _audioSourceGun);
        var scale = m_gun.Transform.LocalScale;
        // Multiplying by m_direction flips the art and moves the gun across x 0. This must run
        // just once, since a second pass would undo it.
        m_gun.Transform.LocalScale = scale with { X = scale.X * m_direction };
        var position = m_gun.Transform.Position;
        m_gun.Transform.Position = position with { X = position.X * m_direction };
        StartRoutine(Shoot());
    }

    private IEnumerator Shoot()
    {
        yield return Wait.Seconds(SHOT_DELAY);
        // Reached on the fourth run, after three shots. This branch ends the slow motion, opens
        // the tap and starts no further Shoot.
        if (m_ammo <= 0)
        {
            m_dog?.SetActive(true);
            FinisherSteps.Play(FatalitySoundType.SHOTGUNALITY_SHOW_DOG, _audioSourceDog);
            FatalitySound.SetIdleSound(_audioSourceDog, FatalitySoundType.SHOTGUNALITY_DOG_HIHI, DOG_LAUGH_VOLUME, true, 1f);
            FinisherSteps.SetSpeed(FinisherSteps.NORMAL_SPEED);
            m_isDogLaugh = true;
            StartRoutine(CreateText());
            yield break;
        }
        // Lowered before the mark is made, so the shots switch on the children named 2, 1 and 0 in
        // that order; the mark's template needs those names.
        m_ammo--;
        m_shotgunAnim?.SetTrigger(SHOOT);
        if (m_bulletHole is not null && m_mainBody.Exists())
        {
            var hole = SceneObject.Instantiate(m_bulletHole, m_mainBody.GetPosition(), Quaternion.Identity);
            hole.Transform.Find(m_ammo.ToString(CultureInfo.InvariantCulture))?.SceneObject.SetActive(true);
            m_holes.Add(hole);
        }
        FinisherSteps.Play(FatalitySoundType.SHOTGUNALITY_SHOOT, _audioSourceGun);
        StartRoutine(Shoot());
    }

    private IEnumerator CreateText()
    {
        yield return Wait.Seconds(TEXT_DELAY);
        m_word = FinisherSteps.CreateWord(m_text, FatalitySoundType.SHOTGUNALITY_SHOW_TEXT);
    }

    private IEnumerator LookAtDog()
    {
        yield return null;
        // The target changes a frame before ShootAtDog fires, which leaves UpdateAim time to swing
        // the gun round. Without a target child the gun stays at its last angle, but the shot
        // still follows.
        m_target = m_dog?.Transform.Find(TARGET)?.SceneObject;
        StartRoutine(ShootAtDog());
    }

    private IEnumerator ShootAtDog()
    {
        yield return null;
        m_shotgunAnim?.SetTrigger(SHOOT);
        FinisherSteps.Play(FatalitySoundType.SHOTGUNALITY_SHOOT, _audioSourceGun);
        // The dog reacts one frame after the gun's trigger.
        yield return null;
        m_dogAnim?.SetTrigger(SHOOT);
        GameSession.Current.Events.RaiseMoment(ArenaMoment.DogShot);
        if (_audioSourceDog.Exists() && _audioSourceDog.IsPlaying)
            _audioSourceDog.Stop();
        StartRoutine(SpawnBood());
        StartRoutine(EvilLaugh());
    }

    private IEnumerator EvilLaugh()
    {
        yield return Wait.Seconds(LAUGH_DELAY);
        FinisherSteps.Play(FatalitySoundType.SHOTGUNALITY_LAUGH_EVIL, _audioSourceGun);
    }

    /// <summary>One spot a frame; the dog bleeds the dummy's red whatever skin the player wears.</summary>
    private IEnumerator SpawnBood()
    {
        // If the dog or this child is absent, the blood comes from the finisher's own position.
        var spot = m_dog?.Transform.Find(BLOOD_SPOT);
        while (m_countBlood < BLOOD_SPOTS)
        {
            yield return null;
            m_countBlood++;
            var aim = FinisherSteps.BloodAim();
            var skins = SkinManager.instance;
            // The worn skin is put back before the next yield, so the swap to Dummy covers just
            // this one spawn and does not last into another frame.
            var worn = skins?.skinType ?? SkinEnum.Dummy;
            skins?.SetSkin(SkinEnum.Dummy);
            m_bloodManager?.SpawnAllBlood(spot?.Position ?? Transform.Position, aim, GameRandom.Range(MIN_BLOOD_SCALE, 1f), true, false);
            skins?.SetSkin(worn);
        }
    }
}
