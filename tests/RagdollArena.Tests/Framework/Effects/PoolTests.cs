/*
 * Builds small pools from empty templates under a holder object and checks which instance each
 * request returns. Identity is the main evidence: the tests compare handed-out objects with their
 * index in pool.objects, whose order drives the rotation. They also follow an instance through its
 * return, the growth and trimming of the list, and the replacement of an instance destroyed from
 * outside.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;

namespace RagdollArena.Tests.Framework.Effects;

/// <summary>A pool hands its instances out in rotation, grows when all are busy and trims back on a reset.</summary>
public sealed class PoolTests
{
    private static readonly Template Effect = new("pooled_effect", _ => { });

    private static (TestHost Host, Pool Pool) NewPool(int size = 10)
    {
        // The host is started before any scene object is made, and it goes to the caller along
        // with the pool because the caller must dispose it.
        var host = GameHost.Start();
        return (host, new Pool(new SceneObject("holder").Transform, Effect, size));
    }

    [Fact]
    public void A_fresh_pool_hands_out_in_order_and_takes_the_lowest_free_one_when_the_next_is_busy()
    {
        var (host, pool) = NewPool();
        using var _ = host;
        var all = pool.objects.ToArray();
        Assert.All(all, item => Assert.False(item.ActiveSelf));

        var handed = Enumerable.Range(0, 10).Select(_ => pool.GetObject()).ToArray();
        Assert.Equal(all, handed);
        // Ten requests have used up every instance, so the turn is back at index 0. All but index
        // 3 are returned, which leaves one busy instance in the path of the next four requests.
        foreach (var item in all.Where((_, i) => i != 3))
            pool.ReturnObject(item);

        // The turn wraps to 0, 1, 2; 3 is still busy, so the lowest free (4) comes next.
        Assert.Equal([all[0], all[1], all[2], all[4]], Enumerable.Range(0, 4).Select(_ => pool.GetObject()));
        Assert.Equal(10, pool.objects.Count);
    }

    [Fact]
    public void The_eleventh_request_grows_the_pool_and_a_reset_trims_the_oldest_and_puts_every_instance_back()
    {
        var (host, pool) = NewPool();
        using var _ = host;
        var first = pool.objects[0];
        for (var i = 0; i < 10; i++)
            pool.GetObject();

        var eleventh = pool.GetObject();
        Assert.Equal(11, pool.objects.Count);
        Assert.Same(eleventh, pool.objects[10]);
        Assert.True(eleventh.ActiveSelf);

        // The list goes from 11 back to 10 by dropping index 0, not the eleventh instance that
        // caused the growth. The frame run afterwards leaves time for the destruction to take
        // effect before Exists is asked.
        pool.ResetAllPool();
        host.RunFrames(1);
        Assert.Equal(10, pool.objects.Count);
        Assert.False(first.Exists());
        Assert.DoesNotContain(first, pool.objects);
        Assert.All(pool.objects, item => Assert.False(item.ActiveSelf));
        // The rotation starts over from the first instance left.
        Assert.Same(pool.objects[0], pool.GetObject());
    }

    [Fact]
    public void A_returned_instance_goes_back_under_the_pool_at_the_origin_unturned_and_a_second_return_does_no_harm()
    {
        var (host, pool) = NewPool(2);
        using var _ = host;
        var elsewhere = new SceneObject("elsewhere");
        var item = pool.GetObject();
        item.Transform.SetParent(elsewhere.Transform);
        item.Transform.SetPositionAndRotation(new Vector3(3f, 4f, 5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f));
        item.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        pool.ReturnObject(item);
        // The second return finds the instance already inactive and under the pool; it must
        // neither add a duplicate to the list nor disturb the reset transform.
        pool.ReturnObject(item);

        Assert.False(item.ActiveSelf);
        Assert.Same(pool.m_parent, item.Transform.Parent);
        Assert.Equal(Vector3.Zero, item.Transform.Position);
        Assert.Equal(Quaternion.Identity, item.Transform.Rotation);
        // What the user changed besides stays on the instance.
        Assert.Equal(new Vector3(2f, 2f, 1f), item.Transform.LocalScale);
        Assert.Equal(2, pool.objects.Count);
    }

    [Fact]
    public void An_instance_destroyed_by_someone_else_is_made_again_in_its_place()
    {
        var (host, pool) = NewPool(3);
        using var _ = host;
        var lost = pool.objects[0];
        // The destroyed object still holds index 0, which is next in turn. The request must
        // therefore fill that slot with a live instance, keeping the count at 3 instead of
        // appending a fourth.
        EngineObject.DestroyImmediate(lost);

        var handed = pool.GetObject();

        Assert.True(handed.Exists());
        Assert.Same(handed, pool.objects[0]);
        Assert.Equal(3, pool.objects.Count);
    }

    [Fact]
    public void A_pool_of_several_templates_builds_each_instance_from_one_of_them()
    {
        using var host = GameHost.Start();
        Template[] templates = [new("a", _ => { }), new("b", _ => { })];
        var pool = new Pool(new SceneObject("holder").Transform, templates, 40);

        // Forty instances are expected to include both templates, whatever the split; duplicates
        // are removed and the names sorted so that the order of building does not matter.
        var names = pool.objects.Select(item => item.Name).Distinct().Order().ToArray();

        Assert.Equal(["a" + Template.CloneSuffix, "b" + Template.CloneSuffix], names);
    }
}
