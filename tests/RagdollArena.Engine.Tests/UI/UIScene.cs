using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.UI;

/// <summary>A headless run with a 1920x1080 reference canvas, an event system and helpers in canvas units.</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene(int width = 1280, int height = 720)
    {
        Host = new TestHost();
        Screen.Width = width;
        Screen.Height = height;
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public TestHost Host { get; }

    public Canvas Canvas { get; }

    public EventSystem Events { get; }

    /// <summary>An image of <paramref name="size"/> centred at <paramref name="centre"/> (canvas units) under the canvas or a parent.</summary>
    public Image Box(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var rect = RectTransform.Create(name, parent ?? Canvas.Transform);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>A button on an image; its clicks are counted in the returned counter.</summary>
    public (Button Button, Func<int> Clicks) CountedButton(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var button = Box(name, centre, size, parent).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    public Vector2 ToScreen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    /// <summary>Clicks at a canvas point: press in one frame, release in the next.</summary>
    public void Click(Vector2 canvasPoint)
    {
        Host.Input.Click(ToScreen(canvasPoint));
        Host.RunFrames(2);
    }

    /// <summary>Moves the pointer to a canvas point and runs a frame.</summary>
    public void MoveTo(Vector2 canvasPoint)
    {
        Host.Input.MoveMouse(ToScreen(canvasPoint));
        Host.RunFrames(1);
    }

    /// <summary>Presses at <paramref name="from"/>, drags through <paramref name="steps"/> frames to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Host.Input.MoveMouse(ToScreen(from));
        Host.Input.PressMouse();
        Host.RunFrames(1);
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.MoveMouse(ToScreen(Vector2.Lerp(from, to, i / (float)steps)));
            Host.RunFrames(1);
        }
        Host.Input.ReleaseMouse();
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();

    public static Color Tint(Selectable selectable) => selectable.TargetGraphic!.Tint;
}
