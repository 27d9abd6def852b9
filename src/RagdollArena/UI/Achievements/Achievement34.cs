namespace RagdollArena.UI.Achievements;

/// <summary>A minigun, a fire gun, a gun and a laser gun each firing their last shot on the block.</summary>
public sealed class Achievement34 : SetAchievement<Achievement34>
{
    private static readonly int[] GUNS = [PlacementGrid.MINIGUN, PlacementGrid.FIREGUN, PlacementGrid.GUN, PlacementGrid.LASER];

    public Achievement34()
        : base(GUNS.Length)
    {
    }

    public static void Progress(int weaponType)
    {
        var index = Array.IndexOf(GUNS, weaponType);
        if (index >= 0)
            Mark(index);
    }

    /// <summary>The gun type has fired its last shot on the block since the last reset.</summary>
    public static bool Marked(int weaponType) => Array.IndexOf(GUNS, weaponType) is var index and >= 0 && Has(index);

    // The shot has spent its ammunition when the event is raised.
    internal static void Subscribe(GameEvents events) =>
        events.WeaponShot += (weapon, type, _, _) =>
        {
            if (weapon.m_ammo == 0 && StandsOnBlock(weapon.SceneObject))
                Progress(type);
        };
}
