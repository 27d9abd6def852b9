namespace RagdollArena.Engine.Core;

/// <summary>Templates looked up by a resource-like name ("cartoon/mobile/CARTOON_mobile").</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> Registry = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="template"/> under <paramref name="name"/> (its own name by default).</summary>
    public static void Register(Template template, string? name = null) => Registry[name ?? template.Name] = template;

    /// <summary>The template registered under <paramref name="name"/>, or null.</summary>
    public static Template? Get(string name) => Registry.GetValueOrDefault(name);

    internal static void Reset() => Registry.Clear();
}
