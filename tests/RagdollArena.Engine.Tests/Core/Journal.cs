using RagdollArena.Engine.Runtime;
using RagdollArena.Engine.Timing;

namespace RagdollArena.Engine.Tests.Core;

/// <summary>What the engine called on probes, in order, with the frame it happened in. Cleared with the statics.</summary>
internal static class Journal
{
    private static readonly List<(int Frame, string Who, string What)> Entries = [];

    static Journal() => EngineStatics.Register(Entries.Clear);

    public static void Add(string who, string what) => Entries.Add((Time.FrameCount, who, what));

    /// <summary>"who.what" lines in call order, only the given kinds of call when some are given.</summary>
    public static List<string> Lines(params string[] whats) =>
        Entries.Where(e => whats.Length == 0 || whats.Contains(e.What)).Select(e => $"{e.Who}.{e.What}").ToList();

    /// <summary>The "who.what" lines of one frame.</summary>
    public static List<string> LinesOfFrame(int frame) =>
        Entries.Where(e => e.Frame == frame).Select(e => $"{e.Who}.{e.What}").ToList();

    public static int Count(string who, string what) => Entries.Count(e => e.Who == who && e.What == what);

    /// <summary>The frames in which <paramref name="who"/> got <paramref name="what"/>.</summary>
    public static List<int> Frames(string who, string what) =>
        Entries.Where(e => e.Who == who && e.What == what).Select(e => e.Frame).ToList();
}
