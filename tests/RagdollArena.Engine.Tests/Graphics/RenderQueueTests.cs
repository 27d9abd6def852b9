/*
 * Pins down which renderers RenderQueue.Collect returns and in what order, together with the
 * SortingLayers list that ranks them. Place creates renderers, whose creation order matters
 * because it settles ties, and DrawOrder reads the queue back as names. Layers and renderers live
 * in static state, so a test opens a TestHost before touching them. The remaining tests cover
 * camera culling, allocation on repeated collection and the rules of the layer list itself.
 */
using System.Numerics;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Engine.Tests.Graphics;

public sealed class RenderQueueTests
{
    /// <summary>
    /// Makes one enabled renderer. The sortingLayer name, order and z decide when it is drawn,
    /// while the numeric layer only decides which culling masks let it through.
    /// </summary>
    private static SpriteRenderer Place(string name, string sortingLayer, int order, float z, int layer = 0)
    {
        var item = new SceneObject(name) { Layer = layer };
        item.Transform.Position = new Vector3(0f, 0f, z);
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// The default mask of -1 has all 32 bits set, so no layer is culled.
    /// </summary>
    private static List<string> DrawOrder(int cullingMask = -1)
    {
        var into = new List<Renderer>();
        RenderQueue.Collect(cullingMask, into);
        return into.Select(r => r.Name).ToList();
    }

    // Each row: the first-made renderer (layer, order, z), the second-made one, and which is drawn first.
    public static TheoryData<string, int, float, string, int, float, string> Pairs => new()
    {
        { "Back", 0, 0f, "Default", 0, 0f, "first" },
        { "FX", -100, 0f, "Default", 100, 50f, "second" },
        { "Default", 2, 0f, "Default", 1, 0f, "second" },
        { "Default", 0, 1f, "Default", 0, 5f, "second" },
        { "Default", 0, -3f, "Default", 0, -4f, "first" },
        { "Default", 2, 10f, "Default", 1, -10f, "second" },
        { "Default", 0, 0f, "Default", 0, 0f, "first" },
        { "Nope", 1, 0f, "Default", 0, 0f, "second" },
        { "Nope", 0, 0f, "Back", 0, 0f, "second" },
        { "FX", 0, 0f, "Nope", 0, 0f, "second" },
    };

    /// <summary>
    /// The keys apply strictly in turn. With Back = 0, Default = 1 and FX = 2, a Default renderer
    /// of order 100 is still drawn before an FX one of order -100. At equal layer and order, z = 5
    /// comes before z = 1, and a full tie goes to the one made first. The undefined name "Nope"
    /// ranks as Default, so it falls after Back and before FX.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void Layer_then_order_then_farther_z_first_then_registration(
        string firstLayer, int firstOrder, float firstZ, string secondLayer, int secondOrder, float secondZ, string drawnFirst)
    {
        using var host = new TestHost();
        SortingLayers.Define("Back", "Default", "FX");
        Place("first", firstLayer, firstOrder, firstZ);
        Place("second", secondLayer, secondOrder, secondZ);

        Assert.Equal(drawnFirst, DrawOrder()[0]);
    }

    [Fact]
    public void Order_follows_changes_and_re_enabled_renderers_join_the_end_of_their_ties()
    {
        using var host = new TestHost();
        SortingLayers.Define("Back", "Default", "FX");
        var a = Place("a", "Default", 0, 0f);
        Place("b", "Default", 0, 0f);
        var c = Place("c", "Default", 0, 0f);
        Place("d", "Back", 7, 0f);
        Assert.Equal(["d", "a", "b", "c"], DrawOrder());

        // Disabling takes a out of the queue and enabling registers it anew, so it loses its place
        // ahead of b. Meanwhile c moves to z = 2 and overtakes both, giving c, b, a.
        a.Enabled = false;
        Assert.Equal(["d", "b", "c"], DrawOrder());
        a.Enabled = true;
        c.Transform.Position = new Vector3(0f, 0f, 2f);
        Assert.Equal(["d", "c", "b", "a"], DrawOrder());

        c.SortingLayerName = "FX";
        // Redefining the layers must re-rank renderers that already exist: FX becomes 0 and Back
        // 2, so c moves to the front and d to the end.
        SortingLayers.Define("FX", "Default", "Back");
        Assert.Equal(["c", "b", "a", "d"], DrawOrder());
        Assert.Equal(4, RenderQueue.Count);
    }

    [Fact]
    public void Cameras_see_only_live_renderers_on_their_culling_layers()
    {
        using var host = new TestHost();
        Place("default", "Default", 0, 0f, layer: 0);
        var weapon = Place("weapon", "Default", 1, 0f, layer: 8);
        Place("fatality", "Default", 2, 0f, layer: 9);
        var hidden = Place("hidden", "Default", 3, 0f, layer: 8);
        hidden.SceneObject.SetActive(false);
        var off = Place("off", "Default", 4, 0f, layer: 8);
        off.Enabled = false;
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // Bits 0 and 8 admit those two layers, so "fatality" on layer 9 is culled by the mask,
        // while "hidden" and "off" drop out because they are inactive or disabled.
        camera.CullingMask = (1 << 0) | (1 << 8);

        var seen = new List<Renderer>();
        RenderQueue.Collect(camera, seen);
        Assert.Equal(["default", "weapon"], seen.Select(r => r.Name));
        Assert.All(seen, r => Assert.True(r.IsVisible));

        weapon.SceneObject.Layer = 9;
        hidden.SceneObject.SetActive(true);
        // The same list is passed again and ends up with two names, so Collect replaces the old
        // contents and does not append.
        RenderQueue.Collect(camera, seen);
        Assert.Equal(["default", "hidden"], seen.Select(r => r.Name));
        Assert.Equal(["default", "weapon", "fatality", "hidden"], DrawOrder());
        Assert.Empty(DrawOrder(cullingMask: 0));

        EngineObject.DestroyImmediate(weapon.SceneObject);
        Assert.Equal(["default", "fatality", "hidden"], DrawOrder());
    }

    [Fact]
    public void Collecting_again_allocates_nothing()
    {
        using var host = new TestHost();
        SortingLayers.Define("Back", "Default", "FX");
        for (var i = 0; i < 50; i++)
            Place("r" + i, i % 3 == 0 ? "FX" : "Back", i % 5, i % 7);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var into = new List<Renderer>();
        // This first call lets the list grow to its full capacity and gets one-time costs out of
        // the way; without it the measured call would include them.
        RenderQueue.Collect(camera, into);

        var before = GC.GetAllocatedBytesForCurrentThread();
        RenderQueue.Collect(camera, into);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(50, into.Count);
    }

    [Fact]
    public void Sorting_layers_keep_default_and_reset_between_runs()
    {
        using (new TestHost())
        {
            // The repeated "Back" is dropped and the first occurrence keeps its position.
            SortingLayers.Define("Back", "Weapons1Back", "Default", "Weapons1Front", "Back");
            Assert.Equal(["Back", "Weapons1Back", "Default", "Weapons1Front"], SortingLayers.Names);
            Assert.Equal(2, SortingLayers.IndexOf("Default"));
            // Unknown and null names resolve to the index of Default, here 2, and not to -1.
            Assert.Equal(2, SortingLayers.IndexOf("missing"));
            Assert.Equal(2, SortingLayers.IndexOf(null));

            // Define replaces the earlier list; when Default is left out it is put at the front.
            SortingLayers.Define("FX");
            Assert.Equal(["Default", "FX"], SortingLayers.Names);
        }
        using (new TestHost())
            Assert.Equal(["Default"], SortingLayers.Names);
    }
}
