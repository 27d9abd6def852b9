namespace RagdollArena.Engine.UI;

/// <summary>How an <see cref="Image"/> maps its sprite onto its rect.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Nine slices: corners kept, edges and centre stretched (<see cref="Image.SliceBorder"/>).</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite, along <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
