/*
 * Checks the dummy built from the real template, from its structure to its behaviour under
 * physics. Most tests take a dummy from DummyFixture, which has already run Init, SetId and one
 * frame, so the parts have started and their looked-up references can be read. The structure tests
 * walk the path, type and health tables of Ragdoll, which share one index. The others advance the
 * host by frames or seconds and then look at positions, sprites, particles and bodies. The last
 * test makes its own instance, because it has to damage the hierarchy before Init runs.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Art;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Dummy;

/// <summary>The authored dummy holds what its components look up, hangs until dropped and survives hard hits.</summary>
public sealed class DummyTemplateTests
{
    /// <summary>
    /// The part each joint must connect to. The tree is rooted at body0, which has null because it
    /// carries no joint; a new or renamed part needs an entry here, or the lookup by name throws.
    /// </summary>
    private static readonly Dictionary<string, string?> JOINT_PARENTS = new()
    {
        ["head"] = "body0",
        ["body0"] = null,
        ["body1"] = "body0",
        ["body2"] = "body1",
        ["legL0"] = "body2",
        ["legL1"] = "legL0",
        ["legR0"] = "body2",
        ["legR1"] = "legR0",
        ["armL0"] = "body0",
        ["armL1"] = "armL0",
        ["armR0"] = "body0",
        ["armR1"] = "armR0",
    };

    [Fact]
    public void Every_part_carries_what_the_part_looks_up()
    {
        using var dummy = new DummyFixture();

        for (var i = 0; i < Ragdoll.PART_COUNT; i++)
        {
            // The three Ragdoll tables are parallel: index i gives the path, type and health of
            // the same part, so reordering one alone fails here.
            var obj = dummy.Root.Transform.Find(Ragdoll.PART_PATHS[i])!.SceneObject;
            var part = obj.GetComponent<RagdollPart>()!;
            var name = obj.Name;
            Assert.Equal(Ragdoll.PART_TYPES[i], part.GetPartType());
            Assert.Equal(Ragdoll.PART_HEALTHS[i], part.GetMaxHealth());
            Assert.Equal(RagdollPart.TAG_PLAYER, obj.Tag);
            Assert.NotNull(obj.GetComponent<RigidBody>());
            Assert.NotNull(obj.GetComponent<Collider>());
            // The layer follows from the name's prefix; the head and the three body parts match
            // neither and take the plain ragdoll layer.
            var layer = name.StartsWith("arm", StringComparison.Ordinal) ? Ragdoll.LAYER_RAGDOLL_ARMS
                : name.StartsWith("leg", StringComparison.Ordinal) ? Ragdoll.LAYER_RAGDOLL_LEGS
                : Ragdoll.LAYER_RAGDOLL;
            Assert.Equal(layer, obj.Layer);

            var parent = JOINT_PARENTS[name];
            if (parent is null)
            {
                Assert.Null(part.m_joint);
            }
            else
            {
                Assert.Same(dummy.Part(parent).rigidbody, part.m_joint!.ConnectedBody);
                Assert.True(part.m_joint.UseLimits);
                // The limits must lie on both sides of zero, so the authored pose is inside the
                // range and the joint can bend either way.
                Assert.True(part.m_joint.Limits.Min < 0f && part.m_joint.Limits.Max > 0f, name);
                // The joint alone is not enough: the part must also list its parent among its
                // connected parts.
                Assert.Contains(dummy.Part(parent), part.connectedPart);
            }

            Assert.All(DummyTemplate.EFFECT_CHILDREN, child => Assert.NotNull(obj.Transform.Find(child)!.SceneObject.GetComponent<ParticleSystem>()));
            Assert.NotNull(part.m_fire2);
            Assert.NotNull(part.m_burnSprite);
            Assert.NotNull(part.m_freezSprite);
            Assert.NotNull(part.m_acidSprite);
            Assert.True(part.m_animator!.HasParameter(RagdollPart.PARAM_DAMAGE_LEVEL));
            Assert.True(part.m_animator.HasParameter(RagdollPart.PARAM_IN_SHOCK));
            Assert.True(part.m_bulletsAnim!.HasParameter(RagdollPart.PARAM_BULLETS));
            Assert.True(part.m_bladesAnim!.HasParameter(RagdollPart.PARAM_BLADES));
        }
        Assert.Empty(dummy.Host.Errors);
    }

    [Fact]
    public void The_dummy_has_its_number_sounds_face_and_layer_rules()
    {
        using var dummy = new DummyFixture();
        // Replaces the id 1 given by the fixture, so the text below proves that a later SetId
        // reaches the number mesh.
        dummy.Ragdoll.SetId(27);

        var number = dummy.Root.Transform.Find("body/body0/number")!.SceneObject;
        Assert.Equal("27", number.GetComponent<TextMesh>()!.Text);
        Assert.Equal(RagdollNumber.DEFAULT_LAYER, number.GetComponent<TextMesh>()!.SortingLayerName);
        Assert.Equal(RagdollNumber.DEFAULT_ORDER, number.GetComponent<TextMesh>()!.SortingOrder);
        Assert.Equal(2, dummy.Root.GetComponentsInChildren<AudioSource>().Count);
        Assert.NotNull(dummy.Ragdoll.audioSourceMain);
        var face = dummy.Root.GetComponentInChildren<RagdollHead>()!;
        Assert.True(face.GetComponent<Animator>()!.HasParameter(RagdollHead.PARAM_NEXT_HEAD_IDLE));
        Assert.Same(dummy.Part("head").SceneObject, face.Transform.Parent!.SceneObject);
        // Ignored collisions are global physics state kept per layer pair, not a property of the
        // dummy, so they are asked of Physics2D.
        foreach (var (a, b) in Ragdoll.IGNORED_LAYER_PAIRS)
            Assert.True(Physics2D.GetIgnoreLayerCollision(a, b));
        // The dummy's layer numbers are the game table's.
        Assert.Equal(Ragdoll.LAYER_RAGDOLL, GameLayers.Of(GameLayers.RAGDOLL));
        Assert.Equal(Ragdoll.LAYER_RAGDOLL_ARMS, GameLayers.Of(GameLayers.RAGDOLL_ARMS));
        Assert.Equal(Ragdoll.LAYER_RAGDOLL_LEGS, GameLayers.Of(GameLayers.RAGDOLL_LEGS));
    }

    [Fact]
    public void The_figure_is_one_point_eight_units_tall()
    {
        using var dummy = new DummyFixture();

        // Positions are part centres, so half a head is added at the top and half a shin taken off
        // at the bottom to get the full height.
        var top = dummy.Part("head").Transform.Position.Y + DummyArt.SizeOf(DummyShape.Head).Y / 2f;
        var bottom = dummy.Part("legL1").Transform.Position.Y - DummyArt.SizeOf(DummyShape.Shin).Y / 2f;

        Assert.Equal(DummyTemplate.HEIGHT, top - bottom, 2);
        // The origin is the middle of the chest, as for the door's figure.
        Assert.Equal(dummy.Root.Transform.Position, dummy.Part("body0").Transform.Position);
    }

    [Fact]
    public void It_hangs_still_until_dropped_and_then_falls()
    {
        using var dummy = new DummyFixture();
        // The parts expected to stay in place before the drop; they may move less than a
        // thousandth of a unit in two seconds.
        var pinned = new[] { "body0", "head", "armL0", "armR0" };
        var start = pinned.ToDictionary(n => n, n => dummy.Part(n).Transform.Position);

        dummy.Host.RunSeconds(2f);
        foreach (var name in pinned)
            Assert.True(Vector3.Distance(start[name], dummy.Part(name).Transform.Position) < 1e-3f, name);
        // The loose parts hang below their joints, not fallen away.
        Assert.InRange(dummy.Part("legL1").Transform.Position.Y, start["body0"].Y - 1.4f, start["body0"].Y - 0.9f);

        dummy.Ragdoll.Drop();
        dummy.Host.RunSeconds(0.5f);

        // Half a second after the drop the chest must be more than half a unit lower, which rules
        // out a body that is still held or merely sagging.
        Assert.True(dummy.Part("body0").Transform.Position.Y < start["body0"].Y - 0.5f);
        Assert.False(dummy.Ragdoll.m_roundEnded);
    }

    [Fact]
    public void The_head_picks_new_idle_faces_through_its_animation_events()
    {
        using var dummy = new DummyFixture();
        var face = dummy.Root.GetComponentInChildren<RagdollHead>()!;
        var seen = new HashSet<int>();

        // Forty samples half a second apart cover 20 simulated seconds. A face that comes and goes
        // between two samples is missed, so three different ids are enough, though ids from 1 to 6
        // are allowed.
        for (var i = 0; i < 40; i++)
        {
            dummy.Host.RunSeconds(0.5f);
            seen.Add(face.state);
        }

        Assert.True(seen.Count >= 3, string.Join(",", seen));
        Assert.All(seen, id => Assert.InRange(id, 1, 6));
        Assert.Empty(dummy.Host.Errors);
    }

    [Fact]
    public void Effects_and_wounds_show_on_the_part()
    {
        using var dummy = new DummyFixture();
        var part = dummy.Part("legL0");

        part.TakeDamage(400f, PlacementGrid.MINIGUN, Vector2.Zero, null);
        part.StartBurn(0f);
        part.StartFreez(0f);
        part.StartAcid(0f);
        // Particles and overlay colours need frames to build up; read straight after the Start
        // calls, the counts and alphas below would not yet have had time to change.
        dummy.Host.RunSeconds(0.5f);

        var bullets = part.Transform.Find("bullets")!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.True(bullets.Enabled);
        Assert.Equal(DummyArt.Get(DummyShape.Thigh).Bullets[1], bullets.Sprite);
        // The wound sprite is compared through the part's own damageLvl, so the check holds
        // wherever the level thresholds lie; the next line only demands that the level has left 0.
        Assert.Equal(DummyArt.Get(DummyShape.Thigh).Levels[part.damageLvl], part.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(part.damageLvl > 0);
        Assert.True(part.m_fire!.IsPlaying);
        Assert.True(part.m_fire.ParticleCount > 0);
        Assert.True(part.m_iceSparkle!.IsPlaying);
        Assert.True(part.m_poisonPart!.IsPlaying);
        Assert.True(part.m_freezSprite!.Color.A > 0.9f);
        Assert.True(part.m_burnSprite!.Color.A > 0.05f);

        dummy.Kill("legL0");
        // The blood is counted two frames after the killing hit, which gives its particles time to
        // appear.
        dummy.Host.RunFrames(2);
        Assert.True(part.m_blood!.ParticleCount > 0);
        Assert.Empty(dummy.Host.Errors);
    }

    [Fact]
    public void Hard_hits_leave_every_body_finite()
    {
        using var dummy = new DummyFixture();
        var floor = new SceneObject("floor") { Tag = RagdollPart.TAG_WALLS };
        // A floor one unit high centred at -5.5 has its top at -5. The walls, 0.6 wide at 9.9
        // either side, leave inner faces at -9.6 and 9.6.
        floor.Transform.Position = new Vector3(0f, -5.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector2(30f, 1f);
        foreach (var x in new[] { -9.9f, 9.9f })
        {
            var wall = new SceneObject("wall") { Tag = RagdollPart.TAG_WALLS };
            wall.Transform.Position = new Vector3(x, 0f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 12f);
        }
        dummy.Ragdoll.Drop();
        dummy.Host.RunFrames(5);

        for (var round = 0; round < 8; round++)
        {
            // The blast centre sits 0.4 below the dummy and swaps sides each round, so the pushes
            // do not all add up in one direction.
            var centre = dummy.Ragdoll.GetPos() + new Vector3(round % 2 == 0 ? -0.3f : 0.3f, -0.4f, 0f);
            Functions.ExplotionDamageAndImpulse(dummy.Ragdoll, centre, 3f, 40f, 60f, PlacementGrid.MINE, null);
            foreach (var part in dummy.Ragdoll.m_arrPartOfRagdoll)
                part.SetImpuls(new Vector2(0f, 25f));
            // Moves the dummy back after the blast and the upward impulses, so the sudden change
            // of position is part of the strain on the bodies and joints.
            dummy.Ragdoll.TeleportToCenter();
            dummy.Host.RunFrames(6);
        }
        // The parts are checked after two more seconds broken apart, so a fault in separating them
        // would show as well.
        dummy.Ragdoll.BreakApart();
        dummy.Host.RunSeconds(2f);

        foreach (var part in dummy.Ragdoll.m_arrPartOfRagdoll)
        {
            var body = part.rigidbody!;
            Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y), part.Name);
            Assert.True(float.IsFinite(body.Velocity.X) && float.IsFinite(body.Velocity.Y), part.Name);
            Assert.True(float.IsFinite(body.Rotation) && float.IsFinite(body.AngularVelocity), part.Name);
            // The lower bound is the underside of the floor, so a part that was driven right
            // through it fails; the upper bound is the top of the walls.
            Assert.InRange(body.Position.Y, -6f, 6f);
        }
        Assert.Empty(dummy.Host.Exceptions);
    }

    [Fact]
    public void A_template_without_a_part_is_logged_and_gives_a_dummy_nothing_can_hit()
    {
        using var host = GameHost.Start();
        // The error is announced before Init logs it, and the text names the last entry of
        // PART_PATHS, the part removed below.
        host.ExpectError("Ragdoll.Init ERROR the dummy template lacks the part \"armR/armR1\"");
        var root = SceneObject.Instantiate(DummyTemplate.Template, Game.RAGDOLL_START_POS, Quaternion.Identity);
        // Removal has to be immediate, since Init looks the parts up in this same frame. It
        // touches this instance, not the shared template.
        EngineObject.DestroyImmediate(root.Transform.Find(Ragdoll.PART_PATHS[^1])!.SceneObject);
        var ragdoll = root.GetComponent<Ragdoll>()!;

        ragdoll.Init();
        ragdoll.Drop();
        ragdoll.AllAlivePartsTakeDamage(50f, PlacementGrid.MINE, Vector2.Zero, null);
        host.RunFrames(30);

        // One missing part empties the whole list, although eleven others are still in the
        // hierarchy. Drop, the damage sweep and the frames above therefore have to cope with a
        // dummy without parts.
        Assert.Empty(ragdoll.m_arrPartOfRagdoll);
        Assert.Null(ragdoll.GetPartByType(RagdollPart.T_HEAD));
        Assert.Equal(0f, ragdoll.GetTotalDamage());
    }
}
