using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Animation;

/// <summary>
/// Where a clip's curve writes, relative to the animator's object.
/// <list type="bullet">
/// <item><see cref="Path"/>: "" for the animator's own object, else child names joined by '/' ("door/holder").</item>
/// <item><see cref="TargetType"/>: <see cref="Transform"/> for the transform, <see cref="SceneObject"/> for the
/// object itself (the active flag), a component type (the first component on the target that is one), or null for
/// the first component that has the property at all (so sprite swaps need not name a renderer type).</item>
/// <item><see cref="Property"/>: a public property or field, matched ignoring case and an "m_" prefix, with struct
/// members after dots ("LocalPosition.x", "Color.a"); a member whose type has <c>SetFloat(string, float)</c> takes
/// the rest of the path as the parameter name ("Material._mul"). <see cref="ActiveProperty"/> on
/// <see cref="SceneObject"/> drives <see cref="SceneObject.SetActive"/>.</item>
/// </list>
/// Float curves write float, double, int (rounded) and bool (true at 0.5 and above) members.
/// </summary>
public readonly record struct CurveBinding(string Path, Type? TargetType, string Property)
{
    /// <summary>The property name of the object's active flag (with <see cref="SceneObject"/> as the target type).</summary>
    public const string ActiveProperty = "m_IsActive";

    /// <summary>The active flag of the object at <paramref name="path"/>.</summary>
    public static CurveBinding ActiveFlag(string path) => new(path, typeof(SceneObject), ActiveProperty);

    /// <inheritdoc />
    public override string ToString() => $"{(Path.Length == 0 ? "<self>" : Path)}:{TargetType?.Name ?? "*"}.{Property}";
}
