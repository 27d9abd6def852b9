namespace RagdollArena.UI.Achievements;

/// <summary>Four gun types spent on the block.</summary>
public sealed class Achievement34 : BaseAchievement
{
    public sealed class State
    {
        public bool m_minigun;
        public bool m_gun;
        public bool m_firegun;
        public bool m_laser;
    }

    public static State Current => GameSession.Current.Get<State>();

    internal static void Subscribe(GameEvents events) => events.WeaponShot += OnWeaponShot;

    /// <summary>The hit that spent the last ammunition of a gun whose parent is the placed block.</summary>
    private static void OnWeaponShot(BaseWeapon weapon, int weaponType, RagdollPart part, Ragdoll? dummy)
    {
        if (weapon.m_ammo == 0 && weapon.m_grid?.GetBlock() is { } block && weapon.Transform.Parent == block.Transform)
            Progress(weaponType);
    }

    /// <summary>Marks a gun type that fired its last ammunition while mounted on the block.</summary>
    public static void Progress(int weaponType)
    {
        var state = Current;
        switch (weaponType)
        {
            case PlacementGrid.MINIGUN:
                state.m_minigun = true;
                break;
            case PlacementGrid.GUN:
                state.m_gun = true;
                break;
            case PlacementGrid.FIREGUN:
                state.m_firegun = true;
                break;
            case PlacementGrid.LASER:
                state.m_laser = true;
                break;
        }
    }
}
