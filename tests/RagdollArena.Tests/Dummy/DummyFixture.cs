using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Fatalities;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Dummy;

/// <summary>
/// A headless host with one dummy made from the real template, set up as the round flow does (Init, SetId), its
/// parts started, and a finisher manager to hand the dummy over to. <see cref="Column"/> makes the simpler dummy the
/// weapon tests aim at.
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
        Host = GameHost.Start(seed);
        AudioObjects.Build();
        Fatality = new SceneObject("FatalityManager").AddComponent<FatalityManager>();
        Root = SceneObject.Instantiate(DummyTemplate.Template, Game.RAGDOLL_START_POS, Quaternion.Identity);
        Root.Name = "ragdoll";
        Ragdoll = Root.GetComponent<Ragdoll>()!;
        Ragdoll.Init();
        Ragdoll.SetId(1);
        Host.RunFrames(1);
    }

    /// <summary>
    /// A dummy of twelve parts laid out as the template names them ("head", "body/body0" …), standing in a column
    /// below <paramref name="head"/> in list order, each part on a body without gravity. Kinematic parts stay where
    /// they stand whatever hits them; dynamic ones show the pushes.
    /// </summary>
    public static Ragdoll Column(Vector3 head, float spacing, RigidBodyType bodyType = RigidBodyType.Kinematic)
    {
        var root = new SceneObject("ragdoll");
        var ragdoll = root.AddComponent<Ragdoll>();
        for (var i = 0; i < Ragdoll.PART_COUNT; i++)
        {
            var path = Ragdoll.PART_PATHS[i].Split('/');
            var parent = root.Transform;
            foreach (var group in path[..^1])
                parent = parent.Find(group) ?? new SceneObject(group, parent).Transform;
            var obj = new SceneObject(path[^1], parent);
            var position = head - new Vector3(0f, i * spacing, 0f);
            obj.Transform.Position = position;
            var body = obj.AddComponent<RigidBody>();
            body.BodyType = bodyType;
            body.GravityScale = 0f;
            var part = obj.AddComponent<RagdollPart>();
            part.Init(Ragdoll.PART_HEALTHS[i], Ragdoll.PART_TYPES[i]);
            part.m_position = new Vector2(position.X, position.Y);
        }

        ragdoll.Init();
        return ragdoll;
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
