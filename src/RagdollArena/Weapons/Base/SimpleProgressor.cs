namespace RagdollArena.Weapons.Base;

/// <summary>
/// The bar that shows a weapon's remaining ammunition: the child "bar" is scaled along x to the shown fraction of
/// its full length, at the next frame after <see cref="SetVals"/>. Holds the colours both ammunition indicators use.
/// The weapon feeds it; it never reads a weapon.
/// </summary>
public sealed class SimpleProgressor : Component
{
    /// <summary>The normal colour of the indicators.</summary>
    public static readonly Color myGreen = new(0f, 1f, 0.298f);

    /// <summary>The colour of a raised maximum ammunition.</summary>
    public static readonly Color myRed = new(1f, 0.91f, 0.25f);

    public int m_currVal;
    public int m_maxVal;

    internal Transform? m_barTransform;
    internal SpriteRenderer? m_barSprite;
    internal float m_originalScaleX = 1f;
    internal float _oldPercent = -1f;

    /// <summary>
    /// The bar is found when the progressor is made rather than at its first frame: its weapon starts first and may
    /// colour the bar in its own start.
    /// </summary>
    protected override void Awake()
    {
        m_barTransform = Transform.Find(ObjectNames.Weapon.BAR);
        if (m_barTransform is null)
            return;
        m_barSprite = m_barTransform.SceneObject.GetComponent<SpriteRenderer>();
        m_originalScaleX = m_barTransform.LocalScale.X;
    }

    protected override void Update()
    {
        // A maximum of 0 or less shows an empty bar.
        var p = m_maxVal > 0 ? Math.Clamp(m_currVal / (float)m_maxVal, 0f, 1f) : 0f;
        if (p == _oldPercent)
            return;
        _oldPercent = p;
        if (m_barTransform is null)
            return;
        var scale = m_barTransform.LocalScale;
        m_barTransform.LocalScale = new Vector3(p * m_originalScaleX, scale.Y, scale.Z);
    }

    /// <summary>Stores the values; the bar follows at its next frame.</summary>
    public void SetVals(int curr, int max)
    {
        m_currVal = curr;
        m_maxVal = max;
    }

    public void SetBarColorMoreAmmo() => SetBarColor(myRed);

    public void SetGreenBarColor() => SetBarColor(myGreen);

    private void SetBarColor(Color value)
    {
        if (m_barSprite.Exists())
            m_barSprite.Color = value;
    }
}
