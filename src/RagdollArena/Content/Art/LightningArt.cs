namespace RagdollArena.Content.Art;

/// <summary>
/// The bolt's cross-section, made once and shared: flat bands from the edge in (a faint deep-blue glow, the electric
/// body, a white-hot core), softened only by the texture's filtering. Drawn additively and tinted by the strands'
/// vertex colours, so a strand fading to black fades out of sight.
/// </summary>
public static class LightningArt
{
    public const string NAME = "lightning_strand";

    /// <summary>Texels across the strip; the texture is 2 wide (along it), and the bands are mirrored about the middle.</summary>
    public const int ACROSS = 16;

    private static readonly Color Glow = new(0.16f, 0.30f, 0.80f, 0.40f);
    private static readonly Color Body = Palette.Electric.WithAlpha(0.90f);
    private static readonly Color Core = Color.White;

    private static readonly Lazy<Texture2D> StrandTexture = new(Paint);
    private static readonly Lazy<Material> StrandMaterial = new(() =>
        new Material(ShaderNames.VertexColorAdditive, NAME) { MainTexture = StrandTexture.Value });

    /// <summary>The strands' shared material.</summary>
    public static Material Material => StrandMaterial.Value;

    /// <summary>The cross-section: the band at <paramref name="row"/> from one edge.</summary>
    public static Color Band(int row)
    {
        var fromEdge = Math.Min(row, ACROSS - 1 - row);
        return fromEdge switch
        {
            0 => Color.Clear,
            < 4 => Glow,
            < 6 => Body,
            _ => Core,
        };
    }

    private static Texture2D Paint()
    {
        var texture = new Texture2D(2, ACROSS, NAME);
        for (var y = 0; y < ACROSS; y++)
        {
            texture.SetPixel(0, y, Band(y));
            texture.SetPixel(1, y, Band(y));
        }
        texture.Apply();
        return texture;
    }
}
