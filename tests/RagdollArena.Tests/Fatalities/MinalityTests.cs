/*
 * Checks the mine finisher, which shows a field of mines batch by batch and lets them blow the
 * dummy apart. The first test places a mine through the editor, plays the round and follows the
 * finisher from its event to the round's end. The other two build a Minality root by hand: one
 * counts the frames needed to show fields of different sizes, the other follows a single mine from
 * contact to explosion. Two members carry the state: m_arrMines holds the mines still hidden, and
 * explosedMines both counts explosions and triggers the break.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Building;
using RagdollArena.Tests.Framework;
using RagdollArena.Weapons.Contact;

namespace RagdollArena.Tests.Fatalities;

public sealed class MinalityTests
{
    /// <summary>Where the dummy lands when the round drops it.</summary>
    private static readonly Vector2 FloorMiddle = new(0f, -4.3f);

    [Fact]
    public void A_mine_kill_reveals_the_field_in_slow_motion_and_the_field_blows_the_dummy_apart()
    {
        using var editor = new EditorArena();
        PlayerMoney.m_dollars = 10_000;
        var obj = editor.Grid.CreateObject(PlacementGrid.MINE, Quaternion.Identity, PlacementGrid.CREATE_POSITION, true, true,
            GridElement.PLACEMENT_NONE, Vector3.Zero, 1f)!;
        editor.MoveTo(FloorMiddle);
        editor.Click(FloorMiddle);
        // The click has placed obj, which is read again below; what is deleted here is the grid's
        // current object, so that none is being placed when the round begins.
        editor.Grid.DeleteCurrObject();
        Assert.Equal(GridElement.PLACEMENT_FLOOR, obj.GetComponent<GridElement>()!.GetMyPlacement());
        var arena = editor.Arena;
        var manager = arena.Game.fatalityManager!;
        var started = new List<int>();
        // Subscribed before the round starts, so a finisher that begins early is not missed.
        GameSession.Current.Events.FinisherStarted += (type, _) => started.Add(type);

        arena.PlayRound();
        manager.AttackRagdoll();
        Assert.True(arena.Host.RunUntil(() => manager.currentFinisher is not null, 200));

        Assert.Equal([PlacementGrid.MINE], started);
        var finisher = manager.currentFinisher!;
        Assert.Equal(MinalityTemplate.NAME + Template.CloneSuffix, finisher.Name);
        var minality = finisher.GetComponent<Minality>()!;
        arena.Host.RunFrames(1);
        Assert.NotEmpty(minality.m_arrMines);
        var frames = 0;
        // The first half of the condition is true on each poll and is there to count them. The
        // poll ends when no mine is left to show.
        Assert.True(arena.Host.RunUntil(() => ++frames > 0 && minality.m_arrMines.Count == 0, 60));
        var field = MinalityTemplate.COLUMNS * MinalityTemplate.ROWS;
        // The largest batches give the fewest frames and the smallest the most. The division drops
        // the remainder, so two frames of slack cover a last partial batch and the poll that
        // notices the end.
        Assert.InRange(frames, field / Minality.MAX_BATCH, field / Minality.MIN_BATCH + 2);
        Assert.Equal(Minality.POSITION, finisher.Transform.Position);
        Assert.Equal(Minality.SLOW_SPEED, Game.m_timeSpeed);
        arena.Host.RunSeconds(3.5f);
        Assert.Equal(1f, Game.m_timeSpeed);

        // The break comes when the count goes past BREAK_AFTER, not when it reaches it.
        Assert.True(arena.Host.RunUntil(() => minality.explosedMines > Minality.BREAK_AFTER, 600));
        Assert.All(arena.Dummy!.m_arrPartOfRagdoll, part => Assert.False(part.GetComponent<HingeJoint>()?.Enabled ?? false));

        arena.StopRound();
        Assert.False(finisher.Exists());
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// The bounds are the mine count divided by nine and by three, rounded up: 30 mines need at
    /// least 4 frames and at most 10. Four mines take one frame if the batch is four or more, and
    /// two if it is three.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1)]
    [InlineData(4, 1, 2)]
    [InlineData(30, 4, 10)]
    public void The_field_shows_in_batches_of_three_to_nine_a_frame(int mines, int fewest, int most)
    {
        using var arena = new Arena();
        Game.state = Game.FATALITY_MODE;
        var root = new SceneObject("minality");
        for (var i = 0; i < mines; i++)
            new SceneObject("mine" + i, root.Transform);
        var minality = root.AddComponent<Minality>();
        arena.Host.RunFrames(1);
        // The first frame hides the whole field and shows nothing yet, so it is not counted below.
        Assert.All(root.Transform.Children, mine => Assert.False(mine.SceneObject.ActiveSelf));

        var frames = 0;
        while (minality.m_arrMines.Count > 0 && frames < 20)
        {
            arena.Host.RunFrames(1);
            frames++;
        }

        Assert.InRange(frames, fewest, most);
        Assert.All(root.Transform.Children, mine => Assert.True(mine.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_field_mine_sticks_to_the_first_part_explodes_once_and_the_sixth_explosion_breaks_the_dummy()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        Game.state = Game.FATALITY_MODE;
        var dummy = arena.Dummy!;
        var root = new SceneObject("minality");
        var minality = root.AddComponent<Minality>();
        var field = SceneObject.Instantiate(MinalityTemplate.Template);
        var mine = field.Transform.GetChild(0).SceneObject;
        mine.Transform.SetParent(root.Transform);
        // The chosen mine was moved to the new root first; destroying the template copy therefore
        // removes the rest of the field and leaves this one alive.
        Component.DestroyImmediate(field);
        arena.Host.RunFrames(1);
        // With the list empty the finisher has nothing left to reveal, so the mine is switched on
        // by hand below, once it is in position. The speed is set back to 1 so the waits in
        // seconds are not stretched.
        minality.m_arrMines.Clear();
        Game.m_timeSpeed = 1f;
        // In the falling dummy's way, a unit under its lowest part.
        var lowest = dummy.m_arrPartOfRagdoll.Min(part => part.Transform.Position.Y);
        mine.Transform.Position = new Vector3(dummy.GetPos().X, lowest - 1f, 0f);
        mine.SetActive(true);
        var component = mine.GetComponent<MinalityMine>()!;
        Assert.True(arena.Host.RunUntil(() => component.m_triggered, 60));
        arena.Host.RunFrames(1);

        var part = mine.Transform.Parent!.SceneObject.GetComponent<RagdollPart>()!;
        Assert.Contains(part, dummy.m_arrPartOfRagdoll);
        // The collider must be off if the part has a box. A part with another kind of collider
        // passes either way.
        Assert.False(part.GetComponent<Collider>()!.Enabled && part.GetComponent<BoxCollider>() is not null);
        arena.Host.RunSeconds(0.6f);
        Assert.Equal(1, minality.explosedMines);
        arena.Host.RunSeconds(0.5f);
        Assert.False(mine.Exists());

        // Writing the counter acts at once, with no frame run in between. At exactly BREAK_AFTER
        // some hinge still holds, and one more explosion opens them all.
        minality.explosedMines = Minality.BREAK_AFTER;
        Assert.Contains(dummy.m_arrPartOfRagdoll, p => p.GetComponent<HingeJoint>()?.Enabled == true);
        minality.explosedMines++;
        Assert.All(dummy.m_arrPartOfRagdoll, p => Assert.False(p.GetComponent<HingeJoint>()?.Enabled ?? false));
    }
}
