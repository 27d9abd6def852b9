/*
 * Supplies one dummy look's colours, its painted details for each body part and its six faces, and
 * leaves the rest to the `DummyLook` base. `DummyArt` keeps a single instance and calls it while
 * painting sprites on first use, the faces into textures separate from the body's. Both paint
 * methods work in pixels, y down, inside a box of w by h whose origin `DummyArt` has already
 * shifted by its margin. The class holds no mutable state, so calls do not depend on each other.
 */
namespace RagdollArena.Content.Art;

/// <summary>The crash-test dummy: pale yellow plastic, a dark rubber spine, dark joints and black-and-yellow target marks; red blood.</summary>
public sealed class DummyCrashLook : DummyLook
{
    private static readonly Color Plastic = Palette.DummyPlastic;
    private static readonly Color Joint = Palette.DummyJoint;
    private static readonly Color Mark = Palette.DummyMark;
    private static readonly Color Seam = Palette.Seam;

    /// <summary>
    /// `DummyArt` lowercases this value into sprite names such as "dummy_head_2", but finds the
    /// look by its position in an array, so the value has to equal this look's slot there.
    /// </summary>
    public override SkinEnum Skin => SkinEnum.Dummy;

    protected override Color CrackColor => Palette.Crack;

    protected override Color FillOf(DummyShape shape) => shape == DummyShape.Belly ? Joint : Plastic;

    protected override void PaintDetails(TexturePainter p, DummyShape shape, float w, float h)
    {
        switch (shape)
        {
            case DummyShape.Head:
                // The chin seam and a target mark high on the side of the helmet-like head.
                p.DrawLine(new Vector2(w * 0.22f, h * 0.8f), new Vector2(w * 0.78f, h * 0.8f), Seam, 1.5f);
                TargetMark(p, w * 0.78f, h * 0.24f, 5f);
                break;
            // The neck stub starts at y = -4, using up the whole 4-pixel margin above the part.
            case DummyShape.Chest:
                // Neck stub, rib seams and a target mark on the shoulder.
                p.FillRoundRect(w / 2f - 6f, -4f, 12f, 9f, 3f, Joint);
                p.DrawLine(new Vector2(w * 0.12f, h * 0.78f), new Vector2(w * 0.88f, h * 0.78f), Seam, 1.5f);
                p.DrawLine(new Vector2(w * 0.18f, h * 0.9f), new Vector2(w * 0.82f, h * 0.9f), Seam, 1.5f);
                TargetMark(p, w * 0.14f, h * 0.25f, 5f);
                break;
            // The step is a quarter of the height and the bound is exclusive, so ribs fall at
            // 0.25h, 0.5h and 0.75h.
            case DummyShape.Belly:
                // The ribs of the spine segment.
                for (var y = h * 0.25f; y < h; y += h * 0.25f)
                    p.DrawLine(new Vector2(0f, y), new Vector2(w, y), Mark, 1.5f);
                break;
            case DummyShape.Pelvis:
                TargetMark(p, w * 0.22f, h * 0.45f, 5f);
                TargetMark(p, w * 0.78f, h * 0.45f, 5f);
                p.DrawLine(new Vector2(w * 0.5f, h * 0.35f), new Vector2(w * 0.5f, h), Seam, 1.5f);
                break;
            // The arm and leg parts share this branch. The disc's centre lies one radius down, so
            // it touches the top edge at y = 0.
            default:
                // The dark joint disc at the top, where the limb pivots, and a seam across the middle.
                var r = w * 0.42f;
                p.FillCircle(w / 2f, r, r, Joint);
                p.StrokeCircle(w / 2f, r, r * 0.45f, Mark, 1.5f);
                p.DrawLine(new Vector2(0f, h * 0.55f), new Vector2(w, h * 0.55f), Seam, 1.5f);
                if (shape == DummyShape.Shin)
                    p.FillRoundRect(0f, h * 0.78f, w, h * 0.22f, h * 0.09f, Joint);
                // The offset follows the width: on a forearm of 0.12 by 0.34 units the seam sits
                // 0.114 above the lower end.
                if (shape == DummyShape.Forearm)
                    p.DrawLine(new Vector2(w * 0.2f, h - w * 0.95f), new Vector2(w * 0.8f, h - w * 0.95f), Seam, 1.5f);
                break;
        }
    }

    /// <summary>
    /// The light quarters repeat the plastic that `FillOf` gives the marked parts, so mainly the
    /// dark quarters and rim stand out.
    /// </summary>
    private static void TargetMark(TexturePainter p, float cx, float cy, float r) =>
        CrashTestMark.Paint(p, cx, cy, r, Plastic, Mark, 1.5f);

    /// <summary>
    /// `DummyArt` passes faces 1 to 6; 1 has no case and gets the plain round eyes of the default
    /// branch.
    /// </summary>
    public override void PaintFace(TexturePainter p, int face, float w, float h)
    {
        var (eyeY, left, right, r) = Eyes(w, h);
        switch (face)
        {
            case 2:
                p.DrawLine(new Vector2(left - r, eyeY), new Vector2(left + r, eyeY), Mark, 2f);
                p.DrawLine(new Vector2(right - r, eyeY), new Vector2(right + r, eyeY), Mark, 2f);
                break;
            // Face 3 looks left and 4 right. A shift of 0.6r plus the pupil's 0.7r equals the
            // white's 1.3r, so the pupil just touches the rim; a larger shift would spill over.
            case 3 or 4:
                var shift = face == 3 ? -r * 0.6f : r * 0.6f;
                p.FillCircle(left, eyeY, r * 1.3f, Color.White);
                p.FillCircle(right, eyeY, r * 1.3f, Color.White);
                p.FillCircle(left + shift, eyeY, r * 0.7f, Mark);
                p.FillCircle(right + shift, eyeY, r * 0.7f, Mark);
                break;
            case 5:
                p.FillCircle(left, eyeY, r * 1.5f, Color.White);
                p.FillCircle(right, eyeY, r * 1.5f, Color.White);
                p.FillCircle(left, eyeY, r * 0.6f, Mark);
                p.FillCircle(right, eyeY, r * 0.6f, Mark);
                p.StrokeEllipse(w * 0.48f, h * 0.68f, r * 0.8f, r, Mark, 1.5f);
                break;
            // The middle point is higher on screen, which arches each eye upward; closing the
            // polygon would add a line beneath it.
            case 6:
                p.StrokePolygon([new(left - r, eyeY + r * 0.5f), new(left, eyeY - r * 0.5f), new(left + r, eyeY + r * 0.5f)], Mark, 2f, closed: false);
                p.StrokePolygon([new(right - r, eyeY + r * 0.5f), new(right, eyeY - r * 0.5f), new(right + r, eyeY + r * 0.5f)], Mark, 2f, closed: false);
                break;
            default:
                p.FillCircle(left, eyeY, r, Mark);
                p.FillCircle(right, eyeY, r, Mark);
                break;
        }
    }
}
