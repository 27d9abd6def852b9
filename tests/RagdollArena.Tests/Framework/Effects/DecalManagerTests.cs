/*
 * Runs DecalManager and PoolManager inside a full arena and checks what they place, where, and
 * when it goes back. DecalManager takes objects from the pools and lists the decals it has placed;
 * a pool keeps idle and lent objects in one list and tells them apart by their active state. Most
 * tests start with Playing, which sets the static skin and game state, then spawn something and
 * run frames, because fades, returns and destruction need them.
 */
using System.Numerics;
using RagdollArena.Content.Art;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics.Particles;
using RagdollArena.Engine.Timing;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Effects;

/// <summary>The decal manager in the arena: blood by state and skin, the depth, the fade beyond 500, the pools' reset.</summary>
public sealed class DecalManagerTests
{
    /// <summary>
    /// A slanting hit, 45 degrees below the X axis, for tests that do not check the direction. It
    /// is not zero, as a zero aim is read as straight up.
    /// </summary>
    private static readonly Vector3 Hit = new(1f, -1f, 0f);

    /// <summary>
    /// Puts a fresh arena into play with the given skin. Play mode is needed because SpawnAllBlood
    /// and SpawnOnlyBloodDeal place nothing in build mode. The caller owns the arena and has to
    /// dispose it.
    /// </summary>
    private static (Arena Arena, DecalManager Decals, PoolManager Pools) Playing(SkinEnum skin = SkinEnum.Dummy)
    {
        var arena = new Arena();
        SkinManager.m_currentSkin = skin;
        Game.state = Game.PLAY_MODE;
        return (arena, DecalManager.instance!, PoolManager.instance!);
    }

    /// <summary>
    /// Counts the objects lent out at the moment; the full count of the list would include the idle
    /// ones.
    /// </summary>
    private static int Busy(Pool? pool) => pool!.objects.Count(item => item.ActiveSelf);

    [Fact]
    public void The_arena_builds_the_blood_pools_under_their_holders_at_their_start_sizes()
    {
        using var arena = new Arena();
        var pools = PoolManager.instance!;
        var holder = DecalManager.instance!.m_bloodHolder;

        Assert.Equal(PoolManager.BLOOD_DECAL_COUNT, pools.bloodDecalPool!.objects.Count);
        Assert.Equal(PoolManager.AXE_BLOOD_DECAL_COUNT, pools.axeBloodDecalPool!.objects.Count);
        Assert.Equal(PoolManager.EXPLOSION_DECAL_COUNT, pools.explosionDecalPool!.objects.Count);
        Assert.Equal(PoolManager.BLOOD_PARTICLE_COUNT, pools.bloodParticlesPool!.objects.Count);
        Assert.Equal(PoolManager.ROBOT_SPARKS_COUNT, pools.sparkParticlesPool!.objects.Count);
        // Blood decals hang under the decal manager's holder, bursts directly under the pool
        // manager.
        Assert.All(pools.bloodDecalPool.objects, item => Assert.Same(holder, item.Transform.Parent));
        Assert.All(pools.bloodParticlesPool.objects, item => Assert.Same(pools.Transform, item.Transform.Parent));
    }

