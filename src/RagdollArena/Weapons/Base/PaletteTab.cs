namespace RagdollArena.Weapons.Base;

/// <summary>The five tabs of the building screen's weapon palette, in the order the category buttons cycle through them.</summary>
public enum PaletteTab
{
    Explosives,
    Fireguns,
    Melee,
    Other,
    Other2,
}
