namespace RagdollArena.Weapons.Contact;

/// <summary>The disco ball; its ball and light animators ("disco_anim", "disco_anim/light") play while it runs.</summary>
public class Disco : BaseWeapon
{
    /// <summary>The disco's own weapon type, whose finisher keeps the ball running.</summary>
    public const int DISCO_FATALITY = PlacementGrid.DISCO;

    internal Animator? m_anim;
    internal Animator? m_anim2;

    public override void WeaponStart()
    {
        base.WeaponStart();
        m_anim = cachedTransform.Find(ObjectNames.Disco.ANIM)?.SceneObject.GetComponent<Animator>();
        m_anim2 = cachedTransform.Find(ObjectNames.Disco.LIGHT)?.SceneObject.GetComponent<Animator>();
        // The editor finds the room's one disco ball through this when the round's damage ends.
        if (m_grid.Exists())
            m_grid.SetDisco(this);
    }

    /// <summary>Turns the ball and its looping sound off at the end of a round's damage (not during its own finisher).</summary>
    public void TurnOff()
    {
        if (FatalityManager.currentFatality == DISCO_FATALITY)
            return;
        m_anim?.SetBool("playing", false);
        m_anim2?.SetBool("playing", false);
        if (_audioSource.Exists() && _audioSource.IsPlaying)
            _audioSource.Stop();
    }
}