    /// <summary>
    /// Each spawn method with whether it still places something in build mode.
    /// </summary>
    public static TheoryData<string, bool> Spawns => new()
    {
        { nameof(DecalManager.SpawnAllBlood), false },
        { nameof(DecalManager.SpawnOnlyBloodDeal), false },
        { nameof(DecalManager.SpawnAxeBlood), true },
        { nameof(DecalManager.SpawnExplotionDecal), true },
        { nameof(DecalManager.SpawnBloodParticles), true },
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void In_build_only_the_main_entry_and_the_plain_blood_decal_place_nothing(string spawn, bool placesInBuild)
    {
        using var arena = new Arena();
        Game.state = Game.BUILD_MODE;
        var decals = DecalManager.instance!;
        var pools = PoolManager.instance!;

        switch (spawn)
        {
            case nameof(DecalManager.SpawnAllBlood):
                decals.SpawnAllBlood(Vector3.Zero, Hit, 1f, true, true);
                break;
            case nameof(DecalManager.SpawnOnlyBloodDeal):
                decals.SpawnOnlyBloodDeal(Vector3.Zero, 30f, 1f);
                break;
            case nameof(DecalManager.SpawnAxeBlood):
                decals.SpawnAxeBlood(Vector3.Zero, Hit, true);
                break;
            case nameof(DecalManager.SpawnExplotionDecal):
                decals.SpawnExplotionDecal(Vector3.Zero, 1f);
                break;
            default:
                decals.SpawnBloodParticles(Vector3.Zero, 30f);
                break;
        }

        // Bursts are not in the decal list, so both are added up; one sum then serves every spawn
        // method, including the one that makes only a burst.
        var placed = decals.decals.Count + Busy(pools.bloodParticlesPool);
        Assert.Equal(placed > 0, placesInBuild);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 0f)]
    public void The_main_entry_places_a_decal_along_the_hit_and_a_burst_that_goes_back_after_a_second(float aimX, float aimY)
    {
        var (arena, decals, pools) = Playing();
        using var _ = arena;

        // Straight up, and the zero aim, which counts as straight up.
        decals.SpawnAllBlood(new Vector3(2f, 1f, 0f), new Vector3(aimX, aimY, 0f), 1f, true, true);

        var decal = Assert.Single(decals.decals);
        Assert.Equal(90f, decal.Transform.EulerAngles.Z, 2);
        Assert.Equal(new Vector3(2f, 1f, DecalManager.BLOOD_Z_START), decal.Transform.Position);
        Assert.Same(decals.m_bloodHolder, decal.Transform.Parent);
        // Opacity and size vary from decal to decal, so only their ranges can be checked.
        Assert.InRange(decal.sprite!.Color.A, 0.5f, 0.7f);
        Assert.InRange(decal.Transform.LocalScale.X, 0.4f, 1f);
        var burst = Assert.Single(pools.bloodParticlesPool!.objects, item => item.ActiveSelf);
        Assert.Equal(new Vector3(2f, 1f, 0f), burst.Transform.Position);

        // 0.9 s and then 0.2 s more make 1.1 s, which brackets the one second after which the
        // burst returns.
        arena.Host.RunSeconds(0.9f);
        Assert.True(burst.ActiveSelf);
        arena.Host.RunSeconds(0.2f);
        Assert.False(burst.ActiveSelf);
    }

    [Theory]
    [InlineData(500, 0)]
    [InlineData(501, 1)]
    [InlineData(520, 20)]
    public void Beyond_500_listed_decals_exactly_the_oldest_begin_to_fade_and_leave_the_list(int placed, int fading)
    {
        var (arena, decals, _) = Playing();
        using var __ = arena;
        for (var i = 0; i < placed; i++)
            decals.SpawnOnlyBloodDeal(new Vector3(i * 0.01f, 0f, 0f), 0f, 1f);
        // Copied before the frame that takes the oldest out of the list. The copy holds one decal
        // more than should fade: with 501 placed, the first must fade and the second must not.
        var oldest = decals.decals.Take(fading + 1).ToArray();

        arena.Host.RunFrames(1);

        Assert.Equal(Math.Min(placed, DecalManager.MAX_BLOOD_TILES_BEFORE_RENDER), decals.decals.Count);
        // Counted in the pool, because a fading decal has left the list but is still lent out.
        Assert.Equal(fading, PoolManager.instance!.bloodDecalPool!.objects.Count(item => item.GetComponent<BloodDecal>()!.fading));
        Assert.All(oldest.Take(fading), decal => Assert.True(decal.fading));
        Assert.False(oldest[^1].fading);
    }

