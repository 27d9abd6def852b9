namespace RagdollArena.Dummy;

/// <summary>
/// Placeholder of the dummy's object template, so that the round flow can be built and tested before the real
/// twelve-part dummy lands: a root carrying <see cref="Ragdoll"/> and one sprite of the dummy as it hangs.
/// </summary>
public static class DummyTemplate
{
    /// <summary>The dummy's template; <see cref="Game.CreateRagdoll"/> names each copy "ragdoll".</summary>
    public static readonly Template Template = new("ragdoll", root =>
    {
        root.AddComponent<Ragdoll>();
        var look = root.AddComponent<SpriteRenderer>();
        look.Sprite = DoorArt.Figure;
        look.SortingLayerName = GameSortingLayers.RAGDOLL;
    });
}
