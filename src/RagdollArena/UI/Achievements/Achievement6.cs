namespace RagdollArena.UI.Achievements;

/// <summary>A spring hit followed by a spikes hit, three times.</summary>
public sealed class Achievement6 : StepAchievement<Achievement6>
{
    /// <summary>A spring hit waits for its spikes hit; kept from round to round.</summary>
    public sealed class Spring
    {
        public bool m_springTriger;
    }

    public Achievement6()
        : base(3)
    {
    }

    public static Spring Mark => GameSession.Current.Get<Spring>();

    public override void OnWeaponAttack(int type)
    {
        var mark = Mark;
        if (type is not (PlacementGrid.SPRING or PlacementGrid.SPRING_L or PlacementGrid.SPRING_R or PlacementGrid.SPICKE
            or PlacementGrid.WALLS_WEAPONS))
        {
            Step = 0;
        }
        if (type == PlacementGrid.SPICKE && mark.m_springTriger)
        {
            Step++;
            mark.m_springTriger = false;
        }
        else if (type is PlacementGrid.SPRING or PlacementGrid.SPRING_L or PlacementGrid.SPRING_R && !mark.m_springTriger)
        {
            mark.m_springTriger = true;
        }
    }
}
