namespace RagdollArena.Engine.Animation;

/// <summary>
/// A snapshot of the playing state. <see cref="NormalizedTime"/> is 0 at the state's start and 1 after one pass;
/// a non-looping state keeps counting past 1 while it holds its last pose, and a looping one counts its loops in the
/// whole part (its fraction is the loop position). <see cref="Length"/> is the seconds of one pass.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>True when the state is called <paramref name="name"/>.</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
