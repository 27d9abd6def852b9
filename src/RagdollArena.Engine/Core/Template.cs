namespace RagdollArena.Engine.Core;

/// <summary>
/// A named object-tree builder: authored content is code. <see cref="SceneObject.Instantiate(Template, Transform?)"/>
/// makes the root "&lt;Name&gt;(Clone)", runs <see cref="Build"/> on it with awakening held back, then wakes the whole
/// tree in hierarchy order before returning (inside another template or scene build, when that build ends).
/// </summary>
public sealed class Template
{
    /// <summary>What a copy's name adds to its template's name.</summary>
    public const string CloneSuffix = "(Clone)";

    /// <summary>Makes a template; <paramref name="build"/> adds children and components to the given root.</summary>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    /// <summary>The template's name; copies are named after it.</summary>
    public string Name { get; }

    /// <summary>Fills a fresh root object with the template's tree.</summary>
    public Action<SceneObject> Build { get; }

    /// <inheritdoc />
    public override string ToString() => $"Template \"{Name}\"";
}
