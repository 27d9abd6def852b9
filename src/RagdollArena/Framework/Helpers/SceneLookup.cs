namespace RagdollArena.Framework;

/// <summary>
/// Finds the scene's well-known objects by name, so each name is written in one place. Nothing is cached: every
/// scene load builds these objects anew, and callers that keep a reference hold it themselves.
/// </summary>
public static class SceneLookup
{
    /// <summary>The component of type <typeparamref name="T"/> on the active object of that exact name, if any.</summary>
    public static T? Find<T>(string objectName)
        where T : class => SceneObject.Find(objectName)?.GetComponent<T>();

    /// <summary>The game hub on "Game".</summary>
    public static Game? Game => Find<Game>("Game");

    /// <summary>The screens' manager on "Canvas".</summary>
    public static GUIManager? GuiManager => Find<GUIManager>("Canvas");

    /// <summary>The editor grid on "PlacementGrid".</summary>
    public static PlacementGrid? Grid => Find<PlacementGrid>("PlacementGrid");

    /// <summary>The arena camera's controller on "Main Camera".</summary>
    public static MainCamera? MainCamera => Find<MainCamera>("Main Camera");
}
