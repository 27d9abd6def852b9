namespace RagdollArena.Engine.Tests.Animation.Fixtures;

/// <summary>Stands in for a material: remembers the floats set on it.</summary>
public sealed class ProbeMaterial
{
    public Dictionary<string, float> Floats { get; } = [];

    public void SetFloat(string name, float value) => Floats[name] = value;
}
