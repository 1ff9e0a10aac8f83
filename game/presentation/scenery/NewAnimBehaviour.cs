using Zanto.Engine.Anim;

/// <summary>On an animation state: when an animator leaves the state, its object is hidden (a one-shot that tidies itself away).</summary>
public class NewAnimBehaviour : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.gameObject.SetActive(false);
}
