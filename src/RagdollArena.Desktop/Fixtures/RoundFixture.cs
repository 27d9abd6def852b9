using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The game in story mode playing one scripted round: once the dummy hangs the round starts, the dummy is hit a
/// little harder each frame for two seconds (the damage bar grows past the record and opens weapons), then the round
/// is stopped and the wipe runs; the next dummy arrives with the new record. Take screenshots at chosen frames.
/// </summary>
internal sealed class RoundFixture : Fixture
{
    /// <summary>The frame the round starts at, how long the hits last, and the damage of the first hit.</summary>
    public const int StartFrame = 60;
    public const int HitFrames = 60;
    public const float FirstHit = 20f;

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (Game.instance is not { } game)
            return;
        if (frame == StartFrame)
            game.LoadGameScene();
        var hit = frame - StartFrame - 10;
        if (hit is >= 0 and < HitFrames)
            game.GetRagdoll()?.DealDamage(RagdollPart.T_BODY_1, FirstHit + hit * 2f, PlacementGrid.GUN, Vector2.Zero, false, null);
        if (hit == HitFrames + 5)
            game.StopPlay();
    }
}
