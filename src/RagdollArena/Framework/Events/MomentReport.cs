namespace RagdollArena.Framework;

/// <summary>One <see cref="ArenaMoment"/> as its raiser reports it; passed by reference, so a raise allocates nothing.</summary>
/// <param name="Moment">What happened.</param>
/// <param name="Source">The object the moment names (a stake, a ray, a monster, a pool), when it names one.</param>
/// <param name="Value">A whole number the moment carries (a placement, a count, a weapon type).</param>
/// <param name="Amount">A measure the moment carries (a distance, a damage value).</param>
public readonly record struct MomentReport(ArenaMoment Moment, SceneObject? Source, int Value, float Amount);
