namespace RagdollArena.Engine.Animation;

/// <summary>One test of a transition: <see cref="Parameter"/> against <see cref="Threshold"/> by <see cref="Mode"/>.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>Index of the parameter in its controller, set when the controller is built.</summary>
    internal int ParameterIndex { get; init; } = -1;
}
