namespace RagdollArena.Framework;

/// <summary>
/// The start-up services' scene, "base_scene": the progress keeper (which reads or makes the progress file as it
/// wakes), the money, the mode and the sound, interface-sound and music players, each on its own object kept for the
/// whole run, and the starter that adds the main menu. The services' objects are made only when missing, so a second
/// visit keeps the first ones.
/// </summary>
public static class BaseSceneBuilder
{
    public const string NAME = "base_scene";

    private static readonly (string Name, Type Component)[] Services =
    [
        (nameof(GameSave), typeof(GameSave)),
        (ObjectNames.PLAYER_MONEY, typeof(PlayerMoney)),
        (nameof(GameMode), typeof(GameMode)),
    ];

    public static void Build(Scene scene)
    {
        foreach (var (name, component) in Services)
        {
            if (SceneObject.Find(name) is not null)
                continue;
            var service = new SceneObject(name);
            service.AddComponent(component);
            SceneObject.KeepAcrossLoads(service);
        }
        AudioObjects.Build();
        new SceneObject(nameof(BaseScene)).AddComponent<BaseScene>();
    }
}
