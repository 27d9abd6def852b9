namespace RagdollArena.Building;

/// <summary>The room screens' colours, from the shared palette where it has one.</summary>
public static class RoomScreenArt
{
    /// <summary>Over the arena behind a room screen: dark enough to read the board, light enough to see the room.</summary>
    public static readonly Color Backdrop = Palette.BlackScene.WithAlpha(0.72f);

    public static readonly Color InputField = Palette.UiText;
    public static readonly Color Hint = new(0.45f, 0.46f, 0.5f);
    public static readonly Color ListPanel = Palette.UiPanelLight;
    public static readonly Color Entry = new(0.33f, 0.37f, 0.46f);
    public static readonly Color PreviewFrame = Palette.Outline;
}
