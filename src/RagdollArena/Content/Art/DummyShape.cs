namespace RagdollArena.Content.Art;

/// <summary>The distinct part outlines of the dummy; left and right limbs share theirs.</summary>
public enum DummyShape
{
    Head,
    Chest,
    Belly,
    Pelvis,
    UpperArm,
    Forearm,
    Thigh,
    Shin,
}
