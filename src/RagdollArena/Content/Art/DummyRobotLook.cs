namespace RagdollArena.Content.Art;

/// <summary>
/// The robot: light steel plates with rivets and orange trim, dark gunmetal joints and spine, a boxy head with a dark
/// visor whose eyes glow cyan. It bleeds dark oil; bullets punch bright-rimmed holes and damage leaves dents.
/// </summary>
public sealed class DummyRobotLook : DummyLook
{
    private static readonly Color Plate = new(0.78f, 0.81f, 0.86f);
    private static readonly Color Joint = Palette.Gunmetal;
    private static readonly Color Trim = Palette.AccentOrange;
    private static readonly Color Rivet = Palette.MetalDark;
    private static readonly Color Visor = new(0.10f, 0.12f, 0.17f);
    private static readonly Color Glow = new(0.45f, 0.95f, 1.00f);

    public override SkinEnum Skin => SkinEnum.Robot;

    protected override Color CrackColor => Palette.Seam;

    public override PaintPath Silhouette(DummyShape shape, float w, float h) => shape switch
    {
        DummyShape.Head => PaintPath.RoundRect(1f, 0f, w - 2f, h, w * 0.3f),
        DummyShape.Chest => PaintPath.RoundRect(0f, 0f, w, h, 6f),
        _ => base.Silhouette(shape, w, h),
    };

    protected override Color FillOf(DummyShape shape) => shape == DummyShape.Belly ? Joint : Plate;

    protected override void PaintDetails(TexturePainter p, DummyShape shape, float w, float h)
    {
        switch (shape)
        {
            case DummyShape.Head:
                var (eyeY, _, _, r) = Eyes(w, h);
                p.FillRoundRect(w * 0.14f, eyeY - r * 1.9f, w * 0.72f, r * 3.8f, r * 1.4f, Visor);
                p.StrokeRoundRect(w * 0.14f, eyeY - r * 1.9f, w * 0.72f, r * 3.8f, r * 1.4f, Palette.Outline, 1.5f);
                // The speaker grille of the mouth and the bolt on the crown.
                for (var i = -1; i <= 1; i++)
                    p.DrawLine(new Vector2(w * (0.5f + i * 0.12f), h * 0.72f), new Vector2(w * (0.5f + i * 0.12f), h * 0.84f), Rivet, 2f);
                p.FillCircle(w * 0.5f, h * 0.07f, 2.5f, Trim);
                break;
            case DummyShape.Chest:
                // A dark collar, corner rivets, a status lamp and two vents low on the plate; the middle stays clear for the number.
                p.FillRoundRect(w / 2f - 7f, -4f, 14f, 9f, 3f, Joint);
                Rivets(p, [new(5f, 5f), new(w - 5f, 5f), new(5f, h - 5f), new(w - 5f, h - 5f)]);
                p.FillCircle(w * 0.2f, h * 0.28f, 3f, Trim);
                p.StrokeCircle(w * 0.2f, h * 0.28f, 3f, Palette.Outline, 1f);
                p.FillRoundRect(w * 0.62f, h * 0.76f, w * 0.26f, 3f, 1.5f, Joint);
                p.FillRoundRect(w * 0.62f, h * 0.86f, w * 0.26f, 3f, 1.5f, Joint);
                p.DrawLine(new Vector2(0f, h * 0.1f), new Vector2(w, h * 0.1f), Trim, 2f);
                break;
            case DummyShape.Belly:
                // The spine's flexible sleeve.
                for (var y = h * 0.2f; y < h; y += h * 0.2f)
                    p.DrawLine(new Vector2(0f, y), new Vector2(w, y), Palette.MetalDark, 2f);
                break;
            case DummyShape.Pelvis:
                p.FillRect(0f, 0f, w, 4f, Trim);
                p.DrawLine(new Vector2(w * 0.5f, h * 0.3f), new Vector2(w * 0.5f, h), Palette.Seam, 1.5f);
                Rivets(p, [new(w * 0.2f, h * 0.5f), new(w * 0.8f, h * 0.5f)]);
                break;
            default:
                // The gunmetal joint with its bolt where the limb pivots, an orange band and a plate seam.
                var jr = w * 0.42f;
                p.FillCircle(w / 2f, jr, jr, Joint);
                p.FillCircle(w / 2f, jr, jr * 0.35f, Palette.Metal);
                p.FillRect(0f, h * 0.5f, w, 3f, Trim);
                p.DrawLine(new Vector2(0f, h * 0.68f), new Vector2(w, h * 0.68f), Palette.Seam, 1.5f);
                if (shape == DummyShape.Shin)
                    p.FillRoundRect(0f, h * 0.78f, w, h * 0.22f, h * 0.09f, Joint);
                if (shape == DummyShape.Forearm)
                    p.FillCircle(w / 2f, h - w / 2f, w * 0.3f, Joint);
                break;
        }
    }

