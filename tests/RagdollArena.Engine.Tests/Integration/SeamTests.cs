/*
 * Checks that objects using many engine services at once leave no trace, first when they are taken
 * out one by one and then when a whole host is disposed. Crate supplies the objects and
 * Registries.Describe gives the live counts as one text, which is compared with Empty. Each test
 * first proves that the services were really running, since a count of zero would otherwise mean
 * little.
 */
using System.Numerics;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Tests.Physics;
using RagdollArena.Engine.UI;

namespace RagdollArena.Engine.Tests.Integration;

public sealed class SeamTests
{
    /// <summary>
    /// Must equal the output of Registries.Describe character for character when nothing is alive.
    /// </summary>
    private const string Empty = "bodies=0 colliders=0 pairs=0 voices=0 animators=0 particles=0 canvases=0 eventSystems=0 updaters=0 fixed=0 late=0";

    [Theory]
    [InlineData("Destroy")]
    [InlineData("DestroyImmediate")]
    [InlineData("SetActive")]
    public void Taking_out_an_object_that_uses_every_service_leaves_nothing_behind(string how)
    {
        using var host = new TestHost();
        var floor = Crate.Floor();
        var crate = Crate.Make();
        // Crate.Make returns only the crate, so its anchor is reached through the hinge. It has to
        // be removed separately.
        var anchor = crate.GetComponent<HingeJoint>()!.ConnectedBody!.SceneObject;
        // Both logs are fetched now because they are read after their objects are gone.
        var crateLog = crate.Log();
        var floorLog = floor.Log();
        host.RunFrames(20);
        Assert.Equal(1, floor.Log().Count("CollisionEnter", "crate"));
        Assert.Equal(1, AudioMixer.ActiveVoiceCount);
        Assert.True(crate.GetComponent<HingeJoint>()!.IsActive);

        switch (how)
        {
            case "Destroy":
                EngineObject.Destroy(crate);
                EngineObject.Destroy(anchor);
                break;
            case "DestroyImmediate":
                EngineObject.DestroyImmediate(crate);
                EngineObject.DestroyImmediate(anchor);
                break;
            default:
                // Deactivated objects still exist, but must drop out of every count just as
                // destroyed ones do.
                crate.SetActive(false);
                anchor.SetActive(false);
                break;
        }
        host.RunFrames(2);
        // The floor goes later, so the exits come from removing the crate.
        EngineObject.Destroy(floor);
        host.RunFrames(2);

        Assert.Equal(1, floorLog.Count("CollisionExit", "crate"));
        Assert.Equal(1, crateLog.Count("CollisionExit", "floor"));
        Assert.Empty(host.Exceptions);
        Assert.Empty(host.Errors);
        Assert.Equal(Empty, Registries.Describe());
    }

    [Fact]
    public void Two_hosts_in_a_row_start_from_nothing()
    {
        // The second round would start with whatever the first one left in static state.
        for (var run = 0; run < 2; run++)
        {
            using (var host = new TestHost())
            {
                Assert.Equal(Empty, Registries.Describe());
                Crate.Floor();
                Crate.Make();
                var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
                new SceneObject("EventSystem").AddComponent<EventSystem>();
                RectTransform.Create("panel", canvas.Transform).SceneObject.AddComponent<Image>();
                host.RunFrames(10);
                Assert.Equal(1, AudioMixer.ActiveVoiceCount);
                Assert.Equal(1, Registries.LiveAnimators);
            }
            // Nothing was destroyed by the test, so disposal alone has to empty the counts.
            Assert.Equal(Empty, Registries.Describe());
        }
    }
}
