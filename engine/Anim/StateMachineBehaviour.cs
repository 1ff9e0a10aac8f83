namespace Zanto.Engine.Anim;

/// <summary>
/// Something attached to one state of an animator controller: told when an animator enters the
/// state and when it leaves it. The defaults do nothing; a behaviour overrides what it needs.
/// One instance serves every animator playing the controller, so it keeps no per-animator state.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
