using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>A row of level dots (up to 8 a line): cyan for each level reached, black for the rest.</summary>
public sealed class UpgradesProgressor : Component
{
    public const int MAX_DOTS_IN_LINE = 8;
    public static readonly Color OPENED_COLOR = new(0f, 1f, 1f, 1f);
    public static readonly Color CLOSED_COLOR = new(0f, 0f, 0f, 1f);

    public int m_maxDots = 5;
    public float size = 20f;
    public float space = 4f;

    internal bool m_isFull;
    internal readonly List<Image> m_dots = [];

    protected override void Start() => Build();

    /// <summary>The dots are made on first use, so a count set before the first frame shows.</summary>
    private void Build()
    {
        if (m_dots.Count > 0 || m_maxDots <= 0)
            return;
        var p = size + space;
        for (var i = 0; i < m_maxDots; i++)
        {
            var dot = RectTransform.Create("dot", Transform);
            dot.SceneObject.Layer = SceneObject.Layer;
            dot.SizeDelta = new Vector2(size, size);
            dot.AnchoredPosition = i < MAX_DOTS_IN_LINE ? new Vector2(i * p, 0f) : new Vector2(i * p - MAX_DOTS_IN_LINE * p, -p);
            var quad = RectTransform.Create("quad", dot.Transform);
            quad.Stretch();
            var image = quad.SceneObject.AddComponent<Image>();
            image.Sprite = ScreenArt.Dot;
            image.RaycastTarget = false;
            m_dots.Add(image);
        }
        SetProgress(0);
    }

    public void SetProgress(int progress)
    {
        Build();
        m_isFull = true;
        for (var i = 0; i < m_dots.Count; i++)
        {
            m_dots[i].Color = i < progress ? OPENED_COLOR : CLOSED_COLOR;
            if (i >= progress)
                m_isFull = false;
        }
    }

    public bool IsFull() => m_isFull;
}
