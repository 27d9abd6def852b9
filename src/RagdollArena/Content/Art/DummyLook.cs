namespace RagdollArena.Content.Art;

/// <summary>
/// One skin's way of painting the dummy's parts: their outline, fill and details, the damage that grows on them, the
/// wounds in its blood colour, and the faces. <see cref="DummyArt"/> paints every part of a look through it, so a
/// new skin is one subclass and one row in <see cref="DummyArt"/>'s table.
/// All coordinates are pixels inside (0, 0)-(w, h), y down.
/// </summary>
public abstract class DummyLook
{
    /// <summary>The skin this look paints; its blood colour comes from <see cref="BloodArt.BloodColor"/>.</summary>
    public abstract SkinEnum Skin { get; }

    public Color Blood => BloodArt.BloodColor(Skin);

    protected Color BloodDark => Blood.Darken(0.4f);

    /// <summary>The colour of the lines damage draws across a part.</summary>
    protected abstract Color CrackColor { get; }

    /// <summary>The outline of a part; the collider does not follow it, so it stays inside the part's size.</summary>
    public virtual PaintPath Silhouette(DummyShape shape, float w, float h) => shape switch
    {
        DummyShape.Head => PaintPath.Ellipse(w / 2f, h / 2f, w / 2f, h / 2f),
        DummyShape.Chest => PaintPath.RoundRect(0f, 0f, w, h, 10f),
        DummyShape.Belly => PaintPath.RoundRect(w * 0.04f, 0f, w * 0.92f, h, 6f),
        DummyShape.Pelvis => new PaintPath()
            .MoveTo(8f, 0f).LineTo(w - 8f, 0f).QuadTo(w, 0f, w, 8f)
            .LineTo(w * 0.9f, h - 7f).QuadTo(w * 0.88f, h, w * 0.8f, h)
            .LineTo(w * 0.2f, h).QuadTo(w * 0.12f, h, w * 0.1f, h - 7f)
            .LineTo(0f, 8f).QuadTo(0f, 0f, 8f, 0f).Close(),
        DummyShape.Forearm => PaintPath.RoundRect(w * 0.08f, 0f, w * 0.84f, h * 0.8f, w * 0.42f)
            .AddCircle(w / 2f, h - w / 2f, w / 2f),
        DummyShape.Shin => PaintPath.RoundRect(w * 0.1f, 0f, w * 0.8f, h * 0.82f, w * 0.4f)
            .AddRoundRect(0f, h * 0.78f, w, h * 0.22f, h * 0.09f),
        _ => PaintPath.RoundRect(0f, 0f, w, h, w / 2f),
    };

    /// <summary>The undamaged part: fill, details clipped to the outline, the outline itself.</summary>
    public void PaintBody(TexturePainter p, DummyShape shape, PaintPath path, float w, float h)
    {
        p.FillSoftShade(path, FillOf(shape));
        Clipped(p, path, () => PaintDetails(p, shape, w, h));
        p.Outline(path);
    }

    /// <summary>The base colour of a part, under its details.</summary>
    protected abstract Color FillOf(DummyShape shape);

    /// <summary>The part's own marks, drawn over its fill and clipped to its outline.</summary>
    protected abstract void PaintDetails(TexturePainter p, DummyShape shape, float w, float h);

    /// <summary>Face 1 calm, 2 blinking, 3 looking left, 4 looking right, 5 startled, 6 squinting, over the head.</summary>
    public abstract void PaintFace(TexturePainter p, int face, float w, float h);

    /// <summary>Damage stages 1 to 3, each adding to the last; clipped to the outline by the caller.</summary>
    public virtual void PaintDamage(TexturePainter p, float w, float h, int stage)
    {
        ReadOnlySpan<Vector2> starts = [new(0.05f, 0.3f), new(0.95f, 0.65f), new(0.4f, 0.02f), new(0.6f, 0.98f)];
        ReadOnlySpan<Vector2> bends = [new(0.35f, 0.4f), new(0.62f, 0.55f), new(0.48f, 0.3f), new(0.45f, 0.72f)];
        ReadOnlySpan<Vector2> ends = [new(0.5f, 0.62f), new(0.4f, 0.8f), new(0.7f, 0.42f), new(0.25f, 0.6f)];
        var count = stage == 3 ? 4 : stage;
        var size = new Vector2(w, h);
        for (var i = 0; i < count; i++)
        {
            var a = starts[i] * size;
            var b = bends[i] * size;
            var c = ends[i] * size;
            CrackLine(p, a, b, 1.5f);
            CrackLine(p, b, c, 1.5f);
            CrackLine(p, b, b + (new Vector2(0.15f, -0.12f) * size), 1f);
        }
    }

    /// <summary>One segment of damage; a look may add a highlight beside it.</summary>
    protected virtual void CrackLine(TexturePainter p, Vector2 from, Vector2 to, float width) =>
        p.DrawLine(from, to, CrackColor, width);

    /// <summary>The holes of bullet wound level 1 (two) or 2 (five).</summary>
    public virtual void PaintBulletHoles(TexturePainter p, float w, float h, int count)
    {
        var r = HoleRadius(w, h);
        for (var i = 0; i < count; i++)
        {
            var c = HoleSpot(i, w, h);
            p.FillEllipse(c.X, c.Y + r * 1.2f, r * 0.5f, r * 1.1f, Blood);
            p.FillCircle(c.X, c.Y, r * 1.3f, Blood);
            p.FillCircle(c.X, c.Y, r * 0.8f, BloodDark);
        }
    }

    /// <summary>The cuts of blade wound level 1 (one) or 2 (three).</summary>
    public virtual void PaintGashes(TexturePainter p, float w, float h, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var (from, to) = Gash(i, w, h);
            p.DrawLine(from, to, BloodDark, 3.5f);
            p.DrawLine(from, to, Blood, 1.5f);
        }
    }

    // Big enough to read on a limb at the arena's scale (a limb is about 7 pixels wide on a 720-line screen).
    protected static float HoleRadius(float w, float h) => Math.Clamp(MathF.Min(w, h) * 0.14f, 3f, 5f);

    protected static Vector2 HoleSpot(int index, float w, float h)
    {
        ReadOnlySpan<Vector2> spots = [new(0.35f, 0.35f), new(0.62f, 0.62f), new(0.66f, 0.24f), new(0.3f, 0.72f), new(0.5f, 0.5f)];
        return spots[index] * new Vector2(w, h);
    }

    protected static (Vector2 From, Vector2 To) Gash(int index, float w, float h)
    {
        ReadOnlySpan<Vector2> from = [new(0.15f, 0.3f), new(0.8f, 0.15f), new(0.25f, 0.85f)];
        ReadOnlySpan<Vector2> to = [new(0.85f, 0.55f), new(0.2f, 0.72f), new(0.85f, 0.7f)];
        var size = new Vector2(w, h);
        return (from[index] * size, to[index] * size);
    }

    /// <summary>Draws <paramref name="draw"/> clipped to <paramref name="clip"/>.</summary>
    internal static void Clipped(TexturePainter p, PaintPath clip, Action draw)
    {
        p.Save();
        p.ClipPath(clip);
        draw();
        p.Restore();
    }

    /// <summary>The eye positions every face of every look shares, so that the faces line up with the heads.</summary>
    protected static (float Y, float Left, float Right, float R) Eyes(float w, float h) => (h * 0.46f, w * 0.34f, w * 0.62f, w * 0.07f);
}
