using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Bench;

/// <summary>
/// The editor benchmark: the arena in building mode with thirty weapons rebuilt on the walls and the ceiling through
/// the editor's own layout path, and the pointer moving over the room every frame, first hovering (nothing held),
/// then carrying a bought weapon that snaps and is tested against all thirty. Reports the median frame, the 95th
/// percentile and the bytes allocated per frame against the budgets of 2 ms and 16 KB. <code>editor [rounds]</code>.
/// </summary>
public static class EditorBench
{
    public const int Frames = 300;
    public const int WEAPONS = 30;

    private const double BUDGET_MS = 2.0;
    private const double BUDGET_BYTES = 16 * 1024;
    private const int FlowFrames = 600;
    private const int WarmFrames = 60;

    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
        Console.WriteLine($"editor bench: {WEAPONS} placed weapons, pointer moving every frame, {Frames} frames per round, {Environment.ProcessorCount} cores");
        Console.WriteLine($"{"case",-10} {"median ms",10} {"p95 ms",8} {"max ms",8} {"B/frame",10}   budget {BUDGET_MS} ms, {BUDGET_BYTES} B");
        foreach (var carrying in new[] { false, true })
        {
            var times = new List<double>();
            var bytes = 0.0;
            for (var r = 0; r < rounds; r++)
            {
                var (roundTimes, roundBytes) = Measure(carrying);
                times.AddRange(roundTimes);
                bytes += roundBytes / rounds;
            }
            var sorted = times.Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(carrying ? "carrying" : "hovering"),-10} {Percentile(sorted, 0.5),10:F3} {Percentile(sorted, 0.95),8:F3} {sorted[^1],8:F3} {bytes,10:F0}"));
        }
        return 0;
    }

    private static (double[] Times, double BytesPerFrame) Measure(bool carrying)
    {
        using var host = new TestHost();
        GameBootstrap.Register();
        GameSession.Reset();
        GameMode.m_mode = GameMode.M_LAB_STORY;
        GameSave.m_tutorialProgress = 10;
        Templates.Register(ProbeWeapon.Template(null), WeaponCatalog.Get(PlacementGrid.MINIGUN).Template);
        SceneManager.LoadNow(BuildingScene.NAME);
        if (!host.RunUntil(() => Game.instance?.GetRagdoll() is not null, FlowFrames))
            throw new InvalidOperationException("the dummy never arrived");
        var grid = Game.instance!.placementGrid!;
        grid.RestoreObjects(Layout(), false);
        PlayerMoney.m_dollars = 100_000;
        if (carrying)
            grid.CreateMinigun();

        var frame = 0;
        void Step()
        {
            host.Input.MoveMouse(Pointer(frame++));
            host.RunFrames(1);
        }
        for (var i = 0; i < WarmFrames; i++)
            Step();
        if (carrying && grid.m_currObject is null)
            throw new InvalidOperationException("the carried weapon was sold or put down");

        var times = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (host.Errors.Count > 0)
            throw new InvalidOperationException("the editor logged errors: " + string.Join(" | ", host.Errors));
        if (grid.m_objects.Count != WEAPONS + (carrying ? 1 : 0))
            throw new InvalidOperationException("the editor lost or gained weapons");
        return (times, bytes / (double)Frames);
    }

    /// <summary>Ten weapons on each side wall and on the ceiling, as a stored layout records them.</summary>
    private static List<ObjectType> Layout()
    {
        var records = new List<ObjectType>(WEAPONS);
        for (var i = 0; i < WEAPONS / 3; i++)
        {
            var along = i / (WEAPONS / 3 - 1f);
            records.Add(Record(new Vector3(-9f, -4f + 7.5f * along, 0f), GridElement.PLACEMENT_L_WALL, 0f, 1f));
            records.Add(Record(new Vector3(9f, -4f + 7.5f * along, 0f), GridElement.PLACEMENT_R_WALL, 0f, -1f));
            records.Add(Record(new Vector3(-8f + 16f * along, 3.6f, 0f), GridElement.PLACEMENT_CEILING, -90f, 1f));
        }
        return records;
    }

    private static ObjectType Record(Vector3 position, int placement, float angle, float scaleX) => new()
    {
        type = PlacementGrid.MINIGUN,
        pos = position,
        scale = new Vector3(scaleX, 1f, 1f),
        rotation = EulerMath.FromZ(angle),
        placementType = placement,
        rotationSpeed = 1f,
    };

    /// <summary>A slow figure of eight over the room, inside the playing band, so that every frame moves the pointer.</summary>
    private static Vector2 Pointer(int frame)
    {
        var t = frame * 0.05f;
        var world = new Vector3(6f * MathF.Sin(t), 2.5f * MathF.Sin(2f * t), 0f);
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
}
