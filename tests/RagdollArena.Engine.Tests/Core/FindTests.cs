/*
 * Pins down how objects and components are looked up by name, path and type: which lookups skip
 * inactive or destroyed objects, where a path starts, in what order results come, and that
 * repeated lookups don't allocate. Tests open a TestHost before they create objects and dispose it
 * at the end. The name and path tests share the tree from BuildArena and compare full
 * root-to-object paths from PathOf, because two objects are called "twin" and a bare name could
 * not tell which was found. The order and parent tests build small trees of their own and compare
 * component instances.
 */
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;

namespace RagdollArena.Engine.Tests.Core;

public sealed class FindTests
{
    private sealed class Marker : Component;

    private sealed class OtherMarker : Component;

    /// <summary>
    /// arena ─ door ─ holder ─ border
    ///       ├ hidden (inactive) ─ inner
    ///       └ twin
    /// off (inactive root) ─ twin
    /// </summary>
    private static SceneObject BuildArena()
    {
        var arena = new SceneObject("arena");
        var door = new SceneObject("door", arena.Transform);
        var holder = new SceneObject("holder", door.Transform);
        new SceneObject("border", holder.Transform);
        var hidden = new SceneObject("hidden", arena.Transform);
        new SceneObject("inner", hidden.Transform);
        // Only "hidden" itself is switched off; "inner" is inactive through its parent, so the
        // lookups meet both kinds of inactive object.
        hidden.SetActive(false);
        new SceneObject("twin", arena.Transform).Tag = "first";
        // A second root whose own "twin" sits in an inactive tree, so a global search for "twin"
        // must still answer arena/twin.
        var off = new SceneObject("off");
        new SceneObject("twin", off.Transform).Tag = "second";
        off.SetActive(false);
        return arena;
    }

    /// <summary>
    /// Walks from the target up to its root and puts each name in front, so the border object gives
    /// "arena/door/holder/border". Null stays null, which lets a failed lookup be compared with an
    /// expected null.
    /// </summary>
    private static string? PathOf(SceneObject? target)
    {
        if (target is null)
            return null;
        var names = new List<string>();
        for (var t = target.Transform; t is not null; t = t.Parent)
            names.Insert(0, t.SceneObject.Name);
        return string.Join('/', names);
    }

    /// <summary>
    /// A bare name matches at any depth, while a query with slashes is followed from a root.
    /// "arena/hidden/inner" names an existing object yet finds nothing because its parent is
    /// inactive, and "Arena" misses because case counts.
    /// </summary>
    [Theory]
    [InlineData("arena", "arena")]
    [InlineData("border", "arena/door/holder/border")]
    [InlineData("twin", "arena/twin")]
    [InlineData("hidden", null)]
    [InlineData("inner", null)]
    [InlineData("off", null)]
    [InlineData("arena/door/holder", "arena/door/holder")]
    [InlineData("arena/hidden/inner", null)]
    [InlineData("arena/nothing", null)]
    [InlineData("Arena", null)]
    [InlineData("", null)]
    public void Global_find_sees_active_objects_only(string query, string? expected)
    {
        using var host = new TestHost();
        BuildArena();

        Assert.Equal(expected, PathOf(SceneObject.Find(query)));
    }

    /// <summary>
    /// The path starts at the children of the transform, so a bare "border" misses: it lies three
    /// levels down. Empty segments are skipped, so "door//holder/" is read as door, then holder.
    /// </summary>
    [Theory]
    [InlineData("door", "arena/door")]
    [InlineData("door/holder/border", "arena/door/holder/border")]
    [InlineData("hidden", "arena/hidden")]
    [InlineData("hidden/inner", "arena/hidden/inner")]
    [InlineData("border", null)]
    [InlineData("door/nothing", null)]
    [InlineData("door//holder/", "arena/door/holder")]
    public void Child_find_follows_paths_and_includes_inactive(string path, string? expected)
    {
        using var host = new TestHost();
        var arena = BuildArena();

        Assert.Equal(expected, PathOf(arena.Transform.Find(path)?.SceneObject));
    }

