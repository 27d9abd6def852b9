/*
 * Checks when a TestHost turns a logged error into an UnexpectedErrorException: in the frame that
 * logged it, before the next frame, or at disposal. Errors come from a component that throws in
 * Update or from a direct Log.Error call, and ExpectError declares the tolerated ones. Hosts are
 * disposed by hand because disposal is itself a step under test and may throw. The data directory
 * must be gone afterwards even when it does.
 */
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Hosting;

public sealed class TestHostStrictnessTests
{
    /// <summary>Throws from its update once the frame count reaches <see cref="FromFrame"/>.</summary>
    private sealed class LateThrower : Component
    {
        /// <summary>
        /// A threshold, not a single frame: each later update throws as well. Tests change it after
        /// AddComponent but before the first frame runs.
        /// </summary>
        public int FromFrame = 3;

        protected override void Update()
        {
            if (Time.FrameCount >= FromFrame)
                throw new InvalidOperationException("handler broke");
        }
    }

    [Fact]
    public void A_throwing_component_fails_the_frame_it_threw_in()
    {
        var host = new TestHost();
        new SceneObject("thrower").AddComponent<LateThrower>();

        // Ten frames are requested, but the run must stop at the third.
        var failure = Assert.Throws<UnexpectedErrorException>(() => host.RunFrames(10));

        Assert.Contains("frame 3", failure.Message, StringComparison.Ordinal);
        Assert.Contains("LateThrower.Update ERROR InvalidOperationException: handler broke", failure.Message, StringComparison.Ordinal);
        Assert.Equal(3, host.FrameCount);
        host.Dispose();
    }

    [Fact]
    public void An_error_logged_between_frames_fails_before_the_next_frame_or_at_disposal()
    {
        var host = new TestHost();
        Log.Error("Probe", "Poke", "between frames");
        // The pending error is found before the frame starts, which is why the frame count stays
        // at 0.
        var failure = Assert.Throws<UnexpectedErrorException>(() => host.RunFrames());
        Assert.Contains("before frame 1", failure.Message, StringComparison.Ordinal);
        Assert.Equal(0, host.FrameCount);
        host.Dispose();

        var late = new TestHost();
        late.RunFrames();
        Log.Error("Probe", "Poke", "after the last frame");
        Assert.Contains("Probe.Poke ERROR after the last frame", Assert.Throws<UnexpectedErrorException>(late.Dispose).Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(late.DataPath));
    }

    [Fact]
    public void An_expected_error_passes_and_every_line_it_matches_is_covered()
    {
        var host = new TestHost();
        host.ExpectError("handler broke");
        new SceneObject("thrower").AddComponent<LateThrower>().FromFrame = 2;

        host.RunFrames(5);
        host.Dispose();

        // Frames 2, 3, 4 and 5 each throw, and the single ExpectError covers all four.
        Assert.Equal(4, host.Exceptions.Count);
        Assert.Equal(4, host.Errors.Count);
    }

    [Fact]
    public void An_expected_error_that_never_comes_fails_at_disposal()
    {
        var host = new TestHost();
        host.ExpectError("handler broke");
        host.ExpectError("SoundManager.PlaySound ERROR");
        new SceneObject("thrower").AddComponent<LateThrower>();
        // The third frame throws and meets the first expectation, so only the sound one is left to
        // report.
        host.RunFrames(3);

        var failure = Assert.Throws<UnexpectedErrorException>(host.Dispose);

        Assert.Contains("SoundManager.PlaySound ERROR", failure.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("handler broke", failure.Message, StringComparison.Ordinal);
        Assert.False(Directory.Exists(host.DataPath));
    }

    [Fact]
    public void A_failure_already_reported_is_not_reported_again_at_disposal()
    {
        var host = new TestHost();
        host.ExpectError("never logged");
        new SceneObject("thrower").AddComponent<LateThrower>().FromFrame = 1;
        Assert.Throws<UnexpectedErrorException>(() => host.RunFrames());

        // Disposal stays quiet about both the reported failure and the unmet expectation, and a
        // second call does nothing more.
        host.Dispose();
        host.Dispose();

        Assert.False(Directory.Exists(host.DataPath));
    }
}
