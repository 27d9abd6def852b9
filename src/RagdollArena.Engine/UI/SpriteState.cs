using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>The sprites a sprite-swap <see cref="Selectable"/> shows per state; null keeps the image's own sprite.</summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite = null, Sprite? PressedSprite = null, Sprite? DisabledSprite = null)
{
    /// <summary>The sprite of <paramref name="state"/>, or null for the image's own.</summary>
    public Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}
