/*
 * Each enable starts an endless routine that flips one flag, sets both lights to opposite states
 * from it, then waits half a second.
 */
using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>A police car's two roof lights, left and right, switching over twice a second.</summary>
public class PoliceLightSwitcher : Behaviour
{
    public GameObject? lightLeft, lightRight;
    public bool rightOn;
    readonly WaitForSeconds half = new(0.5f);

    protected override void Awake()
    {
        lightLeft?.SetActive(!rightOn);
        lightRight?.SetActive(rightOn);
    }

    protected override void OnEnable() => RunRoutine(Switch());

    IEnumerator Switch()
    {
        while (true)
        {
            // The flip precedes the wait: starting with rightOn false, the first pass turns the
            // left light off and the right on.
            bool r = rightOn;
            rightOn = !r;
            lightLeft?.SetActive(r);
            lightRight?.SetActive(rightOn);
            yield return half;
        }
    }
}
