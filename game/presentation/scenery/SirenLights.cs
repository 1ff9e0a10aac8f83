using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>Two sets of siren lights taking turns twice a second, the first set lit first.</summary>
public class SirenLights : Behaviour
{
    public GameObject? lights1, lights2;
    readonly WaitForSeconds half = new(0.5f);

    protected override void OnEnable()
    {
        lights1?.SetActive(true);
        lights2?.SetActive(false);
        RunRoutine(Blink());
    }

    IEnumerator Blink()
    {
        while (true)
        {
            yield return half;
            if (lights1 == null) continue;
            lights1.SetActive(!lights1.activeSelf);
            lights2?.SetActive(!lights1.activeSelf);
        }
    }
}
