/*
 * Checks the contact weapons and their managers one behaviour at a time, on small hand-built
 * object trees instead of the full templates. Each test opens a TestHost, builds the named
 * children a component looks for, often runs a frame so it can start, then calls one method and
 * reads public fields, animator flags or bodies. Pairing managers and the current finisher type
 * are static, so the order of registration and assignment within a test decides its outcome.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Runtime;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Weapons.Contact;

namespace RagdollArena.Tests.Weapons;

public class ContactWeaponTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the session's reset is registered before the
    /// test creates its host.
    /// </summary>
    public ContactWeaponTests() => EngineStatics.Register(GameSession.Reset);

    /// <summary>
    /// Makes a new child for each segment of the path, without looking for an existing one, and
    /// puts the animator on the last. The named flags are declared before the controller is built,
    /// so tests can set and read them on a single idle state.
    /// </summary>
    private static Animator AnimatorWith(SceneObject parent, string path, params string[] bools)
    {
        var obj = parent;
        foreach (var name in path.Split('/'))
            obj = new SceneObject(name, obj.Transform);
        var builder = ControllerBuilder.Create();
        foreach (var name in bools)
            builder.Bool(name);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = builder.State("idle").Build();
        return animator;
    }

    [Fact]
    public void Tesla_posts_pair_in_registration_order_and_the_second_of_a_pair_is_main()
    {
        using var host = new TestHost();
        var posts = Enumerable.Range(0, 3).Select(i => new SceneObject("post" + i).AddComponent<Tesla>()).ToArray();
        var waiting = new List<bool>();

        foreach (var post in posts)
        {
            LightningManager.AddLightnings(post);
            // Sampled after each addition: true while a post is waiting for a partner, false once
            // the pair is complete, so three posts give true, false, true.
            waiting.Add(LightningManager.needLightning());
        }

        Assert.Equal([true, false, true], waiting);
        Assert.Same(posts[1], posts[0].GetConnectedPart());
        Assert.Same(posts[0], posts[1].GetConnectedPart());
        Assert.Null(posts[2].GetConnectedPart());
        // Only the post that completes a pair is main; the third has no partner and stays false.
        Assert.Equal([false, true, false], posts.Select(p => p.m_main));
        // Taking out the unpaired post leaves just the complete pair, so nothing is waiting any
        // more.
        LightningManager.RemoveLightnings(posts[2]);
        Assert.False(LightningManager.needLightning());
    }

    [Fact]
    public void Mini_laser_posts_pair_like_the_tesla_posts()
    {
        using var host = new TestHost();
        var first = new SceneObject("a").AddComponent<MiniLaser>();
        var second = new SceneObject("b").AddComponent<MiniLaser>();

        MiniLaserManager.AddLaser(first);
        Assert.True(MiniLaserManager.needLaser());
        MiniLaserManager.AddLaser(second);

        Assert.False(MiniLaserManager.needLaser());
        Assert.Same(second, first.GetConnectedPart());
        Assert.Same(first, second.GetConnectedPart());
        // The later arrival is main, as with the Tesla posts.
        Assert.True(second.m_main);
        Assert.False(first.m_main);
    }

    [Fact]
    public void The_portal_manager_makes_two_portals_with_their_own_looks()
    {
        using var host = new TestHost();
        // The template starts with the first look shown and the second hidden, so the second
        // portal has to swap them while the first can stay as it is.
        var template = new Template("teleport", root =>
        {
            root.AddComponent<Teleport>();
            new SceneObject("teleport1", root.Transform);
            new SceneObject("teleport2", root.Transform).SetActive(false);
        });
        var manager = new SceneObject("Managers").AddComponent<TeleportManager>();
        manager.m_teleportTemplate = template;
        Assert.False(manager.IsTeleportExist());

        var first = manager.GetTeleport()!.GetComponent<Teleport>()!;
        var second = manager.GetTeleport()!.GetComponent<Teleport>()!;

        Assert.True(first.IsFirst());
        Assert.False(second.IsFirst());
        Assert.Equal("teleport1", first.m_teleportAnim!.Name);
        Assert.Equal("teleport2", second.m_teleportAnim!.Name);
        Assert.True(second.m_teleportAnim.ActiveSelf);
        Assert.False(second.SceneObject.Transform.Find("teleport1")!.SceneObject.ActiveSelf);
        // Two portals are the limit. The next request must log the expected error and return null.
        Assert.False(manager.IsTeleportAvailable());
        host.ExpectError("TeleportManager.GetTeleport ERROR two portals exist");
        Assert.Null(manager.GetTeleport());

        // The two queries answer different questions: after one removal there is room for a new
        // portal, and one still exists.
        manager.RemoveTeleport(first);
        Assert.True(manager.IsTeleportAvailable());
        Assert.True(manager.IsTeleportExist());
    }

    [Fact]
    public void DestroyCube_removes_the_cube_at_once_and_drops_a_queued_one()
    {
        using var host = new TestHost();
        var manager = new SceneObject("Managers").AddComponent<TeleportManager>();
        var cube = new SceneObject("cube");
        manager.m_cube = cube;
        manager.m_needCube = true;

        manager.DestroyCube();

        // No frame runs between the call and this check, so the cube must go immediately and not
        // at the end of a frame.
        Assert.False(cube.Exists());
        Assert.Null(manager.m_cube);
        Assert.False(manager.m_needCube);
    }

    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(1f, 1, 90f)]
    [InlineData(2f, 2, 180f)]
    [InlineData(3f, 3, 270f)]
    [InlineData(7f, 0, 0f)]   // not a direction: nothing turns
    public void A_barrel_replays_its_stored_direction_at_its_start(float stored, int direction, float angle)
    {
        using var host = new TestHost();
        var root = new SceneObject("barrel_pefab");
        var holder = root.AddComponent<BarrelHolder>();
        new SceneObject("base", root.Transform);
        new SceneObject("barrel", root.Transform);
        // The speed field carries a direction index here, and each step is a quarter turn: 3 gives
        // 270 degrees. It has to be set before Init, which reads it; 7 is out of range and leaves
        // direction and angle at 0.
        holder.m_rotationSpeed = stored;
        host.RunFrames();
        holder.Init();

        Assert.Equal(direction, holder.m_direction);
        Assert.Equal(angle, root.Transform.Find("base")!.LocalEulerAngles.Z, 0.001f);
        Assert.Equal(angle, root.Transform.Find("barrel")!.LocalEulerAngles.Z, 0.001f);
    }

    [Fact]
    public void A_barrel_turns_a_quarter_at_a_time_and_stores_the_direction_in_its_speed()
    {
        using var host = new TestHost();
        var holder = new SceneObject("barrel_pefab").AddComponent<BarrelHolder>();
        Assert.Equal(0f, holder.m_rotationSpeed);
        var seen = new List<(int, float, Vector2)>();

        for (var i = 0; i < 4; i++)
        {
            // This holder has no base or barrel child and no frame has run, so turning must work
            // without them. The fourth turn wraps from 3 back to 0, and the vector goes right, up,
            // left, down from its starting side.
            holder.ChangeDirrection();
            seen.Add((holder.m_direction, holder.m_rotationSpeed, holder.m_directionVector));
        }

        Assert.Equal([(1, 1f, Vector2.UnitY), (2, 2f, -Vector2.UnitX), (3, 3f, -Vector2.UnitY), (0, 0f, Vector2.UnitX)], seen);
    }

    [Fact]
    public void The_saw_shows_clockwise_exactly_while_its_speed_is_negative()
    {
        using var host = new TestHost();
        var root = new SceneObject("saw_pefab");
        var saw = root.AddComponent<Saw>();
        saw.m_rotationSpeed = 200f;
        // Both animators are in place before the first frame, so the saw can find them when it
        // starts.
        var blade = AnimatorWith(root, "physics/art", "clockwise");
        var arrow = AnimatorWith(root, "rotation_direction", "clockwise");
        host.RunFrames();

        // The call flips the sign, 200 to -200 and back, and both pictures follow the new sign.
        saw.ChangeDirrection();
        Assert.Equal((-200f, true, true), (saw.m_rotationSpeed, blade.GetBool("clockwise"), arrow.GetBool("clockwise")));
        saw.ChangeDirrection();
        Assert.Equal((200f, false, false), (saw.m_rotationSpeed, blade.GetBool("clockwise"), arrow.GetBool("clockwise")));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_axe_hands_its_new_speed_to_the_blades_and_shows_the_direction()
    {
        using var host = new TestHost();
        var root = new SceneObject("axe_pefab");
        var axe = root.AddComponent<AxeHolder>();
        axe.m_rotationSpeed = 150f;
        var blades = new List<(AxeBlade Blade, Animator Picture)>();
        for (var i = 1; i <= 3; i++)
        {
            var blade = new SceneObject("axeBlade" + i, root.Transform).AddComponent<AxeBlade>();
            blades.Add((blade, AnimatorWith(blade.SceneObject, "axe_blade", "clockwise")));
        }
        var arrow = AnimatorWith(root, "rotation_direction", "clockwise");
        var fan = AnimatorWith(root, "axe_base_holder/axe_fan_holder/axe_fan_animation", "play_mode", "counter_clockwise");
        // Called twice to show that repeating it is harmless: the single turn below must still
        // give exactly -150 on each blade.
        axe.Init();
        axe.Init();

        axe.ChangeDirrection();

        // Each blade gets the signed speed itself, the matching flag for its picture, and a
        // reference back to its axe.
        Assert.All(blades, b => Assert.Equal((-150f, true, true, axe), (b.Blade.m_angularVelocity, b.Blade.m_clockwise, b.Picture.GetBool("clockwise"), b.Blade.m_axe)));
        Assert.True(arrow.GetBool("clockwise"));
        // The fan's flag has the opposite sense to the others: false at -150, true again at 150.
        Assert.False(fan.GetBool("counter_clockwise"));
        axe.ChangeDirrection();
        Assert.Equal(150f, axe.m_rotationSpeed);
        Assert.True(fan.GetBool("counter_clockwise"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Fire_and_ice_reach_a_live_bug_only()
    {
        using var host = new TestHost();
        var root = new SceneObject("monstro_prefab");
        var monster = root.AddComponent<Monstro>();
        var bug = new SceneObject("Bugs", root.Transform);
        bug.Transform.Position = new Vector3(1f, 2f, 0f);
        var body = bug.AddComponent<RigidBody>();
        // Without gravity, a change of velocity can come only from the calls under test.
        body.GravityScale = 0f;
        var animator = AnimatorWith(bug, "bug", "frozen");
        var ice = new SceneObject("ice", bug.Transform).AddComponent<SpriteRenderer>();
        // The ice starts fully transparent, so an alpha of 1 later proves that freezing showed it.
        ice.Color = new Color(1f, 1f, 1f, 0f);
        var sparks = new SceneObject("ice_sparks", ice.Transform).AddComponent<ParticleSystem>();
        var fires = new[] { "fire", "fire_2" }.Select(n => new SceneObject(n, bug.Transform).AddComponent<ParticleSystem>()).ToArray();
        // Stopped first, so that playing afterwards can only be the work of Burn and Freez.
        foreach (var particles in fires.Append(sparks))
            particles.Stop();
        host.RunFrames();
        // Set after the frame has run, so the bug has not moved when its position is compared
        // below.
        body.Velocity = new Vector2(4f, 0f);

        monster.Burn();
        monster.Freez();

        Assert.True(monster.m_onFire);
        Assert.True(monster.m_inFreez);
        Assert.All(fires.Append(sparks), p => Assert.True(p.IsPlaying));
        // Freezing halves the speed, from 4 to 2; burning leaves it alone.
        Assert.Equal(new Vector2(2f, 0f), body.Velocity);
        Assert.Equal(1f, ice.Color.A);
        Assert.True(animator.GetBool("frozen"));
        // The position is that of the Bugs child at (1, 2), not of the root, which stands at the
        // origin.
        Assert.Equal(new Vector2(1f, 2f), monster.GetPosition());

        // A dead bug ignores both calls. This one has no body, ice or fire children either, so
        // nothing else is there to react.
        var dead = new SceneObject("dead").AddComponent<Monstro>();
        dead.m_isDead = true;
        dead.Burn();
        dead.Freez();
        Assert.False(dead.m_onFire || dead.m_inFreez);
    }

    [Fact]
    public void A_kick_pushes_the_bug_body()
    {
        using var host = new TestHost();
        var root = new SceneObject("monstro_prefab");
        var monster = root.AddComponent<Monstro>();
        var body = new SceneObject("Bugs", root.Transform).AddComponent<RigidBody>();
        body.GravityScale = 0f;
        body.Mass = 2f;
        host.RunFrames();

        // The kick acts as an impulse divided by mass: (4, -2) on a mass of 2 gives a velocity of
        // (2, -1).
        monster.Kick(new Vector2(4f, -2f));

        Assert.Equal(new Vector2(2f, -1f), body.Velocity);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(PlacementGrid.MINE, false)]
    [InlineData(PlacementGrid.DISCO, true)]  // its own finisher keeps it running
    public void The_disco_ball_turns_off_unless_its_finisher_runs(int finisher, bool stillPlaying)
    {
        using var host = new TestHost();
        var root = new SceneObject("disco_prefub");
        var disco = root.AddComponent<Disco>();
        var ball = AnimatorWith(root, "disco_anim", "playing");
        // The light hangs below the ball's object, not beside it, and has its own playing flag.
        var light = AnimatorWith(ball.SceneObject, "light", "playing");
        var loop = root.AddComponent<AudioSource>();
        loop.Clip = new AudioClip("disco_loop", new float[4410]);
        loop.Loop = true;
        host.RunFrames();
        ball.SetBool("playing", true);
        light.SetBool("playing", true);
        loop.Play();
        // TurnOff depends on this static value, so it is set just before the call. With DISCO both
        // flags and the sound stay on; with the other two values all three go off.
        FatalityManager.m_currFatalityType = finisher;

        disco.TurnOff();

        Assert.Equal((stillPlaying, stillPlaying), (ball.GetBool("playing"), light.GetBool("playing")));
        Assert.Equal(stillPlaying, loop.IsPlaying);
    }

    [Fact]
    public void Registered_bodies_float_with_the_effect_and_get_their_own_gravity_back()
    {
        using var host = new TestHost();
        var effect = new SceneObject("ZeroGEffect").AddComponent<ZeroGEffect>();
        var particles = effect.SceneObject.AddComponent<ParticleSystem>();
        var loop = effect.SceneObject.AddComponent<AudioSource>();
        loop.Clip = new AudioClip("zero_g_idle", new float[4410]);
        var bug = new SceneObject("bug");
        var body = bug.AddComponent<RigidBody>();
        // A scale other than 0 or 1 shows that the body gets back its own value and not a default.
        body.GravityScale = 0.7f;
        host.RunFrames();
        Assert.Same(effect, ZeroGEffect.instance);
        effect.AddZeroGObj(bug);

        Assert.False(particles.IsPlaying);
        // Play takes gravity from the registered body and starts particles and sound. It must also
        // switch looping on, since the test never does.
        effect.Play();
        Assert.Equal(0f, body.GravityScale);
        Assert.True(particles.IsPlaying && loop.IsPlaying && loop.Loop);
        effect.Stop();
        Assert.Equal(0.7f, body.GravityScale);
        Assert.False(particles.IsPlaying || loop.IsPlaying);
        // Stopping ends the effect, while Clear also has to remove the particles still alive.
        effect.Clear();
        Assert.Equal(0, particles.ParticleCount);

        // Once removed, the body keeps its 0.7 even while the effect plays again.
        effect.RemoveZeroGObj(bug);
        effect.Play();
        Assert.Equal(0.7f, body.GravityScale);
    }
}
