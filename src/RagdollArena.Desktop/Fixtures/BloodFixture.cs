using System.Numerics;
using RagdollArena.Content.Art;
using RagdollArena.Dummy;
using RagdollArena.Engine.Timing;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The arena sprayed with blood: once it is up, the round state is set and each frame hits land across the back
/// wall, the floor and the walls (blood decals with bursts whose drops leave more), with an axe smear, a scorch mark
/// and, now and then, a shock silhouette; the skin turns every 30 frames, so all three bloods show, and the decals
/// pass 500 so the oldest fade.
/// </summary>
internal sealed class BloodFixture : Fixture
{
    public const int StartFrame = 10;
    public const int HitsPerFrame = 8;

    private static readonly SkinEnum[] Skins = [SkinEnum.Robot, SkinEnum.Zombi, SkinEnum.Dummy];

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (frame < StartFrame || DecalManager.instance is not { } decals)
            return;
        Game.state = Game.PLAY_MODE;
        GameSession.Current.Arena.m_currentSkin = Skins[(frame - StartFrame) / 30 % Skins.Length];
        for (var i = 0; i < HitsPerFrame; i++)
        {
            var at = new Vector3(GameRandom.Range(-8.5f, 8.5f), GameRandom.Range(BackgroundArt.FLOOR_TOP + 0.3f, 3.5f), 0f);
            var aim = new Vector3(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f), 0f);
            decals.SpawnAllBlood(at, aim, GameRandom.Range(0.8f, 1.6f), true, i < 2);
        }
        if (frame % 5 == 0)
            decals.SpawnAxeBlood(new Vector3(GameRandom.Range(-6f, 6f), GameRandom.Range(-3f, 2f), 0f), Vector3.UnitX, frame % 10 == 0);
        if (frame % 15 == 0)
            decals.SpawnExplotionDecal(new Vector3(GameRandom.Range(-7f, 7f), GameRandom.Range(-3.5f, 2.5f), 0f), 1.5f);
    }
}
