using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Utils;

/// <summary>
/// The chase camera rig of a run scene: follows the player car after every physics step, eases
/// into the police-chase view, shakes on hits, flies in on the first run and cuts on revive.
/// </summary>
public class CarFollow : SceneSingleton<CarFollow>
{
    public const string CameraTypeKey = "CameraType";
    const float IntroWait = 3.5f, IntroRate = 0.35f, IntroDistance = 9f, IntroPitch = 15f;

    static CarFollow() => Engine.OnReset(() => cameraType = 1);

    /// <summary>Follow style: 1 follows the car's yaw, 2 the road's.</summary>
    public static int cameraType = 1;

    public bool isTutorial;
    public Transform? carFollower, carFollowerClose;
    public Transform roadMainFollower = null!;
    public Transform? followObj, rotationObj;
    public Transform camContainer = null!;
    public Transform helper = null!;
    public Transform camTrans = null!;
    public Camera cam = null!;
    public float cameraBend = 20f;
    public float cameraChaseFOV = 60f, cameraFOV = 52f;
    public Vector3 cameraPosChase = new(0, 1.3f, -7.5f), cameraPosChase2 = new(0, 1.3f, -6f);
    public Vector3 cameraPosStandard = new(0, 1.3f, -9.5f), cameraPosStandard2 = new(0, 1.3f, -8f);
    public float followPosSmooth = 30f, followPosSmooth2 = 8f;
    public float followRotSmooth = 7f;
    public float cameraTargetFOV = 52f;
    public Vector3 cameraTargetPos;
    public float followSmooth = 30f;
    public float rotLerp = 1f;

    protected override void Awake()
    {
        base.Awake();
        gameObject.AddComponent<InterpolatedMotion>();
        int stored = CloudSave.GetInt(CameraTypeKey, 1);
        if (stored == 0)
        {
            stored = 1;
            CloudSave.SetInt(CameraTypeKey, 1, false);
        }
        cameraType = isTutorial || stored != 2 ? 1 : 2;
        followSmooth = cameraType == 1 ? followPosSmooth : followPosSmooth2;
    }

    protected override void Start()
    {
        // Close calls may shake the camera twice at once; their shakes are ready from the start,
        // with room for them beside the follow and the intro among the rig's routines.
        CameraShake.MakeSpares(2);
        MakeRoomForRoutines(4);
        StartRoutine(FollowAfterPhysics());
    }

    /// <summary>Takes the far and near follow points of the loaded car, the far one for both when there is no near one.</summary>
    public void SetupCamera(Transform far, Transform? near)
    {
        carFollower = far;
        carFollowerClose = near ?? far;
        ChangeCam(0);
    }

    /// <summary>Moves to the next follow style (or re-applies this one for 0) and stores it; returns the style.</summary>
    public int ChangeCam(int changer)
    {
        cameraType = cameraType + changer < 3 ? cameraType + changer : 1;
        // A tutorial always uses style 1; writing that down would lose the player's own choice.
        if (!isTutorial) CloudSave.SetInt(CameraTypeKey, cameraType, false);
        followObj = carFollower;
        rotationObj = cameraType == 2 ? roadMainFollower : carFollower;
        ResetCamera();
        return cameraType;
    }

    /// <summary>The rig jumps to the followed point with no rotation.</summary>
    public void ResetCamera()
    {
        cam.fieldOfView = cameraFOV;
        if (followObj != null) transform.SetPositionAndRotation(followObj.position, Quaternion.Identity);
        MotionInterpolation.Teleported(transform);
        helper.localRotation = Quaternion.Identity;
    }

    public void RenderCamera(bool on) => cam.enabled = on;

    /// <summary>Shows or hides the camera; returns its background colour.</summary>
    public Color ToggleCam(bool on)
    {
        cam.gameObject.SetActive(on);
        return cam.backgroundColor;
    }

    public void ChaseCamOn()
    {
        cameraTargetFOV = cameraChaseFOV;
        cameraTargetPos = cameraType == 1 ? cameraPosChase : cameraPosChase2;
    }

    public void ChaseCamOff()
    {
        cameraTargetFOV = cameraFOV;
        cameraTargetPos = StandardPosition;
    }

    /// <summary>Back to the standard view at once.</summary>
    public void ChaseCamReset()
    {
        cam.fieldOfView = cameraTargetFOV = cameraFOV;
        camTrans.localPosition = cameraTargetPos = StandardPosition;
    }

    Vector3 StandardPosition => cameraType == 1 ? cameraPosStandard : cameraPosStandard2;

    /// <summary>Cuts to the revived car.</summary>
    public void ReviveCamera(Vector3 position, Quaternion rotation)
    {
        cam.fieldOfView = cameraFOV;
        transform.SetPositionAndRotation(position, rotation);
        MotionInterpolation.Teleported(transform);
    }

    public void SetCamCont() => SetContainer(Vector3.Zero, Quaternion.Identity);

    void SetContainer(Vector3 position, Quaternion rotation)
    {
        camContainer.localPosition = position;
        camContainer.localRotation = rotation;
    }

    /// <summary>Pulls the camera back and up, then flies it in once the intro wait is over.</summary>
    public void SetCamContIntro()
    {
        SetContainer(new Vector3(0, 0, -IntroDistance), Rotation.Euler(IntroPitch, 0, 0));
        StartRoutine(Intro());
    }

    public void ShakeItBaby(float m) => RunRoutine("ShakeIt", ShakeIt(0.2f * m, 0.15f * m));

    /// <summary>Shakes the container on real time, then puts back the position it found.</summary>
    public IEnumerator ShakeIt(float duration, float magnitude) => CameraShake.Of(camContainer, duration, magnitude);

    IEnumerator Intro()
    {
        yield return new WaitForSecondsRealtime(IntroWait);
        float e = 0;
        while (e < 1)
        {
            float q = MathF.Min(e < 0.5f ? 2 * e * e : -2 * e * e + 4 * e - 1, 1);
            SetContainer(new Vector3(0, 0, IntroDistance * q - IntroDistance), Rotation.Euler(IntroPitch - IntroPitch * q, 0, 0));
            e += IntroRate * Time.deltaTime;
            yield return null;
        }
        SetCamCont();
    }

    IEnumerator FollowAfterPhysics()
    {
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (followObj != null) Follow(Time.fixedDeltaTime);
        }
    }

    void Follow(float dt)
    {
        transform.position = MathX.Lerp(transform.position, followObj!.position, MathX.Clamp01(followSmooth * dt));
        var car = CarMovement.Instance;
        if (car != null && car.noControls) rotLerp += (1.35f - rotLerp) * MathX.Clamp01(5 * dt);
        else rotLerp = 1;
        float a = Rotation.Wrap360(rotationObj!.eulerAngles.Y);
        float b = Rotation.Wrap360(transform.eulerAngles.Y);
        float d = Rotation.Wrap360(a - b);
        if (d > 180) d -= 360;
        float k = car != null && car.handbrakeDir != 0 ? 0.5f : 0.4f;
        transform.rotation = Rotation.Euler(cameraBend, b + d * MathX.Clamp01(dt * followRotSmooth * rotLerp * k), 0);
        camTrans.localPosition = MathX.Lerp(camTrans.localPosition, cameraTargetPos, MathX.Clamp01(dt));
        cam.fieldOfView = MathX.Lerp(cam.fieldOfView, cameraTargetFOV, MathX.Clamp01(dt));
    }
}
