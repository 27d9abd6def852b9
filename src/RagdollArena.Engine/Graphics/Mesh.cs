using System.Numerics;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// Triangles built at run time, in the local space of the <see cref="MeshRenderer"/> that draws them. The mesh
/// keeps the arrays it is given (no copy): after changing one in place, call <see cref="MarkChanged"/>. Arrays
/// that do not fit together (colours or UVs of another length than the vertices, triangle indices out of range,
/// a triangle list not in threes) are refused with an error in the log, and the mesh keeps its previous arrays.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];
    private int _maxIndex = -1;
    private Bounds _bounds;
    private int _boundsVersion;

    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Grows on every change; starts at 1.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Vertex positions. A shorter array than the triangles reference is refused.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            value ??= [];
            if (value.Length <= _maxIndex)
            {
                Refuse("Vertices", $"{value.Length} vertices, but the triangles reference vertex {_maxIndex}");
                return;
            }
            _vertices = value;
            MarkChanged();
        }
    }

    /// <summary>Per-vertex colours multiplied into the drawing: empty (white) or one per vertex.</summary>
    public Color[] Colors
    {
        get => _colors;
        set
        {
            value ??= [];
            if (value.Length != 0 && value.Length != _vertices.Length)
            {
                Refuse("Colors", $"{value.Length} colours for {_vertices.Length} vertices");
                return;
            }
            _colors = value;
            MarkChanged();
        }
    }

    /// <summary>Per-vertex texture coordinates (0,0 bottom-left of the texture): empty or one per vertex.</summary>
    public Vector2[] UV
    {
        get => _uv;
        set
        {
            value ??= [];
            if (value.Length != 0 && value.Length != _vertices.Length)
            {
                Refuse("UV", $"{value.Length} coordinates for {_vertices.Length} vertices");
                return;
            }
            _uv = value;
            MarkChanged();
        }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0)
            {
                Refuse("Triangles", $"{value.Length} indices is not a whole number of triangles");
                return;
            }
            var max = -1;
            foreach (var index in value)
            {
                if (index < 0 || index >= _vertices.Length)
                {
                    Refuse("Triangles", $"index {index} outside {_vertices.Length} vertices");
                    return;
                }
                max = Math.Max(max, index);
            }
            _triangles = value;
            _maxIndex = max;
            MarkChanged();
        }
    }

    public int VertexCount => _vertices.Length;

    /// <summary>The local box around the vertices, kept current as they change.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsVersion != Version)
                RecalculateBounds();
            return _bounds;
        }
    }

    /// <summary>Empties every array, ready to be filled again.</summary>
    public void Clear()
    {
        _triangles = [];
        _maxIndex = -1;
        _vertices = [];
        _colors = [];
        _uv = [];
        MarkChanged();
    }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices now.</summary>
    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            _bounds = default;
        }
        else
        {
            var min = _vertices[0];
            var max = min;
            foreach (var vertex in _vertices)
            {
                min = Vector3.Min(min, vertex);
                max = Vector3.Max(max, vertex);
            }
            _bounds = Bounds.FromMinMax(min, max);
        }
        _boundsVersion = Version;
    }

    /// <summary>Tells the mesh (and the backend) that an array was changed in place.</summary>
    public void MarkChanged() => Version++;

    /// <inheritdoc />
    public override string ToString() => $"Mesh \"{Name}\" ({_vertices.Length} vertices, {_triangles.Length / 3} triangles)";

    private void Refuse(string property, string detail) => Log.Error("Mesh", property, $"{detail} ({Name})");
}