    [Fact]
    public void Find_skips_destroyed_objects_and_sees_reactivated_ones()
    {
        using var host = new TestHost();
        var arena = BuildArena();
        // Destroying the door takes its subtree along, which is why "border" must be gone too.
        EngineObject.DestroyImmediate(SceneObject.Find("door"));
        // The inactive object has to be reached through its parent, since the global search would
        // not return it.
        arena.Transform.Find("hidden")!.SceneObject.SetActive(true);

        Assert.Null(SceneObject.Find("border"));
        Assert.Null(arena.Transform.Find("door"));
        Assert.Equal("arena/hidden/inner", PathOf(SceneObject.Find("inner")));
    }

    [Fact]
    public void Lookups_by_name_path_and_component_allocate_nothing()
    {
        using var host = new TestHost();
        var arena = BuildArena();
        var border = arena.Transform.Find("door/holder/border")!.SceneObject.AddComponent<Marker>();
        var kept = new SceneObject("kept");
        SceneObject.KeepAcrossLoads(kept);
        // A first run outside the measured span, so that JIT compilation and other one-time work
        // is not counted.
        LookUp();

        // The counter is per thread, so allocations made by other threads meanwhile don't disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        LookUp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Checked only after the measurement, to show that the measured searches had something
        // real to find.
        Assert.Same(border, arena.GetComponentInChildren<Marker>());
        Assert.Same(kept, SceneObject.Find("kept"));

        void LookUp()
        {
            SceneObject.Find("border");
            SceneObject.Find("arena/door/holder");
            SceneObject.Find("kept");
            arena.Transform.Find("door/holder/border");
            arena.GetComponentInChildren<Marker>();
        }
    }

    [Fact]
    public void Components_in_children_come_in_hierarchy_order()
    {
        using var host = new TestHost();
        // root ─ a (marker 1) ─ a1 (marker 2, other)
        //      │               └ a2 (inactive, marker 3)
        //      └ b (marker 4, other)
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var a1 = new SceneObject("a1", a.Transform);
        var a2 = new SceneObject("a2", a.Transform);
        var b = new SceneObject("b", root.Transform);
        // Components are added in reverse, so a result in order of addition would be 4, 2, 1 and
        // fail against the hierarchy order.
        var m4 = b.AddComponent<Marker>();
        var m3 = a2.AddComponent<Marker>();
        var m2 = a1.AddComponent<Marker>();
        var m1 = a.AddComponent<Marker>();
        var aOther = a1.AddComponent<OtherMarker>();
        b.AddComponent<OtherMarker>();
        a2.SetActive(false);

        // Depth first: a, then its child a1, then b. Marker 3 is left out because a2 is inactive.
        Assert.Equal([m1, m2, m4], root.GetComponentsInChildren<Marker>());
        Assert.Equal([m1, m2, m3, m4], root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Same(aOther, root.GetComponentInChildren<OtherMarker>());
        // The starting object gets no exception: an inactive one hides its own component unless
        // inactive ones are asked for.
        Assert.Null(a2.GetComponentInChildren<Marker>());
        Assert.Same(m3, a2.GetComponentInChildren<Marker>(includeInactive: true));
    }

    [Fact]
    public void Component_in_parent_starts_at_self_and_takes_the_nearest()
    {
        using var host = new TestHost();
        var top = new SceneObject("top");
        var far = top.AddComponent<Marker>();
        var mid = new SceneObject("mid", top.Transform);
        var near = mid.AddComponent<Marker>();
        var leaf = new SceneObject("leaf", mid.Transform);

        Assert.Same(near, leaf.GetComponentInParent<Marker>());
        Assert.Same(near, mid.GetComponentInParent<Marker>());
        Assert.Same(far, top.GetComponentInParent<Marker>());
        Assert.Null(leaf.GetComponentInParent<OtherMarker>());

        // With the nearest match destroyed, the search from the leaf must pass mid and go on to
        // top.
        EngineObject.DestroyImmediate(near);
        Assert.Same(far, leaf.GetComponentInParent<Marker>());
    }
}
