namespace RagdollArena.Engine.Core;

/// <summary>How <see cref="SceneManager.LoadScene"/> treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every scene (kept objects excepted), then build the new one and make it active.</summary>
    Single,

    /// <summary>Build the new scene beside the loaded ones; the active scene stays.</summary>
    Additive,
}
