namespace RagdollArena.Framework;

/// <summary>The first scene, "video_permission": the start-up notice, which leads on to "base_scene".</summary>
public static class VideoPermissionScene
{
    public const string NAME = "video_permission";

    public static void Build(Scene scene) => new SceneObject(nameof(VideoPermission)).AddComponent<VideoPermission>();
}
