using System.Collections;
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>A camera that trails its target at a fixed offset, easing after it each physics step and always looking at it.</summary>
public class IntroFollow : Behaviour
{
    const float Ease = 30f;

    public Transform? followObj;
    public Vector3 difference;

    protected override void OnEnable()
    {
        if (followObj == null) return;
        transform.position = followObj.position + difference;
        transform.LookAt(followObj);
        RunRoutine(Follow());
    }

    protected override void OnDisable() => StopAllRoutines();

    IEnumerator Follow()
    {
        while (followObj != null)
        {
            yield return WaitForFixedUpdate.Instance;
            if (followObj == null) yield break;
            var target = followObj.position + difference;
            transform.position += (target - transform.position) * Math.Clamp(Time.fixedDeltaTime * Ease, 0f, 1f);
            transform.LookAt(followObj);
        }
    }
}
