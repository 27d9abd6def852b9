namespace RagdollArena.Framework;

/// <summary>
/// The game's sorting layers, first drawn first. The backdrop and the arena walls draw on "Default" (the backdrop
/// at negative orders); the door figure and the door panels on "Back"; weapons behind the dummy on "Weapons1Back"
/// (and the grenade trail on "WeaponsUZIBack"); the dummy and its chest number on "Ragdoll"; weapons in front of it
/// on "Weapons1Front"; the weapon the player carries on "SelectedWeapon"; effects and the screen wipe on "FX".
/// </summary>
public static class GameSortingLayers
{
    public const string DEFAULT = "Default";
    public const string BACK = "Back";
    public const string WEAPONS_1_BACK = "Weapons1Back";
    public const string WEAPONS_UZI_BACK = "WeaponsUZIBack";
    public const string RAGDOLL = "Ragdoll";
    public const string WEAPONS_1_FRONT = "Weapons1Front";
    public const string SELECTED_WEAPON = "SelectedWeapon";
    public const string FX = "FX";

    /// <summary>The order of the table.</summary>
    public static readonly string[] ORDER =
        [DEFAULT, BACK, WEAPONS_1_BACK, WEAPONS_UZI_BACK, RAGDOLL, WEAPONS_1_FRONT, SELECTED_WEAPON, FX];

    /// <summary>Replaces the engine's table with the game's; called by the bootstrap before any scene loads.</summary>
    public static void Define() => SortingLayers.Define(ORDER);
}
