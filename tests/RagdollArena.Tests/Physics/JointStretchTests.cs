using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Framework;
using RagdollArena.Tests.Dummy;

namespace RagdollArena.Tests.Physics;

/// <summary>
/// The dummy lying in the arena takes the hardest hit; over the next two seconds (flight, landing, settling) the
/// gap between the two anchors of every joint stays under a screen pixel, at the game's sub-step count.
/// </summary>
public sealed class JointStretchTests
{
    // The hardest push the game's rules give the dummy: the stake throws the main body off with (0, 10).
    private const float STRONGEST_IMPULSE = 10f;

    // One screen pixel at 1280x720 (the camera shows 10.8 units in 720 pixels): a narrower gap opens no seam.
    private const float MAX_GAP = 10.8f / 720f;

    // Long enough for the dummy to fly, land and settle after the hit.
    private const int FRAMES_AFTER_HIT = 60;

    [Theory]
    [InlineData("stake")]
    [InlineData("forearm")]
    [InlineData("chest explosion")]
    [InlineData("hip explosion")]
    public void The_hardest_hit_never_opens_a_joint_wider_than_a_pixel(string hit)
    {
        using var dummy = new DummyFixture();
        SceneObject.Instantiate(WallsTemplate.Template);
        dummy.Ragdoll.Drop();
        dummy.Host.RunFrames(60);
        var joints = dummy.Root.GetComponentsInChildren<HingeJoint>();

        Hit(dummy, hit);
        var widest = 0f;
        for (var frame = 0; frame < FRAMES_AFTER_HIT; frame++)
        {
            dummy.Host.RunFrames(1);
            foreach (var joint in joints)
                widest = MathF.Max(widest, joint.Separation);
        }

        Assert.True(widest < MAX_GAP, $"a joint opened {widest:F4} units at {Physics2D.Substeps} sub-steps");
    }

    private static void Hit(DummyFixture dummy, string hit)
    {
        switch (hit)
        {
            case "stake":
                dummy.Part("body0").SetImpuls(new Vector2(0f, STRONGEST_IMPULSE));
                break;
            case "forearm":
                // The lightest part, pulled straight off its elbow.
                var forearm = dummy.Part("armR1");
                var elbow = forearm.Transform.TransformPoint(new Vector3(forearm.GetComponent<HingeJoint>()!.Anchor, 0f));
                var away = forearm.Transform.Position - elbow;
                forearm.SetImpuls(Vector2.Normalize(new Vector2(away.X, away.Y)) * STRONGEST_IMPULSE);
                break;
            default:
                // Every part within a unit of the centre takes the whole impulse, each in its own direction.
                var center = dummy.Part(hit == "chest explosion" ? "body0" : "body2").Transform.Position;
                Functions.ExplotionDamageAndImpulse(dummy.Ragdoll, center, 3f, STRONGEST_IMPULSE, 0f, 0, null);
                break;
        }
    }
}
