namespace RagdollArena.Weapons.Aimed;

#pragma warning disable IDE1006, CS8981 // the ice gun keeps its established component name
/// <summary>
/// The ice gun: a frost sprayer on a stand in the room that aims like every aimed weapon and, at each shot, hits
/// the target part directly while its frost runs and a hiss plays; the dummy freezes on the hit. Spent, it stops
/// where it stands instead of retreating behind wall doors. Its spray sensor freezes bug monsters while it attacks.
/// </summary>
public sealed class icegun : BaseWeapon
#pragma warning restore IDE1006, CS8981
{
    public const string BARREL = "frost_gun_animation";
    public const string FROST = "frost_animation";
    public const string FROST_PARTICLES = "frost_particles";
    public const string PARAM_ATTACK = "attack";
    public const string STATE_IDLE = "frost_idle";

    public const float LEVEL_2_AMMO = 1.3f;
    public const int PROGRESSOR_ORDER = 21;
    public const float NO_AMMO_VOLUME = 0.2f;

    public ParticleSystem? m_frost0;
    public Animator? _animatorFrost;
    public CircleProgressor? m_progressor;
    public string m_progressorLayer = GameSortingLayers.WEAPONS_1_BACK;
    public int m_progressorOrderInLayer = PROGRESSOR_ORDER;
    public bool m_inAttack;

    public override void WeaponStart()
    {
        if (m_started)
            return;
        base.WeaponStart();
        m_weaponObj = cachedTransform.Find(BARREL)?.SceneObject;
        var frost = m_weaponObj?.Transform.Find(FROST);
        m_frost0 = frost?.Find(FROST_PARTICLES)?.SceneObject.GetComponent<ParticleSystem>();
        m_progressor = cachedTransform.Find(ObjectNames.Weapon.CIRCLE_PROGRESSOR)?.SceneObject.GetComponent<CircleProgressor>();
        ResetProgressorLayer();
        _animatorFrost = frost?.SceneObject.GetComponent<Animator>();
        Work(false);
        m_frost0?.Stop();
    }

    /// <summary>Level 2 carries a third more ammunition (from the next reset on).</summary>
    public override void InitLevel(int lvl)
    {
        m_lvl = lvl;
        if (lvl == 2)
            m_maxAmmoMultipler = LEVEL_2_AMMO;
    }

    public void Work(bool on)
    {
        _animatorFrost?.SetBool(PARAM_ATTACK, on);
        ParticlesOn(on);
    }

    public void ParticlesOn(bool on)
    {
        if (!m_frost0.Exists())
            return;
        if (on && !m_frost0.IsPlaying)
            m_frost0.Play();
        else if (!on && m_frost0.IsPlaying)
            m_frost0.Stop();
    }

    public override void OnShot(RagdollPart part, float distance)
    {
        Work(true);
        m_progressor?.SetVals(m_ammo, m_maxAmmo);
        ChangeState(S_AIM);
        if (!m_inAttack)
            SetActiveIdleSound(true);
        m_inAttack = true;
    }

    public override void StopAttaking()
    {
        base.StopAttaking();
        Work(false);
        if (m_inAttack)
            SetActiveIdleSound(false);
        m_inAttack = false;
    }

    /// <summary>On: the looping hiss; off: when it was playing, it stops with a closing puff.</summary>
    public void SetActiveIdleSound(bool on)
    {
        if (!_audioSource.Exists())
            return;
        if (on)
        {
            SoundManager.SetIdleSound(_audioSource, WeaponSoundType.ICEGUN_IDLE, 1f, true, 1f);
        }
        else if (_audioSource.IsPlaying)
        {
            _audioSource.Stop();
            SoundManager.PlaySoundWeapon(_audioSource, WeaponSoundType.ICEGUN_NO_AMMO, NO_AMMO_VOLUME, true);
        }
    }

    /// <summary>Spent: it stays where it stands, facing its last aim, until building mode.</summary>
    public override void HideWeapon() => ChangeState(S_HIDEN);

    public override void BuildingMode()
    {
        base.BuildingMode();
        Work(false);
        _animatorFrost?.Play(STATE_IDLE);
        m_progressor?.SetVals(m_maxAmmo, m_maxAmmo);
        if (m_inAttack)
            SetActiveIdleSound(false);
        m_inAttack = false;
    }

    public override void SetProgressorLayer(string layerName) => m_progressor?.SetLayer(layerName, m_progressorOrderInLayer);

    public override void ResetProgressorLayer()
    {
        if (!m_isInMouse)
            m_progressor?.SetLayer(m_progressorLayer, PROGRESSOR_ORDER);
    }
}
