using BenchmarkDotNet.Attributes;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;

namespace RagdollArena.Bench;

/// <summary>
/// One headless frame of the real arena in play: the building scene, its screens and the dummy tumbling in the room
/// after the round started. Weapons join this benchmark as their issues land.
/// </summary>
[MemoryDiagnoser]
public class ArenaFrameBench
{
    private TestHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new TestHost();
        GameBootstrap.Register();
        GameSession.Reset();
        GameMode.m_mode = GameMode.M_LAB_STORY;
        GameSave.m_tutorialProgress = 10;
        SceneManager.LoadNow(BuildingScene.NAME);
        if (!_host.RunUntil(() => Game.instance?.GetRagdoll() is not null, 600))
            throw new InvalidOperationException("the dummy never arrived");
        _host.RunFrames(60);
        Game.instance!.LoadGameScene();
        if (!_host.RunUntil(() => Game.state == Game.PLAY_MODE, 600))
            throw new InvalidOperationException("the round never started");
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void OneFrame() => _host!.RunFrames(1);
}
