#if DEBUG
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework;

public sealed class FPSDisplayTests : IDisposable
{
    private readonly TestHost _host = GameHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1f / 30f, "33.3 ms (30 fps)")]
    [InlineData(1f / 60f, "16.7 ms (60 fps)")]
    [InlineData(0.1f, "100.0 ms (10 fps)")]
    public void The_label_shows_milliseconds_to_one_decimal_and_the_rounded_rate(float deltaTime, string expected) =>
        Assert.Equal(expected, FPSDisplay.Format(deltaTime));

    [Fact]
    public void It_starts_hidden_shows_on_F3_with_a_huge_first_rate_and_settles_on_the_frame_time()
    {
        GameBootstrap.Boot(GameMode.M_LAB_STORY);
        Assert.True(_host.RunUntil(() => SceneObject.Find(ObjectNames.CANVAS) is not null, 60));
        var display = SceneObject.Find(ObjectNames.CANVAS)!.GetComponentInChildren<FPSDisplay>(true)!;
        var label = display.GetComponent<Text>()!;
        Assert.False(display.Shown);

        _host.Input.TapKey(Key.F3);
        _host.RunFrames(1);
        Assert.True(display.Shown);
        Assert.True(1f / display.deltaTime > 100f, label.Value);

        _host.RunFrames(90);
        Assert.Equal("33.3 ms (30 fps)", label.Value);
        _host.Input.TapKey(Key.F3);
        _host.RunFrames(1);
        Assert.False(display.Shown);
    }
}
#endif
