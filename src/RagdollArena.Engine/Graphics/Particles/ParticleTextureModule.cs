using System.Numerics;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// The picture on each particle: <see cref="Sprite"/>'s rectangle of its texture when set, else the whole of the
/// material's "_MainTex" (or plain colour without one). A sheet splits that picture into
/// <see cref="TilesX"/> × <see cref="TilesY"/> frames, numbered left to right from the top row down.
/// </summary>
public sealed class ParticleTextureModule
{
    private int _tilesX = 1;
    private int _tilesY = 1;
    private int _frameCount;
    private float _cycles = 1f;

    internal ParticleTextureModule()
    {
    }

    public Sprite? Sprite { get; set; }

    /// <summary>Columns of the sheet (at least 1).</summary>
    public int TilesX
    {
        get => _tilesX;
        set => _tilesX = Math.Max(1, value);
    }

    /// <summary>Rows of the sheet (at least 1).</summary>
    public int TilesY
    {
        get => _tilesY;
        set => _tilesY = Math.Max(1, value);
    }

    /// <summary>How many frames of the sheet are used, from the first; 0 uses all.</summary>
    public int FrameCount
    {
        get => _frameCount;
        set => _frameCount = Math.Max(0, value);
    }

    public ParticleFrameMode FrameMode { get; set; } = ParticleFrameMode.OverLifetime;

    /// <summary>Over lifetime: how many times the frames play during one life (more than 0).</summary>
    public float Cycles
    {
        get => _cycles;
        set => _cycles = value > 0f && float.IsFinite(value) ? value : _cycles;
    }

    /// <summary>The frames in use.</summary>
    internal int Frames => _frameCount > 0 ? Math.Min(_frameCount, _tilesX * _tilesY) : _tilesX * _tilesY;

    /// <summary>The UV corners of the whole picture, before sheet tiling.</summary>
    internal void PictureUV(out Vector2 min, out Vector2 max)
    {
        if (Sprite is { } sprite)
        {
            float width = sprite.Texture.Width, height = sprite.Texture.Height;
            var rect = sprite.Rect;
            // Sprite rects count rows from the top; UVs count up from the bottom.
            min = new Vector2(rect.X / width, 1f - (rect.Y + rect.Height) / height);
            max = new Vector2((rect.X + rect.Width) / width, 1f - rect.Y / height);
            return;
        }
        min = Vector2.Zero;
        max = Vector2.One;
    }

    /// <summary>The UV corners of <paramref name="frame"/> within the picture.</summary>
    internal void FrameUV(int frame, ref Vector2 min, ref Vector2 max)
    {
        if (_tilesX == 1 && _tilesY == 1)
            return;
        var tile = (max - min) / new Vector2(_tilesX, _tilesY);
        var column = frame % _tilesX;
        var row = frame / _tilesX;
        var top = max.Y - row * tile.Y;
        min = new Vector2(min.X + column * tile.X, top - tile.Y);
        max = new Vector2(min.X + tile.X, top);
    }
}
