namespace RagdollArena.Engine.Animation;

/// <summary>A parameter of a controller and the value an animator starts (and restarts) with.</summary>
public sealed record AnimatorControllerParameter(
    string Name,
    AnimatorParameterType Type,
    float DefaultFloat = 0f,
    int DefaultInt = 0,
    bool DefaultBool = false);
