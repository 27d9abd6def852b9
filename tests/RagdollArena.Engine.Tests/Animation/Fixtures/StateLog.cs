/*
 * Keeps a separate running total for state enters, updates and exits, changed only by the matching
 * override. The totals never reset and do not show the order in which different callbacks came.
 */
using RagdollArena.Engine.Animation;

namespace RagdollArena.Engine.Tests.Animation.Fixtures;

/// <summary>Counts the state callbacks an animator makes.</summary>
public sealed class StateLog : StateMachineBehaviour
{
    public int Enters { get; private set; }

    public int Updates { get; private set; }

    public int Exits { get; private set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Enters++;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Updates++;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => Exits++;
}
