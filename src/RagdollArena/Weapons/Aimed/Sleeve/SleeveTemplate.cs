namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// The casings the minigun and the shotgun throw out: small spinning bodies that bounce off the walls and the floor
/// but pass the dummy, and lie a moment before their list removes them.
/// </summary>
public static class SleeveTemplate
{
    public const string MINIGUN_NAME = "minigun_sleeve";
    public const string SHOTGUN_NAME = "shotgun_sleeve";

    /// <summary>Long enough to see them land and roll.</summary>
    public const float LIFE_TIME = 2.5f;

    public static readonly Template Minigun = new(MINIGUN_NAME, root => Build(root, SleeveArt.Brass, new Vector2(0.1f, 0.05f)));
    public static readonly Template Shotgun = new(SHOTGUN_NAME, root => Build(root, SleeveArt.Shell, new Vector2(0.16f, 0.08f)));

    private static void Build(SceneObject root, Sprite sprite, Vector2 size)
    {
        root.Layer = GameLayers.Of(GameLayers.BULLET_IGNORE_RAGDOLL);
        AimedParts.Art(root, sprite, 30);
        root.AddComponent<BoxCollider>().Size = size;
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.02f;
        body.AngularDrag = 0.5f;
        root.AddComponent<Sleeve>().m_lifeTime = LIFE_TIME;
    }
}
