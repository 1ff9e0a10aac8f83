using System.Collections;
using System.Globalization;
using System.Numerics;
using Zanto.Engine.Anim;
using Zanto.Engine.Audio;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>
/// The Mars showcase on its camera rig: the sound fades in as the logo shows and the rig starts
/// drifting, the car drives in, the second logo shows, and the sound fades out; R starts it over.
/// </summary>
public class MarsAnimMove : Behaviour
{
    public const float LogoAfter = 3.5f, OtherLogoHold = 1.5f, FadeOutRate = 0.25f;

    public bool moveIt;
    public float speed = -1f;
    public GameObject? logo, car, otherLogo;
    public Animator? carAnim;
    public float carFirstWait = 6f, carSecondWait = 6f;

    protected override void Awake() => gameObject.AddComponent<ShowcaseScreen>();

    // Routines run only once the object is live: the sequence starts with the scene's first frame.
    protected override void Start() => RunRoutine(Sequence());

    IEnumerator Sequence()
    {
        AudioListener.volume = 0;
        yield return new WaitForSeconds(LogoAfter);
        moveIt = true;
        logo?.SetActive(true);
        float shown = Time.time;
        Log.Info("[MarsAnimMove] logo at " + shown.ToString("0.000", CultureInfo.InvariantCulture));
        while (AudioListener.volume + Time.deltaTime < 1)
        {
            AudioListener.volume += Time.deltaTime;
            yield return null;
        }
        yield return new WaitForSeconds(carFirstWait);
        car?.SetActive(true);
        carAnim?.SetFloat("speed", 0.5f);
        yield return new WaitForSeconds(carSecondWait);
        otherLogo?.SetActive(true);
        yield return new WaitForSeconds(OtherLogoHold);
        AudioListener.volume = 1;
        float u = 0;
        while (u < 1)
        {
            u += Time.deltaTime * FadeOutRate;
            AudioListener.volume = 1 - u;
            yield return null;
        }
        Log.Info("[MarsAnimMove] " + (Time.time - shown).ToString("0.000", CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (DevReload.OnR()) return;
        if (!moveIt) return;
        float step = speed * Time.deltaTime;
        transform.Translate(Vector3.UnitY * step);
        transform.Rotate(Vector3.UnitZ, -0.2f * step);
        transform.Rotate(Vector3.UnitX, 0.5f * step);
    }
}
