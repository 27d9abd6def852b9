using System.Numerics;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.UI;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.UI.Achievements;

/// <summary>
/// The story arena with its four slots, one of which is made to offer the achievement under test at its own place,
/// and helpers that feed it through the game's real events and the dummy's real damage.
/// </summary>
internal sealed class AchievementArena : IDisposable
{
    public AchievementArena(int tutorialStage = 10)
    {
        Arena = new Arena(GameMode.M_LAB_STORY, tutorialStage);
        Arena.RunUntilDummyHangs();
    }

    public Arena Arena { get; }

    public TestHost Host => Arena.Host;

    public BaseGUI Top => Arena.Screens.GetBaseGUI()!;

    public GUIAchievement Slot => Top.m_ach1!;

    public Ragdoll Dummy => Arena.Dummy!;

    public static GameEvents Events => GameSession.Current.Events;

    /// <summary>The achievement last offered (the slot brings in the next one a while after a completion).</summary>
    public BaseAchievement Shown { get; private set; } = null!;

    public bool Completed => Shown.IsCompleted();

    /// <summary>Slot 1 offers <paramref name="number"/> at its place in the order (place 0 for a number never offered).</summary>
    public BaseAchievement Offer(int number)
    {
        var achievement = BaseAchievement.CreateByNumber(number, Math.Max(0, Array.IndexOf(BaseAchievement.ORDER_TABLE, number)));
        achievement.m_number = number;
        Slot.m_currAchievement = achievement;
        Slot.m_updateAchievement = true;
        Shown = achievement;
        return achievement;
    }

    public void Frame(int frames = 1) => Host.RunFrames(frames);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public static void Moment(ArenaMoment moment, int value = 0, float amount = 0f, SceneObject? source = null) =>
        Events.RaiseMoment(moment, source, value, amount);

    /// <summary>One damage step of <paramref name="weaponType"/> on a live part, as the dummy reports it.</summary>
    public void Step(int weaponType, float damage = 1f, int partType = RagdollPart.T_BODY_1) =>
        Events.RaisePartDamaged(new PartDamageReport(Part(partType), weaponType, damage, null, false));

    /// <summary>A real hit routed through the dummy's damage model (the slots hear its weapon type).</summary>
    public void Hit(int weaponType, float damage, int partType = RagdollPart.T_BODY_1) =>
        Dummy.DealDamage(partType, damage, weaponType, Vector2.Zero, false, null);

    public RagdollPart Part(int partType) => Dummy.GetPartByType(partType)!;

    public void Dispose() => Arena.Dispose();
}
