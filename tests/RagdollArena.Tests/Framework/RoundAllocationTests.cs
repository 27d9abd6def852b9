using RagdollArena.Bench;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

public class RoundAllocationTests
{
    /// <summary>Generous: far above steady play, below what one per-update enumerator or list in a busy path adds.</summary>
    private const long BOUND_BYTES_PER_FRAME = 4 * 1024;

    /// <summary>Frames of play before measuring: every weapon has fired and the magazine holds what the round needs.</summary>
    private const int WARM_FRAMES = 120;

    private const int MEASURED_FRAMES = 60;

    [Theory]
    [InlineData(RoundSetup.Dummy)]
    [InlineData(RoundSetup.Weapons)]
    [InlineData(RoundSetup.Projectiles)]
    public void A_warm_frame_of_a_busy_round_allocates_a_few_kilobytes_at_most(RoundSetup setup)
    {
        using var round = new ProbeRound(setup);
        round.Host.RunFrames(WARM_FRAMES);
        var ammo = Ammo(round);
        var made = round.Magazine?.Made;

        var before = GC.GetAllocatedBytesForCurrentThread();
        round.Host.RunFrames(MEASURED_FRAMES);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / MEASURED_FRAMES;

        Assert.Contains(Game.instance!.GetRagdoll()!.GetPartsOfRagdoll(), part => part.rigidbody?.IsSleeping == false);
        if (setup != RoundSetup.Dummy)
            Assert.True(ammo - Ammo(round) > MEASURED_FRAMES, "the weapons kept firing");
        Assert.Equal(made, round.Magazine?.Made);
        Assert.InRange(perFrame, 0, BOUND_BYTES_PER_FRAME);
        Assert.Empty(round.Host.Errors);
    }

    private static long Ammo(ProbeRound round) => round.Weapons.Sum(weapon => (long)weapon.m_ammo);
}
