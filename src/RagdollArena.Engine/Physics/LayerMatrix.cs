using nkast.Aether.Physics2D.Dynamics;

namespace RagdollArena.Engine.Physics;

/// <summary>
/// The 32x32 layer collision matrix (symmetric; everything collides by default). A fixture's collision category is
/// the bit of its object's layer and its mask is that layer's row, so Aether filters solid contacts itself; trigger
/// overlaps and queries read the matrix directly.
/// </summary>
internal static class LayerMatrix
{
    private static readonly uint[] Rows = new uint[32];

    static LayerMatrix() => Reset();

    public static bool Collides(int a, int b) => (Rows[a] & (1u << b)) != 0;

    public static uint Row(int layer) => Rows[layer];

    public static void SetIgnore(int a, int b, bool ignore)
    {
        if (ignore)
        {
            Rows[a] &= ~(1u << b);
            Rows[b] &= ~(1u << a);
        }
        else
        {
            Rows[a] |= 1u << b;
            Rows[b] |= 1u << a;
        }
    }

    public static Category CategoryOf(int layer) => (Category)unchecked((int)(1u << layer));

    public static Category MaskOf(int layer) => (Category)unchecked((int)Rows[layer]);

    public static void Reset() => Array.Fill(Rows, uint.MaxValue);
}
