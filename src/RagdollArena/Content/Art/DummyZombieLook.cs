/*
 * Supplies the zombie's colours, part details and faces to the painting steps it inherits.
 * PaintBody in the base class fills a part with FillOf, then runs PaintDetails clipped to the
 * outline, so details here may spill past a part's edge without showing. The outlines, damage
 * lines, bullet holes and gashes are inherited unchanged, and take their colours from CrackColor
 * and Skin. Several details repeat the proportions of the base Silhouette, so a change there has
 * to be matched here.
 */
namespace RagdollArena.Content.Art;

/// <summary>
/// The zombie: grey-green skin with stitches and dark rot, a torn purple shirt and ragged brown trousers, shabby
/// shoes, a tuft of dark hair and mismatched staring eyes over a jagged grin. It bleeds green.
/// </summary>
public sealed class DummyZombieLook : DummyLook
{
    private static readonly Color Flesh = new(0.58f, 0.72f, 0.44f);
    private static readonly Color Rot = new(0.36f, 0.46f, 0.25f);
    private static readonly Color Shirt = new(0.47f, 0.40f, 0.62f);
    private static readonly Color Trousers = new(0.48f, 0.37f, 0.27f);
    private static readonly Color Shoe = new(0.26f, 0.19f, 0.15f);
    private static readonly Color Hair = new(0.16f, 0.17f, 0.12f);
    private static readonly Color Stitch = new(0.18f, 0.16f, 0.14f);
    private static readonly Color Pupil = new(0.55f, 0.08f, 0.08f);

    public override SkinEnum Skin => SkinEnum.Zombi;

    protected override Color CrackColor => new(0.24f, 0.30f, 0.14f);

    /// <summary>
    /// Clothed parts start as flesh too; PaintDetails lays the cloth on top, which is why bare skin
    /// shows below a torn hem.
    /// </summary>
    protected override Color FillOf(DummyShape shape) => Flesh;

    protected override void PaintDetails(TexturePainter p, DummyShape shape, float w, float h)
    {
        switch (shape)
        {
            case DummyShape.Head:
                // Hair on the crown with a ragged edge, a stitched scar across the brow and a rotten cheek.
                p.FillPolygon([new(0f, 0f), new(w, 0f), new(w, h * 0.2f), new(w * 0.8f, h * 0.28f), new(w * 0.66f, h * 0.18f),
                    new(w * 0.5f, h * 0.27f), new(w * 0.34f, h * 0.17f), new(w * 0.18f, h * 0.3f), new(0f, h * 0.22f)], Hair);
                Stitches(p, new Vector2(w * 0.2f, h * 0.34f), new Vector2(w * 0.62f, h * 0.3f), 3);
                p.FillEllipse(w * 0.74f, h * 0.66f, w * 0.1f, h * 0.07f, Rot);
                break;
            case DummyShape.Chest:
                // The torn shirt; green skin shows through a rip and under the ragged hem.
                p.FillPath(RaggedBelow(0f, 0f, w, h * 0.82f, 5), Shirt);
                p.FillEllipse(w * 0.84f, h * 0.3f, w * 0.07f, h * 0.12f, Flesh);
                p.StrokeEllipse(w * 0.84f, h * 0.3f, w * 0.07f, h * 0.12f, Shirt.Darken(0.35f), 1.5f);
                // The neck goes over the shirt, so it must follow the shirt fill; it starts at -4,
                // where the clip cuts off its rounded top.
                p.FillRoundRect(w / 2f - 6f, -4f, 12f, 9f, 3f, Flesh);
                p.DrawLine(new Vector2(w * 0.5f, -1f), new Vector2(w * 0.4f, h * 0.25f), Shirt.Darken(0.35f), 1.5f);
                break;
            case DummyShape.Belly:
                // Bare belly with the ribs of a starved body and a stitched wound.
                for (var y = h * 0.3f; y < h; y += h * 0.3f)
                    p.DrawLine(new Vector2(w * 0.1f, y), new Vector2(w * 0.9f, y), Rot, 1.5f);
                Stitches(p, new Vector2(w * 0.25f, h * 0.2f), new Vector2(w * 0.7f, h * 0.8f), 3);
                break;
            case DummyShape.Pelvis:
                // A plain rectangle is enough because the clip trims it to the tapered outline.
                p.FillRect(0f, 0f, w, h, Trousers);
                p.FillRect(0f, 0f, w, 4f, Shoe);
                p.FillRoundRect(w * 0.6f, h * 0.4f, w * 0.2f, h * 0.35f, 2f, Trousers.Lighten(0.2f));
                // Runs exactly along the patch's top edge, from 0.6w to 0.8w, so move both
                // together.
                Stitches(p, new Vector2(w * 0.6f, h * 0.4f), new Vector2(w * 0.8f, h * 0.4f), 2);
                break;
            case DummyShape.UpperArm:
                p.FillPath(RaggedBelow(0f, 0f, w, h * 0.6f, 2), Shirt);
                break;
            case DummyShape.Forearm:
                p.FillEllipse(w * 0.5f, h * 0.35f, w * 0.18f, h * 0.08f, Rot);
                // Shares its centre with the hand circle of the base outline, whose radius is
                // 0.5w, leaving a flesh rim 0.16w wide.
                p.FillCircle(w / 2f, h - w / 2f, w * 0.34f, Flesh.Darken(0.15f));
                break;
            case DummyShape.Thigh:
                p.FillRect(0f, 0f, w, h, Trousers);
                p.FillRoundRect(w * 0.2f, h * 0.5f, w * 0.6f, h * 0.18f, 2f, Flesh);
                break;
            // Only Shin reaches this case today; a shape added to the enum without its own case
            // would get a shoe as well.
            default:
                // The shin: the trouser leg torn off above the knee's scar, a shabby shoe.
                p.FillPath(RaggedBelow(0f, 0f, w, h * 0.35f, 2), Trousers);
                p.FillEllipse(w * 0.5f, h * 0.55f, w * 0.2f, h * 0.05f, Rot);
                // The same rounded rectangle as the foot in the base Silhouette, so the shoe
                // covers it exactly.
                p.FillRoundRect(0f, h * 0.78f, w, h * 0.22f, h * 0.09f, Shoe);
                break;
        }
    }

