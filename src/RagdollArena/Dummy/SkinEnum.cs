namespace RagdollArena.Dummy;

/// <summary>The dummy's looks.</summary>
public enum SkinEnum
{
    Dummy = 0,
    Zombi = 1,
    Robot = 2,
}
