using System.Collections;

namespace RagdollArena.Framework;

/// <summary>
/// A test aid no scene carries: on the S key it renders <see cref="m_camera1"/>, clears its object's children,
/// renders <see cref="m_camera2"/> and then <see cref="m_camera1"/> again, each step one routine that acts in the
/// next frame, in that order.
/// </summary>
#pragma warning disable CS8981, IDE1006 // the test aid keeps the design's lower-case name
public sealed class combiner2 : Component
#pragma warning restore CS8981, IDE1006
{
    public const float HIDE_DELAY = 3f;

    public Camera? m_camera1;
    public Camera? m_camera2;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.S))
            Screen();
    }

    public void Screen()
    {
        StartRoutine(NextFrame(() => RenderOnce(m_camera1)));
        StartRoutine(NextFrame(DestroyChildren));
        StartRoutine(NextFrame(() => RenderOnce(m_camera2)));
        StartRoutine(NextFrame(() => RenderOnce(m_camera1)));
    }

    /// <summary>Waits 3 s and switches both cameras off; nothing starts it.</summary>
    public IEnumerator HideCameras()
    {
        yield return Wait.Seconds(HIDE_DELAY);
        if (m_camera1 is not null)
            m_camera1.Enabled = false;
        if (m_camera2 is not null)
            m_camera2.Enabled = false;
    }

    // A switched-off camera renders in the frame it is asked to, then stays off.
    private static void RenderOnce(Camera? camera) => camera?.Render();

    private void DestroyChildren()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(Transform.GetChild(i).SceneObject);
    }

    private static IEnumerator NextFrame(Action act)
    {
        yield return Wait.Seconds(0f);
        act();
    }
}
