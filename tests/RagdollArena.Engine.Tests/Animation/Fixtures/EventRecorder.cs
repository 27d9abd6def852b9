/*
 * Appends each event it receives to one list, Calls, so tests can check order and arguments
 * together. Boom throws instead and leaves no entry.
 */
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Tests.Animation.Fixtures;

/// <summary>Records the animation events it receives, as "Name" or "Name:argument".</summary>
public sealed class EventRecorder : Component
{
    public List<string> Calls { get; } = [];

    public int Count(string call) => Calls.Count(c => c == call);

    public void Mark() => Calls.Add("Mark");

    public void Start0() => Calls.Add("Start0");

    public void End() => Calls.Add("End");

    // Events reach non-public methods too.
    private void Hidden() => Calls.Add("Hidden");

    public void Hit(int amount) => Calls.Add($"Hit:{amount}");

    internal void Ray(float distance) => Calls.Add($"Ray:{distance}");

    public void Say(string text) => Calls.Add($"Say:{text}");

    /// <summary>
    /// A null argument is recorded as "Take:" with nothing after the colon, so the call still
    /// shows.
    /// </summary>
    public void Take(EventRecorder? other) => Calls.Add($"Take:{other?.Name}");

    public void Boom() => throw new InvalidOperationException("boom");
}
