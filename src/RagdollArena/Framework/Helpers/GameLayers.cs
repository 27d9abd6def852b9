namespace RagdollArena.Framework;

/// <summary>
/// The game's layer table: the names the code looks up and their fixed numbers. The dummy's parts sit on
/// <see cref="RAGDOLL"/> (9, head and torso), <see cref="RAGDOLL_ARMS"/> (11) and <see cref="RAGDOLL_LEGS"/> (12):
/// the three layers whose collisions with each other the dummy switches off, so its own parts never push apart.
/// The engine's built-in layers 0, 1, 2, 4 and 5 keep their numbers. Other code reads the names only.
/// </summary>
public static class GameLayers
{
    public const string DEFAULT = "Default";
    public const string TRANSPARENT_FX = "TransparentFX";
    public const string IGNORE_RAYCAST = "Ignore Raycast";
    public const string WATER = "Water";
    public const string UI = "UI";
    public const string WALLS = "walls";
    public const string RAGDOLL = "ragdoll";
    public const string WEAPON = "weapon";
    public const string RAGDOLL_ARMS = "ragdoll_arms";
    public const string RAGDOLL_LEGS = "ragdoll_legs";
    public const string BULLET = "bullet";
    public const string WEAPON_IGNORE_WALLS = "weaponIgnoreWalls";
    public const string BACKGROUND = "background";
    public const string FATALITY = "fatality";
    public const string PLACEMENT_GRID = "placement_grid";
    public const string IGNORE_COLLISION = "ignore_collision";
    public const string DECALS = "decals";
    public const string IGNORE_RAGDOLL = "ignoreRagdoll";
    public const string BULLET_IGNORE_RAGDOLL = "bullet_ignore_ragdoll";
    public const string FX = "FX";

    /// <summary>Every game layer by number (the engine's built-in ones are defined by the engine itself).</summary>
    public static readonly IReadOnlyList<(int Number, string Name)> TABLE =
    [
        (8, WALLS),
        (9, RAGDOLL),
        (10, WEAPON),
        (11, RAGDOLL_ARMS),
        (12, RAGDOLL_LEGS),
        (13, BULLET),
        (14, WEAPON_IGNORE_WALLS),
        (15, BACKGROUND),
        (16, FATALITY),
        (17, PLACEMENT_GRID),
        (18, IGNORE_COLLISION),
        (19, DECALS),
        (20, IGNORE_RAGDOLL),
        (21, BULLET_IGNORE_RAGDOLL),
        (22, FX),
    ];

    /// <summary>Layers whose objects are only drawn or only looked at by the editor: they touch nothing.</summary>
    public static readonly string[] NO_CONTACT = [BACKGROUND, PLACEMENT_GRID, DECALS, FX, UI, IGNORE_COLLISION];

    /// <summary>The dummy's three layers.</summary>
    public static readonly string[] DUMMY = [RAGDOLL, RAGDOLL_ARMS, RAGDOLL_LEGS];

    /// <summary>
    /// Names the game's layers in the engine's table and sets the default collisions: the <see cref="NO_CONTACT"/>
    /// layers touch nothing, "weaponIgnoreWalls" passes the walls, "ignoreRagdoll" and "bullet_ignore_ragdoll" pass
    /// the dummy. Everything else collides (the dummy and the finishers change their own pairs at run time). Called
    /// by the bootstrap before any scene loads.
    /// </summary>
    public static void Define()
    {
        foreach (var (number, name) in TABLE)
            Layers.Define(number, name);
        foreach (var name in NO_CONTACT)
        {
            for (var other = 0; other < Layers.Count; other++)
                Physics2D.IgnoreLayerCollision(Of(name), other);
        }
        Physics2D.IgnoreLayerCollision(Of(WEAPON_IGNORE_WALLS), Of(WALLS));
        // Finisher objects pass through the weapons from the start, as they do after every finisher.
        Physics2D.IgnoreLayerCollision(Of(FATALITY), Of(WEAPON));
        foreach (var part in DUMMY)
        {
            Physics2D.IgnoreLayerCollision(Of(IGNORE_RAGDOLL), Of(part));
            Physics2D.IgnoreLayerCollision(Of(BULLET_IGNORE_RAGDOLL), Of(part));
        }
    }

    /// <summary>
    /// The number of a game layer. A name the table lacks is an authoring mistake: it is logged and gives layer 0
    /// ("Default").
    /// </summary>
    public static int Of(string name)
    {
        var layer = Layers.NameToLayer(name);
        if (layer >= 0)
            return layer;
        Log.Error(nameof(GameLayers), nameof(Of), $"no layer named \"{name}\"");
        return 0;
    }
}