    private static void Rivets(TexturePainter p, ReadOnlySpan<Vector2> at)
    {
        foreach (var point in at)
        {
            p.FillCircle(point.X, point.Y, 1.8f, Rivet);
            p.FillCircle(point.X - 0.5f, point.Y - 0.5f, 0.7f, Palette.MetalLight);
        }
    }

    // A dent: the dark fold with a bright edge beside it.
    protected override void CrackLine(TexturePainter p, Vector2 from, Vector2 to, float width)
    {
        p.DrawLine(from + new Vector2(0.8f, 0.8f), to + new Vector2(0.8f, 0.8f), Palette.MetalLight, width);
        p.DrawLine(from, to, CrackColor, width + 0.5f);
    }

    // Punched steel: a dark hole inside a bright torn rim, oil running down from it.
    public override void PaintBulletHoles(TexturePainter p, float w, float h, int count)
    {
        var r = HoleRadius(w, h);
        for (var i = 0; i < count; i++)
        {
            var c = HoleSpot(i, w, h);
            p.FillEllipse(c.X, c.Y + r * 1.6f, r * 0.45f, r * 1.4f, Blood);
            p.FillCircle(c.X, c.Y, r * 1.25f, Palette.MetalLight);
            p.FillCircle(c.X, c.Y, r * 0.85f, Palette.Outline);
        }
    }

    // A cut through the plate: a dark slit with bright edges and a bead of oil.
    public override void PaintGashes(TexturePainter p, float w, float h, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var (from, to) = Gash(i, w, h);
            p.DrawLine(from, to, Palette.MetalLight, 4f);
            p.DrawLine(from, to, Palette.Outline, 2f);
            var middle = (from + to) / 2f;
            p.FillEllipse(middle.X, middle.Y + 2.5f, 1.3f, 2.5f, Blood);
        }
    }

    public override void PaintFace(TexturePainter p, int face, float w, float h)
    {
        var (eyeY, left, right, r) = Eyes(w, h);
        var glow = Glow.WithAlpha(0.35f);
        switch (face)
        {
            case 2:
                p.DrawLine(new Vector2(left - r, eyeY), new Vector2(left + r, eyeY), Glow, 1.5f);
                p.DrawLine(new Vector2(right - r, eyeY), new Vector2(right + r, eyeY), Glow, 1.5f);
                break;
            case 3 or 4:
                var shift = face == 3 ? -r * 0.7f : r * 0.7f;
                LedEye(p, left + shift, eyeY, r, r, glow);
                LedEye(p, right + shift, eyeY, r, r, glow);
                break;
            case 5:
                p.FillCircle(left, eyeY, r * 1.6f, glow);
                p.FillCircle(right, eyeY, r * 1.6f, glow);
                p.StrokeCircle(left, eyeY, r * 1.1f, Glow, 1.5f);
                p.StrokeCircle(right, eyeY, r * 1.1f, Glow, 1.5f);
                break;
            case 6:
                LedEye(p, left, eyeY, r * 1.2f, r * 0.4f, glow);
                LedEye(p, right, eyeY, r * 1.2f, r * 0.4f, glow);
                break;
            default:
                LedEye(p, left, eyeY, r * 1.1f, r * 0.8f, glow);
                LedEye(p, right, eyeY, r * 1.1f, r * 0.8f, glow);
                break;
        }
    }

    private static void LedEye(TexturePainter p, float cx, float cy, float rx, float ry, Color glow)
    {
        p.FillEllipse(cx, cy, rx * 1.7f, ry * 1.7f + 1f, glow);
        p.FillRoundRect(cx - rx, cy - ry, rx * 2f, ry * 2f, ry, Glow);
        p.FillCircle(cx - rx * 0.4f, cy - ry * 0.3f, MathF.Max(ry * 0.4f, 0.6f), Color.White);
    }
}
