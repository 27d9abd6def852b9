namespace RagdollArena.Framework;

#pragma warning disable IDE1006 // the state behaviour keeps the name the authored state machines know it by
/// <summary>
/// Scrubs the state it is attached to by the float parameter <see cref="PARAM"/> instead of playing it in time: the
/// state shows the frame at that fraction of its length. Full progress (1 or more) holds the last frame rather
/// than wrapping to the first; a negative progress is passed on as it is.
/// </summary>
public sealed class anim_progress : StateMachineBehaviour
#pragma warning restore IDE1006
{
    public const string PARAM = "anim_progress";

    /// <summary>Just short of the end, so a looping clip does not wrap to its first frame.</summary>
    public const float LAST_FRAME = 0.999f;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
    {
        var p = animator.GetFloat(PARAM);
        animator.ForceNormalizedTime(p < 1f ? p : LAST_FRAME);
    }
}
