using System.Diagnostics;
using System.Globalization;

namespace RagdollArena.Bench;

/// <summary>
/// The round benchmark: for each setup, fresh rounds of <see cref="Frames"/> timed frames each, reporting the median
/// frame, the 95th percentile and the bytes allocated per frame. The first round after start (cold) is run in a
/// fresh process per setup, so the JIT has seen nothing of it.
/// <code>round [rounds]</code> prints the table, <code>aimed [rounds]</code> its aimed-weapons row only;
/// <code>round-cold setup</code> is the child that runs one cold round.
/// </summary>
public static class RoundBench
{
    public const int Frames = 300;

    /// <summary>Frames of play before the timed ones, so the weapons have aimed and the first shots are out.</summary>
    public const int SettleFrames = 30;

    /// <summary>Runs the table for every setup, or only for <paramref name="only"/>.</summary>
    public static int Run(string[] args, RoundSetup? only = null)
    {
        if (args[0] == "round-cold")
        {
            Console.WriteLine(Measure(Enum.Parse<RoundSetup>(args[1])).Line());
            return 0;
        }
        var rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        Console.WriteLine($"round bench: {Frames} frames per round after {SettleFrames} of play, {Environment.ProcessorCount} cores");
        Console.WriteLine($"{"setup",-12} {"round",-6} {"median ms",10} {"p95 ms",8} {"max ms",8} {"B/frame",10} {"projectiles",11}");
        foreach (var setup in Enum.GetValues<RoundSetup>())
        {
            if (only is { } chosen && setup != chosen)
                continue;
            Console.WriteLine($"{setup,-12} {"cold",-6} {Cold(setup)}");
            Measure(setup);
            var warm = new List<Result>();
            for (var i = 0; i < rounds; i++)
                warm.Add(Measure(setup));
            Console.WriteLine($"{setup,-12} {"warm",-6} {Result.Pool(warm).Line()}");
        }
        return 0;
    }

    private static string Cold(RoundSetup setup)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // Started as "dotnet RagdollArena.Bench.dll", the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(RoundBench).Assembly.Location);
        start.ArgumentList.Add("round-cold");
        start.ArgumentList.Add(setup.ToString());
        using var child = Process.Start(start)!;
        var line = child.StandardOutput.ReadToEnd().TrimEnd();
        child.WaitForExit();
        return line;
    }

    private static Result Measure(RoundSetup setup)
    {
        using var round = new ProbeRound(setup);
        round.Host.RunFrames(SettleFrames);
        var times = new double[Frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            round.Host.RunFrames(1);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (round.Host.Errors.Count > 0)
            throw new InvalidOperationException("the round logged errors: " + string.Join(" | ", round.Host.Errors));
        return new Result(times, bytes / (double)Frames, round.Magazine?.Made ?? 0);
    }

    private sealed record Result(double[] Times, double BytesPerFrame, int Projectiles)
    {
        public static Result Pool(List<Result> rounds) =>
            new([.. rounds.SelectMany(r => r.Times)], rounds.Average(r => r.BytesPerFrame), rounds.Max(r => r.Projectiles));

        public string Line()
        {
            var sorted = Times.Order().ToArray();
            return string.Create(CultureInfo.InvariantCulture,
                $"{Percentile(sorted, 0.5),10:F3} {Percentile(sorted, 0.95),8:F3} {sorted[^1],8:F3} {BytesPerFrame,10:F0} {Projectiles,11}");
        }

        private static double Percentile(double[] sorted, double p) => sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}
