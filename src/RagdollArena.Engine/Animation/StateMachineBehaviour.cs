namespace RagdollArena.Engine.Animation;

/// <summary>
/// Code attached to a controller state. Each animator makes its own instances (from the factory given to
/// <see cref="ControllerBuilder.Behaviour{T}"/>), so fields are per animator. <see cref="OnStateUpdate"/> runs every
/// update of the state after its time advanced and before its curves are applied, so a behaviour that calls
/// <see cref="Animator.ForceNormalizedTime"/> shows the forced frame at once. An exception is logged and play goes on.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state was entered (by default start, a transition or <see cref="Animator.Play"/>).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    /// <summary>The state is being updated this frame.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
    }

    /// <summary>The state is being left.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo)
    {
    }
}