    // A rectangle whose lower edge is torn into teeth.
    private static PaintPath RaggedBelow(float x, float y, float w, float h, int teeth)
    {
        var path = new PaintPath().MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h);
        var step = w / teeth;
        // Walks the lower edge from right to left, continuing from the bottom right corner. The
        // tips reach the full h, while the notches between them rise to 0.82h for even i and 0.9h
        // for odd, so the tear looks uneven.
        for (var i = teeth - 1; i >= 0; i--)
        {
            path.LineTo(x + (i + 0.5f) * step, y + h * (i % 2 == 0 ? 0.82f : 0.9f));
            path.LineTo(x + i * step, y + h);
        }
        return path.Close();
    }

    private static void Stitches(TexturePainter p, Vector2 from, Vector2 to, int count)
    {
        p.DrawLine(from, to, Stitch, 1.2f);
        // The seam's direction turned a quarter and scaled to 2.2 pixels, making each stitch 4.4
        // long. The two ends must differ, as a zero vector cannot be normalised.
        var across = Vector2.Normalize(new Vector2(-(to.Y - from.Y), to.X - from.X)) * 2.2f;
        for (var i = 1; i <= count; i++)
        {
            // Dividing by count + 1 keeps stitches off the ends: three sit at 0.25, 0.5 and 0.75.
            // The float literal prevents integer division, which would give 0.
            var at = Vector2.Lerp(from, to, i / (count + 1f));
            p.DrawLine(at - across, at + across, Stitch, 1.2f);
        }
    }

    public override void PaintFace(TexturePainter p, int face, float w, float h)
    {
        var (eyeY, left, right, r) = Eyes(w, h);
        switch (face)
        {
            case 2:
                p.DrawLine(new Vector2(left - r * 1.3f, eyeY), new Vector2(left + r * 1.3f, eyeY), Stitch, 2f);
                p.DrawLine(new Vector2(right - r, eyeY), new Vector2(right + r, eyeY), Stitch, 2f);
                break;
            case 3 or 4:
                // The smaller right eye limits the shift: 0.6r plus its pupil's 0.44r is 1.04r,
                // just inside its 1.1r radius.
                var shift = face == 3 ? -r * 0.6f : r * 0.6f;
                Eye(p, left, eyeY, r * 1.5f, shift);
                Eye(p, right, eyeY, r * 1.1f, shift);
                break;
            case 5:
                Eye(p, left, eyeY, r * 1.7f, 0f);
                Eye(p, right, eyeY, r * 1.4f, 0f);
                break;
            case 6:
                // Y points down, so both lids slope down towards the nose.
                p.StrokePolygon([new(left - r, eyeY - r * 0.4f), new(left + r, eyeY + r * 0.2f)], Stitch, 2f, closed: false);
                p.StrokePolygon([new(right - r, eyeY + r * 0.2f), new(right + r, eyeY - r * 0.4f)], Stitch, 2f, closed: false);
                break;
            default:
                Eye(p, left, eyeY, r * 1.5f, 0f);
                Eye(p, right, eyeY, r * 1.1f, 0f);
                break;
        }
        // Drawn after the switch so that every face gets a mouth.
        Grin(p, w, h, face == 5);
    }

    private static void Eye(TexturePainter p, float cx, float cy, float radius, float look)
    {
        p.FillCircle(cx, cy, radius, new Color(0.93f, 0.92f, 0.78f));
        p.StrokeCircle(cx, cy, radius, Stitch, 1f);
        p.FillCircle(cx + look, cy, radius * 0.4f, Pupil);
    }

    // The jagged grin with its teeth; open wide when startled.
    private static void Grin(TexturePainter p, float w, float h, bool open)
    {
        var y = h * 0.72f;
        var depth = open ? h * 0.1f : h * 0.05f;
        var mouth = PaintPath.Polygon([new(w * 0.3f, y), new(w * 0.72f, y - 1f), new(w * 0.66f, y + depth), new(w * 0.36f, y + depth)]);
        p.FillPath(mouth, Stitch);
        // Gives four teeth, at 0.36w, 0.45w, 0.54w and 0.63w; the last ends at 0.68w, still within
        // the slanted side of the mouth.
        for (var x = w * 0.36f; x < w * 0.66f; x += w * 0.09f)
            p.FillRect(x, y - 0.5f, w * 0.05f, depth * 0.5f, new Color(0.90f, 0.88f, 0.70f));
    }
}
