namespace RagdollArena.Weapons.Base;

/// <summary>The ring drawn around a weapon's centre in the editor.</summary>
public sealed class RadiusRenderer : Component
{
    public float m_radius1;
}
