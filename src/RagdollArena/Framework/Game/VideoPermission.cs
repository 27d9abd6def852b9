using System.Collections;

namespace RagdollArena.Framework;

/// <summary>
/// The start-up notice of "video_permission": it stands for a second, then the start-up services' scene joins, the
/// notice goes and its scene unloads.
/// </summary>
public sealed class VideoPermission : Component
{
    public const float SHOW_TIME = 1f;

    protected override void Start() => StartRoutine(ShowThenGo());

    private IEnumerator ShowThenGo()
    {
        yield return Wait.Seconds(SHOW_TIME);
        SceneManager.LoadScene(BaseSceneBuilder.NAME, LoadSceneMode.Additive);
        Destroy(SceneObject);
        SceneManager.UnloadScene(VideoPermissionScene.NAME);
    }
}
