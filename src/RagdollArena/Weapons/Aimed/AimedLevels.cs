namespace RagdollArena.Weapons.Aimed;

/// <summary>What an aimed weapon's level 2 shares: the placement bits its catalog row gives that level.</summary>
public static class AimedLevels
{
    /// <summary>The element takes its type's level-2 placement bits, where the row has them.</summary>
    public static void WidenPlacement(GridElement? element)
    {
        if (element.Exists() && WeaponCatalog.Find(element.GetWeaponType())?.Level2PlacementMode is { } bits)
            element.SetMyPlacementMode(bits);
    }
}
