using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// Base of everything the backend draws in the world. A renderer is drawn while it is live (enabled on an active
/// object); cameras pick it by its object's layer, and <see cref="RenderQueue"/> orders it by sorting layer, then
/// <see cref="SortingOrder"/>, then depth (larger world z is farther and drawn first).
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayers.DefaultName;
    private int _sortingLayerIndex;
    private int _sortingLayerVersion = -1;
    private Material? _material;
    private bool _ownsMaterial;

    internal int QueueSlot = -1;
    internal long Registration;
    internal int SortLayerKey;
    internal float SortDepthKey;

    /// <summary>The sorting layer by name; null or an undefined name sorts as "Default".</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value;
            _sortingLayerVersion = -1;
        }
    }

    /// <summary>The position of <see cref="SortingLayerName"/> in <see cref="SortingLayers"/>.</summary>
    public int SortingLayerIndex
    {
        get
        {
            if (_sortingLayerVersion != SortingLayers.Version)
            {
                _sortingLayerIndex = SortingLayers.IndexOf(_sortingLayerName);
                _sortingLayerVersion = SortingLayers.Version;
            }
            return _sortingLayerIndex;
        }
    }

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers (<see cref="Material.DefaultSprite"/> when none).</summary>
    public Material SharedMaterial
    {
        get => _material ?? Material.DefaultSprite;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: reading it first copies a shared material, so parameter changes reach this
    /// renderer alone. Assigning makes the given material this renderer's own (it is not copied).
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = new Material(SharedMaterial);
                _ownsMaterial = true;
            }
            return _material!;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The world-space box this renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True while the renderer is drawn: enabled, on an active object, not destroyed.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    internal override void EngineEnable()
    {
        base.EngineEnable();
        RenderQueue.Add(this);
    }

    internal override void EngineDisable()
    {
        RenderQueue.Remove(this);
        base.EngineDisable();
    }
}
