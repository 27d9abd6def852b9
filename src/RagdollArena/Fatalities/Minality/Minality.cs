using System.Collections;

namespace RagdollArena.Fatalities;

/// <summary>
/// The mine's finisher: a field of hidden mines under the dummy (every child of the root is one) shows in random
/// batches of 3 to 9 a frame while the game runs at 0.3 for a second and the middle torso part is pushed toward the
/// centre. Each mine a part touches sticks to it and explodes half a second later; from the sixth explosion on the
/// dummy falls apart. It has no word and never ends itself.
/// </summary>
public sealed class Minality : Component
{
    public static readonly Vector3 POSITION = new(0f, -1f, 0f);

    public const float SLOW_SPEED = 0.3f;
    public const float SLOW_SECONDS = 1f;
    public const int MIN_BATCH = 3;
    public const int MAX_BATCH = 9;
    public const float PUSH = 2f;

    /// <summary>The explosion after which the dummy comes apart, and every later one.</summary>
    public const int BREAK_AFTER = 5;

    internal readonly List<SceneObject> m_arrMines = [];
    internal int m_explosedMines;

    /// <summary>Explosions so far; from the sixth on each breaks the dummy apart.</summary>
    public int explosedMines
    {
        get => m_explosedMines;
        set
        {
            m_explosedMines = value;
            if (value > BREAK_AFTER)
                SceneLookup.Find<Ragdoll>(ObjectNames.RAGDOLL)?.BreakApart();
        }
    }

    protected override void Start()
    {
        Transform.Position = POSITION;
        foreach (var child in Transform.Children)
        {
            m_arrMines.Add(child.SceneObject);
            child.SceneObject.SetActive(false);
        }
        StartRoutine(ShowRandomMine());
        FinisherSteps.SlowMotion(this, SLOW_SPEED, SLOW_SECONDS);
        if (FinisherSteps.TorsoPart(FinisherSteps.FindGame()?.GetRagdoll(), RagdollPart.T_BODY_1) is { rigidbody: { } body } middle)
        {
            var toCentre = -body.Position;
            middle.SetImpuls(toCentre == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(toCentre) * PUSH);
        }
        FinisherSteps.Play(FatalitySoundType.GRAVITALITY_SHOW);
    }

    /// <summary>One batch a frame, each mine picked at random from those still hidden.</summary>
    private IEnumerator ShowRandomMine()
    {
        while (m_arrMines.Count > 0)
        {
            yield return Wait.NextFrame;
            var n = Math.Min(GameRandom.Range(MIN_BATCH, MAX_BATCH + 1), m_arrMines.Count);
            for (var i = 0; i < n; i++)
            {
                var index = GameRandom.Range(0, m_arrMines.Count);
                m_arrMines[index].SetActive(true);
                m_arrMines.RemoveAt(index);
            }
        }
    }
}
