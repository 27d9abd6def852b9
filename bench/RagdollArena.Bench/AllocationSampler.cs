using System.Diagnostics.Tracing;
using System.Globalization;

namespace RagdollArena.Bench;

/// <summary>
/// Which types a round allocates: the runtime's allocation ticks (one about every 100 KB, naming the type that
/// crossed it) summed by type over several warm rounds. A sample, not a count: types that allocate little show late
/// or not at all. <code>round-alloc setup</code>.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int Rounds = 8;
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, long> _bytes = [];
    private volatile bool _sampling;

    public static int Run(RoundSetup setup)
    {
        using var sampler = new AllocationSampler();
        for (var r = 0; r < Rounds; r++)
        {
            using var round = new ProbeRound(setup);
            round.Host.RunFrames(RoundBench.SettleFrames);
            // The first round only warms up the code.
            sampler._sampling = r > 0;
            round.Host.RunFrames(RoundBench.Frames);
            sampler._sampling = false;
        }
        lock (sampler._bytes)
        {
            foreach (var (type, bytes) in sampler._bytes.OrderByDescending(kv => kv.Value))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bytes / (double)((Rounds - 1) * RoundBench.Frames),10:F0} B/frame  {type}"));
        }
        return 0;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_sampling || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null)
            return;
        var type = e.Payload![e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount64")], CultureInfo.InvariantCulture);
        lock (_bytes)
            _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
    }
}
