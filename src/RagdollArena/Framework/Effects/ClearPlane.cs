namespace RagdollArena.Framework;

/// <summary>
/// The plane that shows the frozen picture during a wipe, on "ClearScreen" / "ClearPlane": its material's "wipe"
/// shader shows the picture on one side of "_offset" and the live scene on the other, in step with the line.
/// </summary>
public sealed class ClearPlane : Component
{
    public const string OFFSET = "_offset";
    public const int SORTING_ORDER = 1014;

    internal Renderer? m_renderer;
    internal Material? m_mat;

    protected override void Start()
    {
        m_renderer = GetComponent<Renderer>();
        if (m_renderer is not null)
        {
            m_renderer.SortingLayerName = GameSortingLayers.FX;
            m_renderer.SortingOrder = SORTING_ORDER;
        }
        SceneObject.KeepAcrossLoads(SceneObject);
    }

    /// <summary>Moves the reveal to <paramref name="val"/> (0 all frozen, 1 all revealed).</summary>
    public void SetOffset(float val)
    {
        m_renderer ??= GetComponent<Renderer>();
        m_mat ??= m_renderer?.Material;
        m_mat?.SetFloat(OFFSET, val);
    }
}
