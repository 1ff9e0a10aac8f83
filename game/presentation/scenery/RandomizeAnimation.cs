using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Puts its animator out of step with its neighbours: a slightly different pace and a different point in its play, each time it is shown.</summary>
public class RandomizeAnimation : Behaviour
{
    public Animator? m_Animator;

    protected override void Awake() => m_Animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (m_Animator == null) return;
        m_Animator.speed = SceneryRandom.Range(0.8f, 1.2f);
        m_Animator.playbackTime = SceneryRandom.Range(0f, 2f);
    }
}
