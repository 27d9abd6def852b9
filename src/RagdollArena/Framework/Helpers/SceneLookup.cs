namespace RagdollArena.Framework;

/// <summary>
/// Finds the scene's well-known objects by their <see cref="ObjectNames"/>. Nothing is cached: every scene load
/// builds these objects anew, and callers that keep a reference hold it themselves.
/// </summary>
public static class SceneLookup
{
    /// <summary>The component of type <typeparamref name="T"/> on the active object of that exact name, if any.</summary>
    public static T? Find<T>(string objectName)
        where T : class => SceneObject.Find(objectName)?.GetComponent<T>();

    /// <summary>
    /// As <see cref="Find{T}"/>, for a caller that cannot do its work without the object: a miss is logged as
    /// "<paramref name="className"/>.<paramref name="operation"/> ERROR &lt;name&gt; is missing" and gives null, so
    /// the caller skips what needs it.
    /// </summary>
    public static T? Require<T>(string objectName, string className, string operation)
        where T : class
    {
        var target = SceneObject.Find(objectName);
        var component = target?.GetComponent<T>();
        if (component is null)
        {
            Log.Error(className, operation, target is null
                ? objectName + " is missing"
                : objectName + " has no " + typeof(T).Name);
        }
        return component;
    }

    /// <summary>The game hub on "Game".</summary>
    public static Game? Game => Find<Game>(ObjectNames.GAME);

    /// <summary>The screens' manager on "Canvas".</summary>
    public static GUIManager? GuiManager => Find<GUIManager>(ObjectNames.CANVAS);

    /// <summary>The editor grid on "PlacementGrid".</summary>
    public static PlacementGrid? Grid => Find<PlacementGrid>(ObjectNames.PLACEMENT_GRID);

    /// <summary>The arena camera's controller on "Main Camera".</summary>
    public static MainCamera? MainCamera => Find<MainCamera>(ObjectNames.MAIN_CAMERA);
}
