/*
 * Builds the mesh of a UI image from its sprite, colour and fill settings. The mesh-shaping
 * properties store their values through Set, which marks the mesh dirty only when a value differs,
 * and the base class calls PopulateMesh when the mesh is next asked for and is stale. PopulateMesh
 * works out the texture coordinates and the area, then emits one plain quad or hands over to
 * AddSliced or AddFilled, which passes radial fills on to AddRadial. Positions run y up but v runs
 * down, so uvMin means the bottom-left corner and has the larger v.
 */
using System.Numerics;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// Draws a sprite (or, with none, a plain rectangle of <see cref="Graphic.Color"/>) over its rect: simple, sliced
/// into nine with <see cref="SliceBorder"/>, or filled by <see cref="FillAmount"/>. A selectable's sprite swap sets
/// <see cref="OverrideSprite"/>, leaving <see cref="Sprite"/> as the caller set it. At the sprite's own pixels per
/// unit of 100, one sprite pixel is one canvas unit.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// Divided by a sprite's pixels per unit to give canvas units per sprite pixel: a sprite at 200
    /// gives 0.5.
    /// </summary>
    private const float ReferencePixelsPerUnit = 100f;

    private Sprite? _sprite;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private float _fillAmount = 1f;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    /// <summary>
    /// Stored as given, without a range check: linear fills only test it for 1, and radial fills
    /// use its low two bits.
    /// </summary>
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _fillCenter = true;
    private bool _preserveAspect;
    private Vector4 _sliceBorder;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    /// <summary>Drawn in place of <see cref="Sprite"/> while set (selectable sprite swap).</summary>
    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set => Set(ref _overrideSprite, value);
    }

    /// <summary>The sprite actually drawn.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    /// <summary>The shown fraction of a filled image, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // Math.Clamp lets NaN through, so non-finite values are caught first; even positive
        // infinity becomes 0, an empty image.
        set => Set(ref _fillAmount, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>The edge or side the fill starts from; see <see cref="UI.FillMethod"/> for the numbers.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>Whether a sliced image draws its centre slice.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value);
    }

    /// <summary>Fits the sprite inside the rect keeping its aspect ratio, centred.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>Slice insets in sprite pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 SliceBorder
    {
        get => _sliceBorder;
        // Negative insets are raised to zero, as they would push the slice lines outside the rect.
        set => Set(ref _sliceBorder, Vector4.Max(value, Vector4.Zero));
    }

    /// <summary>Sizes the rect to the sprite's pixel size (scaled by its pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } sprite)
            return;
        // A 64 x 32 pixel sprite at 200 pixels per unit gets a rect of 32 x 16.
        var unitsPerPixel = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        RectTransform.SetSizeWithCurrentAnchors(sprite.Rect.Width * unitsPerPixel, sprite.Rect.Height * unitsPerPixel);
    }

    protected override void PopulateMesh(UIMesh mesh, UIRect rect)
    {
        var sprite = ActiveSprite;
        mesh.Texture = sprite?.Texture;
        var (uvMin, uvMax) = SpriteUv(sprite);
        // Sliced images ignore PreserveAspect, even when they end up as a plain quad for lack of a
        // border.
        var area = _preserveAspect && sprite is not null && _type != ImageType.Sliced ? FitAspect(rect, sprite) : rect;
        switch (_type)
        {
            case ImageType.Sliced when sprite is not null && _sliceBorder != Vector4.Zero:
                AddSliced(mesh, area, sprite, uvMin, uvMax);
                break;
            // A full image, radial ones included, needs no cutting and falls through to the single
            // quad.
            case ImageType.Filled when _fillAmount < 1f:
                AddFilled(mesh, area, uvMin, uvMax);
                break;
            default:
                mesh.AddQuad(area.Min, area.Max, uvMin, uvMax, Color);
                break;
        }
    }

    /// <summary>Bottom-left and top-right texture coordinates of the sprite (v down).</summary>
    private static (Vector2 BottomLeft, Vector2 TopRight) SpriteUv(Sprite? sprite)
    {
        if (sprite is null)
            return (new Vector2(0f, 1f), new Vector2(1f, 0f));
        var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var r = sprite.Rect;
        // The sprite's Y counts from the top of the texture, so its bottom edge is Y + Height. A
        // 32 x 32 sprite at (0, 0) in a 64 x 64 texture gives (0, 0.5) and (0.5, 0).
        return (new Vector2(r.X, r.Y + r.Height) / size, new Vector2(r.X + r.Width, r.Y) / size);
    }

    private static UIRect FitAspect(UIRect rect, Sprite sprite)
    {
        // An empty sprite or rect has no usable ratio and would lead to a division by zero.
        if (sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0 || rect.Width <= 0f || rect.Height <= 0f)
            return rect;
        var aspect = (float)sprite.Rect.Width / sprite.Rect.Height;
        // A rect wider than the sprite's shape is limited by its height. A square sprite in a 200
        // x 100 rect becomes 100 x 100, with 50 free on each side.
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        var min = rect.Center - size * 0.5f;
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }

    private void AddSliced(UIMesh mesh, UIRect rect, Sprite sprite, Vector2 uvMin, Vector2 uvMax)
    {
        var unitsPerPixel = ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        var left = _sliceBorder.X * unitsPerPixel;
        var bottom = _sliceBorder.Y * unitsPerPixel;
        var right = _sliceBorder.Z * unitsPerPixel;
        var top = _sliceBorder.W * unitsPerPixel;
        // Borders wider than the rect shrink together, so the corners still meet.
        if (left + right > rect.Width && left + right > 0f)
        {
            // Borders of 30 and 30 in a width of 40 give k = 2/3, so each becomes 20 and the
            // middle column is empty.
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        // The texture cuts use the unshrunk borders, so a shrunken corner shows its whole art
        // squeezed, not cropped.
        Span<float> us = [uvMin.X, uvMin.X + _sliceBorder.X * texel.X, uvMax.X - _sliceBorder.Z * texel.X, uvMax.X];
        // Rows go upwards while v falls, hence minus for the bottom border and plus for the top.
        Span<float> vs = [uvMin.Y, uvMin.Y - _sliceBorder.Y * texel.Y, uvMax.Y + _sliceBorder.W * texel.Y, uvMax.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !_fillCenter)
                    continue;
                // Slices without area, such as the column of a zero border, add no quad.
                if (xs[column + 1] - xs[column] <= 0f || ys[row + 1] - ys[row] <= 0f)
                    continue;
                mesh.AddQuad(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), Color);
            }
        }
    }

    private void AddFilled(UIMesh mesh, UIRect rect, Vector2 uvMin, Vector2 uvMax)
    {
        if (_fillAmount <= 0f)
            return;
        if (_fillMethod == FillMethod.Radial360)
        {
            AddRadial(mesh, rect, uvMin, uvMax);
            return;
        }
        var horizontal = _fillMethod == FillMethod.Horizontal;
        var axis = horizontal ? 0 : 1;
        var fromEnd = _fillOrigin == 1;
        // Cutting position and texture by the same fractions crops the sprite instead of squashing
        // it. A fill of 0.25 from the end of a 200 wide rect covers 150 to 200 and the last
        // quarter of the texture.
        var t0 = fromEnd ? 1f - _fillAmount : 0f;
        var t1 = fromEnd ? 1f : _fillAmount;
        var min = rect.Min;
        var max = rect.Max;
        var uv0 = uvMin;
        var uv1 = uvMax;
        SetAxis(ref min, axis, float.Lerp(rect.Min[axis], rect.Max[axis], t0));
        SetAxis(ref max, axis, float.Lerp(rect.Min[axis], rect.Max[axis], t1));
        SetAxis(ref uv0, axis, float.Lerp(uvMin[axis], uvMax[axis], t0));
        SetAxis(ref uv1, axis, float.Lerp(uvMin[axis], uvMax[axis], t1));
        mesh.AddQuad(min, max, uv0, uv1, Color);
    }

    private static void SetAxis(ref Vector2 vector, int axis, float value)
    {
        if (axis == 0)
            vector.X = value;
        else
            vector.Y = value;
    }

    /// <summary>A fan from the centre to the rect's outline, swept from the origin side by the fill amount.</summary>
    private void AddRadial(UIMesh mesh, UIRect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f)
            return;
        // Angles run counter-clockwise from +X, so 0 to 3 start at the bottom, right, top and
        // left; the mask wraps other numbers into that range.
        var start = (_fillOrigin & 3) switch
        {
            0 => -MathF.PI / 2f,
            1 => 0f,
            2 => MathF.PI / 2f,
            _ => MathF.PI,
        };
        var direction = _fillClockwise ? -1f : 1f;
        var sweep = _fillAmount * MathF.Tau;

        // Room for the start, up to four corners and the end of the sweep.
        Span<float> offsets = stackalloc float[6];
        var count = 0;
        offsets[count++] = 0f;
        Span<Vector2> corners = [new(-half.X, -half.Y), new(-half.X, half.Y), new(half.X, half.Y), new(half.X, -half.Y)];
        foreach (var corner in corners)
        {
            var offset = (MathF.Atan2(corner.Y, corner.X) - start) * direction;
            // The remainder keeps the sign of its left operand, so a turn is added and reduced
            // again to land in [0, Tau). From the top going clockwise, a square's top-right corner
            // is at Tau/8 and its top-left at 7 Tau/8.
            offset = ((offset % MathF.Tau) + MathF.Tau) % MathF.Tau;
            // Corners inside the sweep become fan vertices, or triangles would cut across them.
            // The strict bounds avoid doubling the start or end.
            if (offset > 0f && offset < sweep)
                offsets[count++] = offset;
        }
        offsets[count++] = sweep;
        // Corners were gathered in a fixed order, but the fan needs them in sweep order; start and
        // end already stand in place.
        offsets[1..(count - 1)].Sort();

        var centreIndex = mesh.AddVertex(centre, MapUv(centre, rect, uvMin, uvMax), Color);
        var previous = -1;
        for (var i = 0; i < count; i++)
        {
            var angle = start + offsets[i] * direction;
            var ray = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The nearer side stops the ray. At 45 degrees with half sizes 100 and 50, the reach
            // is about 70.7, which meets the top or bottom edge. A ray almost parallel to a side
            // skips that division.
            var reach = MathF.Min(
                MathF.Abs(ray.X) > 1e-6f ? half.X / MathF.Abs(ray.X) : float.MaxValue,
                MathF.Abs(ray.Y) > 1e-6f ? half.Y / MathF.Abs(ray.Y) : float.MaxValue);
            var point = centre + ray * reach;
            var index = mesh.AddVertex(point, MapUv(point, rect, uvMin, uvMax), Color);
            if (previous >= 0)
                mesh.AddTriangle(centreIndex, previous, index);
            previous = index;
        }
    }

    /// <summary>
    /// Maps a point linearly from the rect to the texture range. The rect must have a non-zero
    /// size, which AddRadial checks before calling.
    /// </summary>
    private static Vector2 MapUv(Vector2 point, UIRect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var t = (point - rect.Min) / rect.Size;
        return uvMin + (uvMax - uvMin) * t;
    }

    private void Set<T>(ref T field, T value)
    {
        // Writing the same value again, as an animator may do each frame, causes no mesh rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }
}
