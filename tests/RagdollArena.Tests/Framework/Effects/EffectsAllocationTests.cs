using System.Numerics;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Effects;

/// <summary>Blood keeps coming with little garbage once the pools have grown to what the spray needs.</summary>
public sealed class EffectsAllocationTests
{
    private const int WARM_FRAMES = 120;
    private const int MEASURED_FRAMES = 60;

    /// <summary>Half the round's bound: an idle arena frame alone allocates several hundred bytes.</summary>
    private const long BOUND_BYTES_PER_FRAME = 2 * 1024;

    [Fact]
    public void A_warm_frame_of_steady_blood_allocates_little_and_the_pools_hardly_grow()
    {
        using var arena = new Arena();
        Game.state = Game.PLAY_MODE;
        var decals = DecalManager.instance!;
        var pools = PoolManager.instance!;
        var hit = 0;
        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                for (var i = 0; i < 6; i++, hit++)
                    decals.SpawnAllBlood(new Vector3(hit % 17 - 8f, hit % 7 - 3f, 0f), new Vector3(1f, hit % 3 - 1f, 0f), 1f, true, i < 2);
                arena.Host.RunFrames(1);
            }
        }
        Frames(WARM_FRAMES);
        var sizes = (pools.bloodDecalPool!.objects.Count, pools.bloodParticlesPool!.objects.Count);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(MEASURED_FRAMES);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / MEASURED_FRAMES;

        // Where the drops land varies, so the busiest frame's count of fading drops may still add a decal or two.
        Assert.InRange(pools.bloodDecalPool.objects.Count - sizes.Item1, 0, 5);
        Assert.Equal(sizes.Item2, pools.bloodParticlesPool.objects.Count);
        Assert.InRange(decals.decals.Count, DecalManager.MAX_BLOOD_TILES_BEFORE_RENDER, DecalManager.MAX_BLOOD_TILES_BEFORE_RENDER + 20);
        Assert.InRange(perFrame, 0, BOUND_BYTES_PER_FRAME);
    }
}
