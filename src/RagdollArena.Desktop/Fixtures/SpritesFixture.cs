/*
 * Measures frame throughput and allocation with a crowd of drifting, spinning sprites. Build lifts
 * the frame cap and loads a scene that BuildScene fills with `count` sprites. AfterFrame takes one
 * reading when warm-up ends and another 300 frames later, then prints the averages. Both readings
 * hang on exact frame numbers, so a skipped number would lose one.
 */
using System.Globalization;
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Timing;
using Raylib_cs;
using EngineColor = RagdollArena.Engine.Graphics.Color;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// Many moving sprites with the frame cap off: after <see cref="WarmUpFrames"/> frames it times
/// <see cref="MeasuredFrames"/> frames with the window library's clock, prints "fps=NN.N" (and the bytes the
/// game thread allocated per frame meanwhile, "alloc=N") and ends the run.
/// </summary>
internal sealed class SpritesFixture(int count, TextWriter output) : Fixture
{
    public const int WarmUpFrames = 10;
    public const int MeasuredFrames = 300;

    private double _start;
    private long _allocatedAtStart;

    public override void Build()
    {
        Time.TargetFrameRate = 0;
        SceneManager.Register("fixture_sprites", _ => BuildScene());
        SceneManager.LoadNow("fixture_sprites");
    }

    public override void AfterFrame(int frame)
    {
        if (frame == WarmUpFrames)
        {
            // Read after frame 10 and again after frame 310, so the span covers exactly 300
            // frames.
            _start = Raylib.GetTime();
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        if (frame != WarmUpFrames + MeasuredFrames)
            return;
        var seconds = Raylib.GetTime() - _start;
        // 300 frames in 2.5 seconds give 120.0; a zero interval reports 0 instead of infinity.
        var fps = seconds > 0 ? MeasuredFrames / seconds : 0;
        // Integer division drops the fraction, so fewer than 300 bytes over the whole span print
        // as 0.
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / MeasuredFrames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps={fps:F1}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"alloc={allocated}"));
        output.Flush();
        Finished = true;
    }

    private void BuildScene()
    {
        // Seeded before the first draw; adding or reordering Range calls changes the scene.
        GameRandom.Seed(500);
        FixtureArt.Camera("Main Camera", Vector2.Zero, 3.6f, EngineColor.FromBytes(20, 24, 32));
        var ball = FixtureArt.UnitSprite(FixtureArt.Solid(EngineColor.White, "ball"));
        for (var i = 0; i < count; i++)
        {
            var tint = new EngineColor(GameRandom.Range(0.2f, 1f), GameRandom.Range(0.2f, 1f), GameRandom.Range(0.2f, 1f), 0.9f);
            var position = new Vector2(GameRandom.Range(-6f, 6f), GameRandom.Range(-3.3f, 3.3f));
            // Orders cycle through 0 to 6, so sprite 7 shares order 0 with sprite 0.
            var sprite = FixtureArt.Sprite($"sprite {i}", ball, position, new Vector2(0.25f), tint, order: i % 7);
            var mover = sprite.SceneObject.AddComponent<Bouncer>();
            mover.Velocity = new Vector2(GameRandom.Range(-2f, 2f), GameRandom.Range(-2f, 2f));
            mover.Spin = GameRandom.Range(-180f, 180f);
        }
    }
}
