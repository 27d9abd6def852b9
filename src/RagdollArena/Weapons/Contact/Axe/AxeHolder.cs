namespace RagdollArena.Weapons.Contact;

/// <summary>
/// The axe: a hub whose blades ("axeBlade1" to "axeBlade3") spin around it. <see cref="BaseWeapon.m_rotationSpeed"/>
/// is the blades' spin speed and keeps its direction (negative is clockwise).
/// </summary>
public class AxeHolder : BaseWeapon
{
    internal bool m_inited;
    internal readonly AxeBlade?[] m_blades = new AxeBlade?[3];
    internal Animator? m_dirrectionArrowAnim;
    internal Animator? m_fanAnimator;

    /// <summary>The axe's own start: the editor may run it before the first frame to flip a new axe.</summary>
    public override void WeaponStart() => Init();

    /// <summary>The first call runs the common start and finds the axe's parts; later calls do nothing.</summary>
    public void Init()
    {
        if (m_inited)
            return;
        m_inited = true;
        base.WeaponStart();
        for (var i = 0; i < m_blades.Length; i++)
        {
            var blade = cachedTransform.Find(ObjectNames.Axe.Blade(i + 1))?.SceneObject.GetComponent<AxeBlade>();
            if (blade is not null)
                blade.m_axe = this;
            m_blades[i] = blade;
        }
        m_dirrectionArrowAnim = cachedTransform.Find(ObjectNames.Axe.ROTATION_DIRECTION)?.SceneObject.GetComponent<Animator>();
        m_fanAnimator = cachedTransform.Find(ObjectNames.Axe.FAN)?.SceneObject.GetComponent<Animator>();
    }

    /// <summary>Reverses the spin, hands the new speed to the blades and shows the direction on arrow, blades and fan.</summary>
    public void ChangeDirrection()
    {
        m_rotationSpeed = -m_rotationSpeed;
        var clockwise = m_rotationSpeed < 0f;
        foreach (var blade in m_blades)
        {
            if (!blade.Exists())
                continue;
            blade.m_angularVelocity = m_rotationSpeed;
            blade.SetClockwise(clockwise);
        }
        m_dirrectionArrowAnim?.SetBool("clockwise", clockwise);
        m_fanAnimator?.SetBool("counter_clockwise", !clockwise);
    }
}
