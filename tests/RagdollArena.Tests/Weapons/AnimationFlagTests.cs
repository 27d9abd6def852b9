/*
 * Holds three animation-driven flag components to one contract: an event raises the flag, reading
 * leaves it up, and only a clear lowers it. Make wraps each component in the same tuple of
 * delegates, so both theories run unchanged for each kind, one calling the setter directly and one
 * letting an animation clip call it by name.
 */
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

public class AnimationFlagTests
{
    /// <summary>Each flag as (component, event name, set, read, clear).</summary>
    public static TheoryData<string> Flags => ["AttackEnded", "EndReload", "AcidAttackTriger"];

    /// <summary>
    /// The delegates are bound to the component just added, so each call acts on its live state.
    /// Names come from nameof, which keeps the event string in step with the method.
    /// </summary>
    private static (Component Flag, string Event, Action Set, Func<bool> Read, Action Clear) Make(SceneObject obj, string kind)
    {
        switch (kind)
        {
            case "AttackEnded":
                var ended = obj.AddComponent<AttackEnded>();
                return (ended, nameof(AttackEnded.Trigger), ended.Trigger, ended.IsEnded, ended.Reset);
            case "EndReload":
                var reload = obj.AddComponent<EndReload>();
                return (reload, nameof(EndReload.TriggerEndReload), reload.TriggerEndReload, reload.IsReloadEnded, reload.ResetReloadTrigger);
            default:
                var acid = obj.AddComponent<AcidAttackTriger>();
                return (acid, nameof(AcidAttackTriger.Attack), acid.Attack, acid.NeedAttack, acid.Reset);
        }
    }

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_flag_is_set_by_its_event_stays_set_when_read_and_counts_nothing(string kind)
    {
        using var host = new TestHost();
        var flag = Make(new SceneObject("barrel"), kind);
        Assert.False(flag.Read());
        // Clearing a flag that is not set, even twice, must do no harm.
        flag.Clear();
        flag.Clear();
        Assert.False(flag.Read());

        flag.Set();
        flag.Set();
        Assert.True(flag.Read());
        Assert.True(flag.Read());

        // One clear undoes two sets, which a counter would not pass.
        flag.Clear();
        Assert.False(flag.Read());
    }

    [Theory]
    [MemberData(nameof(Flags))]
    public void The_clip_event_sets_the_flag_by_name(string kind)
    {
        using var host = new TestHost();
        var barrel = new SceneObject("barrel");
        var flag = Make(barrel, kind);
        // The event sits at 0.1 seconds, which must fall after the second frame and no later than
        // the fourth.
        var clip = ClipBuilder.Create("attack", 0.2f).Event(0.1f, flag.Event).Build();
        barrel.AddComponent<Animator>().Controller = ControllerBuilder.Create().State("attack", clip).Build();

        host.RunFrames(2);
        Assert.False(flag.Read());
        host.RunFrames(2);

        Assert.True(flag.Read());
        Assert.Empty(host.Errors);
    }
}
