using System.Numerics;

namespace RagdollArena.Engine.Graphics.Particles;

/// <summary>
/// Where particles are born and which way they start, in the object's local xy plane; the object's transform places,
/// turns and scales the shape. With the module off, particles are born at the object and move along its local up.
/// </summary>
public sealed class ParticleShapeModule
{
    private float _angle = 25f;
    private float _radius = 1f;
    private float _arc = 360f;
    private float _radiusThickness = 1f;

    internal ParticleShapeModule()
    {
    }

    public bool Enabled { get; set; } = true;

    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    /// <summary>Cone: how far (degrees, 0..90) the rim of the fan leans out from up.</summary>
    public float Angle
    {
        get => _angle;
        set => _angle = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>Cone: the base half-width; circle: the radius; edge: the half-length (at least 0).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = MathF.Max(0f, value);
    }

    /// <summary>Circle: the degrees of the circle used, from local +x counter-clockwise (0..360).</summary>
    public float Arc
    {
        get => _arc;
        set => _arc = Math.Clamp(value, 0f, 360f);
    }

    /// <summary>Circle and cone: 1 fills the whole radius, 0 emits from the rim only.</summary>
    public float RadiusThickness
    {
        get => _radiusThickness;
        set => _radiusThickness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Box: its width and height.</summary>
    public Vector2 BoxSize { get; set; } = Vector2.One;

    /// <summary>Moves the shape within the object.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Turns the shape within the object, degrees counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Draws a birth point and a unit start direction in the object's local space.</summary>
    internal void Sample(ref ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        if (!Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitY;
            return;
        }
        Vector2 point, heading;
        switch (Type)
        {
            case ParticleShapeType.Circle:
                {
                    var theta = random.NextFloat() * _arc * (MathF.PI / 180f);
                    var (sin, cos) = MathF.SinCos(theta);
                    heading = new Vector2(cos, sin);
                    point = heading * (_radius * Spread(ref random));
                    break;
                }
            case ParticleShapeType.Edge:
                point = new Vector2(random.Range(-_radius, _radius), 0f);
                heading = Vector2.UnitY;
                break;
            case ParticleShapeType.Box:
                point = new Vector2(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y);
                heading = Vector2.UnitY;
                break;
            default:
                {
                    // Points across the base lean out in proportion to how far off-centre they are; a point cone spreads at random.
                    var side = random.NextFloat() < 0.5f ? -1f : 1f;
                    var across = side * Spread(ref random);
                    point = new Vector2(across * _radius, 0f);
                    var lean = -across * _angle * (MathF.PI / 180f);
                    var (sin, cos) = MathF.SinCos(lean);
                    heading = new Vector2(-sin, cos);
                    break;
                }
        }
        if (Rotation != 0f)
        {
            var turn = Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f));
            point = Vector2.Transform(point, turn);
            heading = Vector2.TransformNormal(heading, turn);
        }
        position = new Vector3(point + Position, 0f);
        direction = new Vector3(heading, 0f);
    }

    /// <summary>How far out (0..1) a point of a filled disc or base lies; the rim only at thickness 0.</summary>
    private float Spread(ref ParticleRandom random)
    {
        var filled = Type == ParticleShapeType.Circle ? MathF.Sqrt(random.NextFloat()) : random.NextFloat();
        return 1f - _radiusThickness * (1f - filled);
    }
}
