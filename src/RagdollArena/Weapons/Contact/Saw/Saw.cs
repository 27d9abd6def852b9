namespace RagdollArena.Weapons.Contact;

/// <summary>The saw; <see cref="BaseWeapon.m_rotationSpeed"/> keeps its turning direction (negative is clockwise).</summary>
public class Saw : BaseWeapon
{
    internal bool m_inited;
    internal Animator? m_anim;
    internal Animator? m_arrowAnim;

    /// <summary>The saw's own start: the editor may run it before the first frame to flip a new saw.</summary>
    public override void WeaponStart() => Init();

    /// <summary>The first call runs the common start and finds the saw's parts; later calls do nothing.</summary>
    public void Init()
    {
        if (m_inited)
            return;
        m_inited = true;
        base.WeaponStart();
        m_anim = cachedTransform.Find(ObjectNames.Saw.ART)?.SceneObject.GetComponent<Animator>();
        m_arrowAnim = cachedTransform.Find(ObjectNames.Saw.ROTATION_DIRECTION)?.SceneObject.GetComponent<Animator>();
    }

    /// <summary>Reverses the turning direction; blade and arrow show "clockwise" when the new speed is negative.</summary>
    public void ChangeDirrection()
    {
        m_rotationSpeed = -m_rotationSpeed;
        var clockwise = m_rotationSpeed < 0f;
        m_anim?.SetBool("clockwise", clockwise);
        m_arrowAnim?.SetBool("clockwise", clockwise);
    }
}
