/*
 * Puts a single clickable button on screen and reports over the text output, so that an outside
 * pointer tool can find and click it. Build registers and loads a scene whose callback creates the
 * camera, canvas, event system and button. AfterFrame then announces the button's position, and
 * OnClick records the frame at which AfterFrame ends the run.
 */
using System.Globalization;
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.UI;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// One interface button on a 1920×1080 reference canvas, centred at canvas (−400, 200), 400×160. Once it has been
/// drawn the fixture prints "button=X,Y" (its centre in window pixels, y down, as a pointer tool wants it); each
/// click prints "clicked", and the run ends a few frames after the first.
/// </summary>
internal sealed class ButtonFixture(TextWriter output) : Fixture
{
    public static readonly Vector2 Centre = new(-400f, 200f);
    public static readonly Vector2 Size = new(400f, 160f);

    private const int AnnounceFrame = 3;
    private const int FramesAfterClick = 3;

    private Canvas? _canvas;
    private int _clickedAtFrame = -1;
    /// <summary>
    /// Last frame AfterFrame saw, kept because OnClick is given no frame number.
    /// </summary>
    private int _frame;

    public override void Build()
    {
        SceneManager.Register("fixture_button", _ => BuildScene());
        SceneManager.LoadNow("fixture_button");
    }

    public override void AfterFrame(int frame)
    {
        _frame = frame;
        // The canvas must exist by this frame, as the position is printed on it alone.
        if (frame == AnnounceFrame && _canvas is not null)
        {
            var screen = _canvas.CanvasToScreen(Centre);
            // Flips y to count down from the top: 740 in a window 1080 high prints as 340.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"button={MathF.Round(screen.X):F0},{MathF.Round(Screen.Height - screen.Y):F0}"));
            output.Flush();
        }
        // A first click stored as frame 50 ends the run at frame 53.
        if (_clickedAtFrame > 0 && frame >= _clickedAtFrame + FramesAfterClick)
            Finished = true;
    }

    private void BuildScene()
    {
        FixtureArt.Camera("Main Camera", Vector2.Zero, 3.6f, Color.FromBytes(30, 34, 44));
        _canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();

        var rect = RectTransform.Create("Button", _canvas.Transform);
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Centre;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Color.FromBytes(230, 120, 40);
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(OnClick);

        var labelRect = RectTransform.Create("Label", rect.Transform);
        labelRect.Stretch();
        var label = labelRect.SceneObject.AddComponent<Text>();
        label.Value = "Click me";
        label.FontSize = 64f;
        label.Alignment = Engine.Graphics.TextAnchor.MiddleCenter;
        label.Color = Color.White;
        // The label covers the whole button, so it is kept out of pointer hits.
        label.RaycastTarget = false;
    }

    private void OnClick()
    {
        output.WriteLine("clicked");
        output.Flush();
        // Later clicks still print but do not postpone the end.
        if (_clickedAtFrame < 0)
            _clickedAtFrame = _frame;
    }
}
