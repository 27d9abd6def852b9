using RagdollArena.Engine.Core;
using RagdollArena.Fatalities;

namespace RagdollArena.Tests.Fatalities;

/// <summary>
/// The smallest finisher: on its first frame it slows the game for <see cref="SlowSeconds"/> through the common
/// step and counts what the manager handed it.
/// </summary>
public sealed class ProbeFinisher : Component
{
    public const string NAME = "probeality";
    public const float SlowSpeed = 0.3f;
    public const float SlowSeconds = 5f;

    public SceneObject? m_weapon;
    public int Starts;

    public static Template Template { get; } = new(NAME, root => root.AddComponent<ProbeFinisher>());

    public static Template Word { get; } = new("probe_word", _ => { });

    /// <summary>The probe's row, handed the killing weapon before its first frame.</summary>
    public static FinisherRow Row() => new()
    {
        Template = Template,
        Word = Word,
        Setup = (start, copy) => copy.GetComponent<ProbeFinisher>()!.m_weapon = start.Weapon,
    };

    protected override void Start()
    {
        Starts++;
        FinisherSteps.SlowMotion(this, SlowSpeed, SlowSeconds);
    }
}
