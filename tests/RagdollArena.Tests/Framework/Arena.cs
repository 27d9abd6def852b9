using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;
using RagdollArena.UI;

namespace RagdollArena.Tests.Framework;

/// <summary>
/// A headless arena: a fresh engine, the game registered, the arena scene loaded in a chosen mode and tutorial
/// stage, and helpers that step the round flow through its real door and wipe.
/// </summary>
internal sealed class Arena : IDisposable
{
    /// <summary>Frames enough for the door to open or close, or the wipe to sweep (a second or more at 30 fps).</summary>
    public const int FlowFrames = 120;

    /// <param name="beforeLoad">Runs on the fresh engine before the arena loads (stored preferences, say).</param>
    public Arena(int mode = GameMode.M_LAB_STORY, int tutorialStage = 10, Action? beforeLoad = null)
    {
        Host = GameHost.Start();
        beforeLoad?.Invoke();
        GameMode.m_mode = mode;
        GameSave.m_tutorialProgress = tutorialStage;
        SceneManager.LoadNow(BuildingScene.NAME);
        Host.RunFrames(1);
    }

    public TestHost Host { get; }

    public Game Game => Game.instance ?? throw new InvalidOperationException("the hub has not started");

    public BackgroundDoor Door => Find<GameBackground>("GameBackground").door!;

    public ClearScreen Wipe => Find<ClearScreen>("ClearScreen");

    public GUIManager Screens => Find<GUIManager>("Canvas");

    public Ragdoll? Dummy => Game.GetRagdoll();

    /// <summary>The start button of the building screen is up.</summary>
    public bool StartButtonShown =>
        Screens.GetBuildingGUI()?.Transform.Find(BuildingGUI.START_BUTTON)?.SceneObject.ActiveSelf == true;

    public static T Find<T>(string name)
        where T : class =>
        SceneObject.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on \"{name}\"");

    public void RunUntil(Func<bool> condition, string what)
    {
        if (!Host.RunUntil(condition, FlowFrames))
            throw new Xunit.Sdk.XunitException($"timed out waiting until {what}");
    }

    /// <summary>The door has opened and made its dummy (it hangs, the start button may show).</summary>
    public void RunUntilDummyHangs() => RunUntil(() => Dummy is not null && Door.m_anim?.CurrentStateName == BackgroundTemplate.STATE_OPENED, "the dummy hangs in the open door");

    /// <summary>The play button: the play scene loads, its starter starts the round, the door closes and the weapons start.</summary>
    public void PlayRound()
    {
        Game.LoadGameScene();
        RunUntil(() => Game.state == Game.PLAY_MODE, "the round plays");
    }

    /// <summary>The stop button, then frames until the wipe has swept and the next dummy hangs.</summary>
    public void StopRound()
    {
        Game.StopPlay();
        RunUntil(() => !Wipe.inClear, "the wipe ends");
        RunUntilDummyHangs();
    }

    public void Dispose() => Host.Dispose();
}
