namespace RagdollArena.Framework;

/// <summary>Colours a blood burst with the current skin's blood each time it is switched on.</summary>
public sealed class ParticleBloodSwitcher : Component
{
    internal SkinEnum m_currentSkin;
    internal ParticleSystem? m_particles;

    protected override void Awake() => m_particles = GetComponent<ParticleSystem>();

    protected override void OnEnable() => ChangeColor();

    public void ChangeColor()
    {
        // The skin lives in the session, so the colour is right even before a skin manager starts.
        if (m_particles is null)
            return;
        m_currentSkin = SkinManager.m_currentSkin;
        var color = BloodArt.BloodColor(m_currentSkin);
        m_particles.Main.StartColor = new MinMaxColor(color, color.Darken(0.3f));
    }
}
