namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// A colour over a 0..1 span: the colour keys give red, green and blue and the alpha keys give alpha, each blended
/// linearly between its keys and held beyond the first and last. No colour keys reads white, no alpha keys opaque.
/// Immutable, so many systems share one.
/// </summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _colorKeys;
    private readonly (float Time, float Alpha)[] _alphaKeys;

    public ColorGradient(IReadOnlyList<(float Time, Color Color)> colorKeys, IReadOnlyList<(float Time, float Alpha)> alphaKeys)
    {
        _colorKeys = [.. colorKeys.OrderBy(k => k.Time)];
        _alphaKeys = [.. alphaKeys.OrderBy(k => k.Time)];
    }

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1, alpha included.</summary>
    public static ColorGradient Blend(Color from, Color to) =>
        new([(0f, from), (1f, to)], [(0f, from.A), (1f, to.A)]);

    public IReadOnlyList<(float Time, Color Color)> ColorKeys => _colorKeys;

    public IReadOnlyList<(float Time, float Alpha)> AlphaKeys => _alphaKeys;

    /// <summary>The colour at <paramref name="t"/>.</summary>
    public Color Evaluate(float t)
    {
        var rgb = Color.White;
        var keys = _colorKeys;
        if (keys.Length > 0)
        {
            rgb = keys[^1].Color;
            if (t <= keys[0].Time)
                rgb = keys[0].Color;
            else
            {
                for (var i = 0; i < keys.Length - 1; i++)
                {
                    if (t < keys[i + 1].Time)
                    {
                        rgb = Color.Lerp(keys[i].Color, keys[i + 1].Color, Share(keys[i].Time, keys[i + 1].Time, t));
                        break;
                    }
                }
            }
        }
        var alpha = 1f;
        var alphas = _alphaKeys;
        if (alphas.Length > 0)
        {
            alpha = alphas[^1].Alpha;
            if (t <= alphas[0].Time)
                alpha = alphas[0].Alpha;
            else
            {
                for (var i = 0; i < alphas.Length - 1; i++)
                {
                    if (t < alphas[i + 1].Time)
                    {
                        var (a, b) = (alphas[i].Alpha, alphas[i + 1].Alpha);
                        alpha = a + (b - a) * Share(alphas[i].Time, alphas[i + 1].Time, t);
                        break;
                    }
                }
            }
        }
        return rgb with { A = alpha };
    }

    private static float Share(float from, float to, float t) => to > from ? (t - from) / (to - from) : 1f;
}