    /// <summary>
    /// Half the alpha gone in 0.25 s means a loss of 2 a second. At 30 frames a second, seven
    /// frames are 0.23 s, when the decal is still out, and nine are 0.3 s, when it is back. With
    /// time at 0 the same frames bring it no nearer to its end.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_decal_at_half_alpha_is_back_in_its_pool_after_a_quarter_second_unless_time_stands_still(float timeScale, bool back)
    {
        var (arena, decals, _) = Playing();
        using var __ = arena;
        decals.SpawnOnlyBloodDeal(Vector3.Zero, 0f, 1f);
        var decal = decals.decals[0];
        DecalManager.SetAlpha(decal.SceneObject, 0.5f);
        // The engine's scale and the game's own speed are set alike, so that neither contradicts
        // the other.
        Time.TimeScale = timeScale;
        Game.m_timeSpeed = timeScale;

        decal.BeginFade();
        arena.Host.RunFrames(7);
        Assert.True(decal.SceneObject.ActiveSelf);
        arena.Host.RunFrames(2);

        Assert.Equal(back, !decal.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Blood_decals_wrap_the_depth_above_three_and_scorch_marks_keep_raising_it()
    {
        var (arena, decals, _) = Playing();
        using var _ = arena;
        // Just above the limit of 3. The scorch mark must come first: it takes this depth as it is
        // and leaves it above 3, so the blood decal after it is the one that wraps to the start.
        decals.m_bloodZPos = 3.00001f;

        decals.SpawnExplotionDecal(Vector3.Zero, 1f);
        decals.SpawnOnlyBloodDeal(Vector3.Zero, 0f, 1f);

        Assert.Equal(3.00001f, decals.decals[0].Transform.Position.Z, 5);
        Assert.Equal(DecalManager.BLOOD_Z_START, decals.decals[1].Transform.Position.Z);
        // The depth has moved on again after the wrap, so the next decal will not share the plane
        // of this one.
        Assert.True(decals.bloodZPos > DecalManager.BLOOD_Z_START);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void An_axe_decal_is_mirrored_by_the_blades_turning_and_its_burst_points_away_from_the_aim(bool clockwise, float side)
    {
        var (arena, decals, pools) = Playing();
        using var _ = arena;

        decals.SpawnAxeBlood(new Vector3(0f, 0f, 0.5f), new Vector3(1f, 0f, 0f), clockwise);

        var decal = Assert.Single(decals.decals);
        Assert.Equal(side, MathF.Sign(decal.Transform.LocalScale.X));
        // An axe decal keeps the depth of the position it is given, unlike plain blood, which
        // takes the manager's running depth.
        Assert.Equal(0.5f, decal.Transform.Position.Z);
        var burst = Assert.Single(pools.bloodParticlesPool!.objects, item => item.ActiveSelf);
        // The burst is turned to the aim's angle − 180.
        var heading = Vector3.Transform(Vector3.UnitX, burst.Transform.Rotation);
        // The aim along X has angle 0, so the burst is turned by −180 and its X axis points to −1.
        Assert.Equal(-1f, heading.X, 3);
    }

    [Fact]
    public void Silhouettes_come_only_for_living_parts_and_the_depth_advances_one_step_per_call()
    {
        var (arena, decals, _) = Playing();
        using var _ = arena;
        var positions = Enumerable.Range(0, 10).Select(i => new Vector3(i, 0f, 0f)).ToArray();
        var rotations = Enumerable.Repeat(Quaternion.Identity, 10).ToArray();
        var depth = decals.bloodZPos;

        // A true flag marks a part that gets no silhouette. With all ten true nothing is placed,
        // yet the depth still goes up a step.
        decals.SpawnRagdollShockDecal(positions, rotations, Enumerable.Repeat(true, 10).ToArray());
        Assert.Equal(0, decals.m_shockHolder!.ChildCount);
        Assert.Equal(depth + decals.m_bloodZPosStep, decals.bloodZPos);

        // Three flags are false, at 0, 2 and 9, hence three silhouettes.
        decals.SpawnRagdollShockDecal(positions, rotations, [false, true, false, true, true, true, true, true, true, false]);
        Assert.Equal(3, decals.m_shockHolder.ChildCount);
        // They lie at the depth left by the first call plus the offset, so this call's own step is
        // added only after they are placed.
        Assert.All(decals.m_shockHolder.Children, child => Assert.Equal(depth + decals.m_bloodZPosStep + DecalManager.SHOCK_Z_OFFSET, child.Position.Z, 4));

        decals.DestroyAllBlood();
        // The children are gone only once a frame has run after the destroy call.
        arena.Host.RunFrames(1);
        Assert.Equal(0, decals.m_shockHolder.ChildCount);
    }

    [Theory]
    [InlineData(SkinEnum.Dummy, false)]
    [InlineData(SkinEnum.Zombi, false)]
    [InlineData(SkinEnum.Robot, true)]
    public void Only_the_robots_bursts_bring_sparks_and_the_blood_takes_the_skins_look(SkinEnum skin, bool sparks)
    {
        var (arena, decals, pools) = Playing(skin);
        using var _ = arena;

        decals.SpawnAllBlood(Vector3.Zero, Hit, 1f, true, true);

        Assert.Equal(sparks ? 1 : 0, Busy(pools.sparkParticlesPool));
        var decal = Assert.Single(decals.decals);
        // A skin has two splats to choose from, and either is right.
        Assert.Contains(decal.sprite!.Sprite, new[] { BloodArt.Splat(skin, 0), BloodArt.Splat(skin, 1) });
        var burst = Assert.Single(pools.bloodParticlesPool!.objects, item => item.ActiveSelf);
        Assert.Equal(BloodArt.BloodColor(skin), burst.GetComponent<ParticleSystem>()!.Main.StartColor.Min);
    }

    /// <summary>
    /// The robot skin brings the spark pool into use as well, so that the reset has all five pools
    /// to empty. The bursts are still waiting for their timed return when it comes, and those
    /// returns must be dropped with it, or they would reach objects already put back.
    /// </summary>
    [Fact]
    public void Leaving_the_arena_resets_every_effect_pool_the_sparks_too_and_no_late_return_follows()
    {
        var (arena, decals, pools) = Playing(SkinEnum.Robot);
        using var _ = arena;
        for (var i = 0; i < 12; i++)
            decals.SpawnAllBlood(new Vector3(i * 0.1f, 0f, 0f), Hit, 1f, true, true);
        decals.SpawnAxeBlood(Vector3.Zero, Hit, true);
        decals.SpawnExplotionDecal(Vector3.Zero, 1f);
        // No frame has run, so nothing has returned: twelve hits and the axe blow hold a spark
        // each, 12 + 1 = 13, and the explosion mark adds none.
        Assert.Equal(13, pools.sparkParticlesPool!.objects.Count);

        pools.ResetAllPools();
        arena.Host.RunFrames(1);

        Assert.Equal(0, pools.pendingReturns);
        Assert.Empty(decals.decals);
        foreach (var pool in new[] { pools.bloodDecalPool, pools.axeBloodDecalPool, pools.explosionDecalPool, pools.bloodParticlesPool, pools.sparkParticlesPool })
        {
            Assert.Equal(0, Busy(pool));
            // The reset also brings each pool back to its set size, however many objects the
            // spawns had added.
            Assert.Equal(pool!.m_maxSize, pool.objects.Count);
        }
    }

    /// <summary>
    /// The manager is reached through a static instance, so a late second one must give way, with
    /// its whole object, and leave the first in place.
    /// </summary>
    [Fact]
    public void A_second_pool_manager_destroys_its_own_object()
    {
        using var arena = new Arena();
        var first = PoolManager.instance;
        var second = new SceneObject("PoolManager2");
        second.AddComponent<PoolManager>();

        arena.Host.RunFrames(2);

        Assert.False(second.Exists());
        Assert.Same(first, PoolManager.instance);
    }

    [Fact]
    public void A_burst_over_the_floor_leaves_small_decals_where_its_drops_land()
    {
        var (arena, decals, _) = Playing();
        using var _ = arena;
        // Only 0.3 above the floor, and the burst is aimed at 270 degrees, straight down, so drops
        // land well within the second that is run.
        var above = new Vector3(0f, BackgroundArt.FLOOR_TOP + 0.3f, 0f);

        decals.SpawnBloodParticles(above, 270f);
        arena.Host.RunSeconds(1f);

        Assert.NotEmpty(decals.decals);
        // The range is 0.4 times the 0.4 to 1 of a full-size decal: 0.4 × 0.4 = 0.16 and 0.4 × 1 =
        // 0.4.
        Assert.All(decals.decals, decal => Assert.InRange(decal.Transform.LocalScale.X, 0.16f, 0.4f));
    }
}
