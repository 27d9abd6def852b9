using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Fatalities;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Dummy;

/// <summary>
/// A headless host with one dummy made from the real template, set up as the round flow does (Init, SetId), its
/// parts started, and a finisher manager to hand the dummy over to.
/// </summary>
internal sealed class DummyFixture : IDisposable
{
    /// <summary>Part names as in the template, for the readable case tables.</summary>
    public static readonly Dictionary<string, int> TYPES = new()
    {
        ["head"] = RagdollPart.T_HEAD,
        ["body0"] = RagdollPart.T_BODY_0,
        ["body1"] = RagdollPart.T_BODY_1,
        ["body2"] = RagdollPart.T_BODY_2,
        ["legL0"] = RagdollPart.T_LEG_L_0,
        ["legL1"] = RagdollPart.T_LEG_L_1,
        ["legR0"] = RagdollPart.T_LEG_R_0,
        ["legR1"] = RagdollPart.T_LEG_R_1,
        ["armL0"] = RagdollPart.T_ARM_L_0,
        ["armL1"] = RagdollPart.T_ARM_L_1,
        ["armR0"] = RagdollPart.T_ARM_R_0,
        ["armR1"] = RagdollPart.T_ARM_R_1,
    };

    public DummyFixture(int seed = 1234)
    {
        Host = new TestHost(seed);
        GameBootstrap.Register();
        GameStatics.Reset();
        Fatality = new SceneObject("FatalityManager").AddComponent<FatalityManager>();
        Root = SceneObject.Instantiate(DummyTemplate.Template, Game.RAGDOLL_START_POS, Quaternion.Identity);
        Root.Name = "ragdoll";
        Ragdoll = Root.GetComponent<Ragdoll>()!;
        Ragdoll.Init();
        Ragdoll.SetId(1);
        Host.RunFrames(1);
    }

    public TestHost Host { get; }

    public SceneObject Root { get; }

    public Ragdoll Ragdoll { get; }

    public FatalityManager Fatality { get; }

    public RagdollPart Part(int type) => Ragdoll.GetPartByType(type)!;

    public RagdollPart Part(string name) => Part(TYPES[name]);

    /// <summary>Kills a part with a direct hit (body0 only dies through the hand-over).</summary>
    public void Kill(string name) => Part(name).TakeDamage(1e6f, PlacementGrid.MINE, Vector2.Zero, null);

    /// <summary>Each part's damage so far, by name.</summary>
    public Dictionary<string, float> Damages() => TYPES.ToDictionary(p => p.Key, p => Part(p.Value).GetDamage());

    /// <summary>Parses "head=85,body0=5" into a table; parts not named are expected to take nothing.</summary>
    public static Dictionary<string, float> Expected(string table)
    {
        var expected = TYPES.Keys.ToDictionary(k => k, _ => 0f);
        foreach (var entry in table.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = entry.Split('=');
            expected[pair[0].Trim()] = float.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        return expected;
    }

    public void Dispose() => Host.Dispose();
}
