using System.Numerics;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// How a renderer is drawn: a shader by name (see <see cref="ShaderNames"/>) and named parameters the shader
/// reads ("_MainTex", "_Color", "_TintColor", "_mul", "_offset" ...). Materials are plain data; the backend
/// re-reads them when <see cref="Version"/> moves. Renderers share <see cref="DefaultSprite"/> until given their own.
/// </summary>
public sealed class Material
{
    /// <summary>The main texture parameter.</summary>
    public const string MainTextureName = "_MainTex";

    /// <summary>The tint parameter of the sprite shader.</summary>
    public const string ColorName = "_Color";

    private static Material? _defaultSprite;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private string _shader;

    /// <summary>A material drawing with <paramref name="shader"/> and no parameters set.</summary>
    public Material(string shader, string name = "")
    {
        _shader = CheckShader(shader);
        Name = name.Length > 0 ? name : shader;
    }

    /// <summary>A copy of <paramref name="other"/>: same shader and parameters (textures are shared, not copied).</summary>
    public Material(Material other)
    {
        _shader = other._shader;
        Name = other.Name;
        foreach (var (key, value) in other._floats)
            _floats[key] = value;
        foreach (var (key, value) in other._colors)
            _colors[key] = value;
        foreach (var (key, value) in other._vectors)
            _vectors[key] = value;
        foreach (var (key, value) in other._textures)
            _textures[key] = value;
    }

    /// <summary>The material every renderer draws with until it is given another: the sprite shader, untinted.</summary>
    public static Material DefaultSprite => _defaultSprite ??= new Material(ShaderNames.Sprite, "Default Sprite");

    /// <summary>Drops the shared default material, so the next run's renderers get a fresh one.</summary>
    internal static void Reset() => _defaultSprite = null;

    public string Name { get; set; }

    /// <summary>The shader's name.</summary>
    public string Shader
    {
        get => _shader;
        set
        {
            _shader = CheckShader(value);
            Version++;
        }
    }

    /// <summary>Grows on every change of shader or parameter.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>"_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    /// <summary>"_Color" (white when unset).</summary>
    public Color Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    /// <summary>The float <paramref name="name"/>, or 0 when unset.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    /// <summary>The colour <paramref name="name"/>, or white (the neutral tint) when unset.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : Color.White;

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    /// <summary>The vector <paramref name="name"/>, or zero when unset.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value)
    {
        _textures[name] = value;
        Version++;
    }

    /// <summary>The texture <paramref name="name"/>, or null when unset.</summary>
    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    /// <summary>True when any parameter called <paramref name="name"/> is set.</summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    /// <inheritdoc />
    public override string ToString() => $"Material \"{Name}\" ({_shader})";

    private static string CheckShader(string shader) =>
        string.IsNullOrWhiteSpace(shader) ? throw new ArgumentException("a material needs a shader name", nameof(shader)) : shader;
}
