using System.Collections;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>
/// The menu scene's camera holder: <see cref="ChangeCam"/> cuts the camera and the car between
/// their two shots, a long one and a short second one, for as long as it runs. Nothing starts it.
/// </summary>
public class MainSceneController : Behaviour
{
    public const string SecondParameter = "second";
    public const float FirstShotSeconds = 4.3f, SecondShotSeconds = 1.25f;

    static readonly WaitForSeconds FirstShot = new(FirstShotSeconds), SecondShot = new(SecondShotSeconds);

    public Animator? currentCar, camAnimator;
    public bool secondCam;

    protected override void Awake() => camAnimator = GetComponent<Animator>();

    public IEnumerator ChangeCam()
    {
        Show(false);
        yield return FirstShot;
        while (true)
        {
            secondCam = !secondCam;
            Show(secondCam);
            yield return secondCam ? SecondShot : FirstShot;
        }
    }

    void Show(bool second)
    {
        if (Alive(currentCar)) currentCar!.SetBool(SecondParameter, second);
        if (Alive(camAnimator)) camAnimator!.SetBool(SecondParameter, second);
    }
}
