namespace RagdollArena.Engine.UI;

/// <summary>The way a <see cref="Slider"/>'s value grows along its rect.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
