using RagdollArena.Engine.Animation;

namespace RagdollArena.Engine.Tests.Animation.Fixtures;

/// <summary>Scrubs its state by the float "anim_progress", holding the last frame at full progress.</summary>
public sealed class ProgressBehaviour : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        var progress = animator.GetFloat("anim_progress");
        animator.ForceNormalizedTime(progress < 1f ? progress : 0.999f);
    }
}
