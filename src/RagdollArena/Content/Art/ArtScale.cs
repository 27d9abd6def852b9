namespace RagdollArena.Content.Art;

/// <summary>The scale all the game's painted art is authored at.</summary>
public static class ArtScale
{
    /// <summary>Pixels per world unit: the sprites' default, so that art painted to size and sprites made with
    /// <see cref="Sprite.FromTexture"/> agree.</summary>
    public const float PPU = Sprite.DefaultPixelsPerUnit;
}
