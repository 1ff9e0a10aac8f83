/*
 * Turns a car controller's speeds, angles, damage counts and crash events into what one car model
 * shows. Awake records the parts' resting pose and builds the rear glow, then Start paints every
 * car not marked as an enemy car through SetupCar. After that the controller pushes values in:
 * SetCarRotations each frame, SetTireVFX each physics step, and single calls for hits, crashes and
 * drift. Longer movements run as named routines, and starting one stops its opposite first. The
 * paint methods share the material in carStandard, and ResetPose relies on the positions Awake
 * stored.
 */
using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Presentation;
using ZANTO.Run;

namespace Car;

/// <summary>
/// The visible half of a car model: paint, wheels, lights, tyre effects, drift indicators,
/// power-up marks and the crash, jump and kill poses a car controller shows through it.
/// </summary>
public partial class CarObject : Behaviour
{
    public const string MainTex = "_MainTex", SecTex = "_SecTex", ValueProperty = "_Value";
    const string Opened = "opened", Jump = "jump", Speed = "speed", Crash = "crash", BrakesParam = "brakes", SlideParam = "slide";

    public Transform carBodyMesh = null!, carBodyMeshBox = null!;
    public Transform wheelLeftFront = null!, wheelRightFront = null!, wheelLeftRear = null!, wheelRightRear = null!;
    public GameObject carShield = null!, carShieldLight = null!;
    public GameObject carLight = null!, carHeadlight = null!;
    public GameObject engineCrashFX = null!, engineHitFX = null!;
    public GameObject hitVFX = null!;
    public GameObject shadowRide = null!, shadowCrash = null!;
    public ParticleSystem moneyVFX = null!, rockVFX = null!;
    public GameObject donutVFX = null!, steamVFX = null!;
    public Transform frontCollision = null!, backCollision = null!;
    public Animator wheelsAnimator = null!, bodyAnimator = null!, otherBodyAnimator = null!;
    public Transform carFollower = null!, carFollowerClose = null!;
    public TrailRenderer[] trails = [];
    public ParticleSystem[] dirts = [], dirtsA = [];
    public ParticleSystem explosion = null!;
    public Animator driftUIL = null!, driftUIR = null!;
    public GameObject lessonObj = null!, magnetObj = null!;
    public Vector3 magnetRot;
    public bool noSkidSound;
    public bool enemyCar;
    public float wheelTiltAngle;

    /// <summary>
    /// Scales the steering angle of the front wheels only; the rear wheels get a yaw of 0.
    /// </summary>
    public float wheelVisMulti = 1f;
    /// <summary>
    /// The eased value last sent to the body animator; 0.5 is the neutral that ResetBodyAnimation
    /// returns to.
    /// </summary>
    public float bodyAnimValue = 0.5f;
    /// <summary>
    /// False flips the sign of the body roll in SetCarRotations.
    /// </summary>
    public bool bodyAnimDirNormal = true;
    /// <summary>
    /// Local Z ahead of the car's centre from which CarMovement takes a contact as frontal, so a
    /// lower value makes more hits end in a crash.
    /// </summary>
    public float frontHit = 0.7f;
    public int hitLevel1 = 1, hitLevel2 = 2;
    public bool animWheelKill = true;
    public Vector3 bodyEndPos = new(0, -0.12f, 0);
    public Color asphaltTrailColor = new(0.1f, 0.1f, 0.1f, 1f);
    public Color offRoadColor = new(0.8f, 0.55f, 0.42f, 1f);

    public AdditionalBehaviour? ab;
    /// <summary>
    /// Indexed like wheels: 0 left front, 1 right front, 2 left rear, 3 right rear. Even means left
    /// and below 2 means front, and the loops below depend on that order.
    /// </summary>
    public readonly Vector3[] wheelStartPos = new Vector3[4], wheelEndPos = new Vector3[4];
    public readonly Quaternion[] wheelEndRot = new Quaternion[4];
    public Vector3 bodyStartPos;
    public MeshRenderer carRenderer = null!;
    public Material carStandard = null!;
    public Texture? carTexture;
    public bool hasSecondTexture;
    public Label driftTextL = null!, driftTextR = null!;
    public RectTransform driftBarL = null!, driftBarR = null!;
    public GameObject rearLights = null!;
    /// <summary>
    /// Picks both the material and the textures. SetLocation only stores it, so the paint follows
    /// at the next SetupCar; if it is still empty at Start, desert_01 is used.
    /// </summary>
    public string locName = "";
    public bool isAI;

    Transform[] wheels = [];
    /// <summary>
    /// NaN differs from every number, so the first ShowDriftValue call writes the text whatever its
    /// value.
    /// </summary>
    float shownDrift = float.NaN;

    protected override void Awake()
    {
        driftTextL = driftUIL.GetComponent<Label>()!;
        driftTextR = driftUIR.GetComponent<Label>()!;
        // Found by name: each drift indicator needs a child called BarBG, or this throws during
        // Awake.
        driftBarL = driftUIL.transform.Find("BarBG")!.GetComponent<RectTransform>()!;
        driftBarR = driftUIR.transform.Find("BarBG")!.GetComponent<RectTransform>()!;
        wheels = [wheelLeftFront, wheelRightFront, wheelLeftRear, wheelRightRear];
        // Read before any pose is applied, since ResetPose puts the body and wheels back to what
        // is stored here.
        bodyStartPos = carBodyMeshBox.localPosition;
        for (int i = 0; i < 4; i++)
        {
            var start = wheels[i].localPosition;
            wheelStartPos[i] = start;
            wheelEndPos[i] = new Vector3(start.X, 0.05f, start.Z);
            // The wheels end lying flat, the left ones one way, the right ones the other.
            wheelEndRot[i] = Rotation.Euler(0, 0, IsLeft(i) ? -90 : 90);
        }
        carRenderer = carBodyMesh.GetComponent<MeshRenderer>()!;
        ab = GetComponent<AdditionalBehaviour>();
        rearLights = CopyBrakeLights();
    }

    static bool IsLeft(int wheel) => wheel % 2 == 0;

    /// <summary>A copy of the brake lights under the headlights, so the rear glows whenever the headlights do.</summary>
    GameObject CopyBrakeLights()
    {
        var copy = CopyOf(carLight);
        copy.name = carLight.name + " (rear)";
        // Sharing the original's parent first makes the copied local values land the copy exactly
        // on the brake lights.
        copy.transform.SetParent(carLight.transform.parent, false);
        copy.transform.localPosition = carLight.transform.localPosition;
        copy.transform.localRotation = carLight.transform.localRotation;
        copy.transform.localScale = carLight.transform.localScale;
        // Moves the copy under the headlights while keeping its place in the world, which is why
        // it comes after the local values are set.
        copy.transform.SetParent(carHeadlight.transform, true);
        // Its own switch stays on, so only the headlight parent, switched by TurnHeadlightOn,
        // decides whether it is seen.
        copy.SetActive(true);
        return copy;
    }

    /// <summary>A copy of a drawn object and its drawn children.</summary>
    static GameObject CopyOf(GameObject source)
    {
        var copy = new GameObject(source.name);
        var filter = source.GetComponent<MeshFilter>();
        // Only meshes and materials are carried over, both shared with the source; animators and
        // scripts are not. A node without a mesh still becomes an empty object, so its children
        // keep their place.
        if (filter != null) copy.AddComponent<MeshFilter>().sharedMesh = filter.sharedMesh;
        var renderer = source.GetComponent<MeshRenderer>();
        if (renderer != null) copy.AddComponent<MeshRenderer>().sharedMaterial = renderer.sharedMaterial;
        for (int i = 0; i < source.transform.childCount; i++)
        {
            var child = source.transform.GetChild(i);
            var part = CopyOf(child.gameObject);
            part.transform.SetParent(copy.transform, false);
            part.transform.localPosition = child.localPosition;
            part.transform.localRotation = child.localRotation;
            part.transform.localScale = child.localScale;
        }
        return copy;
    }

    protected override void Start()
    {
        isAI = false;
        if (locName.Length == 0) locName = "desert_01";
        // An enemy car gets no paint here: carStandard stays unset until something calls SetupCar,
        // and the texture methods need it.
        if (enemyCar) return;
        // Must be settled before GetCarColor below, which reads isAI to choose whose colour
        // applies.
        isAI = GetComponentInParent<CarMovement>(true)?.IsOpponent ?? false;
        var other = GetComponent<OtherCarColor>();
        SetupCar("Materials/" + locName, other != null ? other.colorIndex : GetCarColor(), true);
    }

    /// <summary>
    /// Loads the location's material and the colour's texture and puts them on the model. A missing
    /// material throws, while a missing texture is passed on as null.
    /// </summary>
    public void SetupCar(string materialPath, int colorID, bool sharedMatChange)
    {
        var source = Assets.Load<Material>(materialPath)
            ?? throw new InvalidOperationException("No car material " + materialPath);
        // Works on a copy, so later texture and dirt changes do not alter the loaded asset.
        carStandard = new Material(source);
        // Drops a suffix in brackets: a model named "sedan(Clone)" gives a material name starting
        // with "sedan-".
        int cut = name.IndexOf('(');
        carStandard.name = (cut >= 0 ? name[..cut] : name) + "-" + carStandard.name;
        // Parts are chosen by their current material's name, so renaming a material changes which
        // parts take the paint.
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true))
            if (renderer.sharedMaterial.name.Contains("Tarnel")) renderer.sharedMaterial = carStandard;
        // Location desert_01 with colour 3 gives "Textures/car_desert_01_3", and
        // "Textures/car_desert_01_3b" for the second texture.
        string texturePath = "Textures/car_" + locName + "_" + colorID.ToString(CultureInfo.InvariantCulture);
        carTexture = Assets.Load<Texture>(texturePath);
        carStandard.SetTexture(MainTex, carTexture);
        if (carStandard.HasProperty(SecTex))
        {
            carStandard.SetTexture(SecTex, Assets.Load<Texture>(texturePath + "b"));
            carStandard.SetFloat(ValueProperty, 1);
            hasSecondTexture = true;
        }
        ResetMaterial(sharedMatChange);
        // The location's dusty colour for marks off the road; a scene without presets keeps the default.
        if (Roads.MaterialsManager.Instance?.OffRoadColor is { } dirt) offRoadColor = dirt;
        // The dust thrown up off the road is the ground's own colour.
        foreach (var dust in dirts)
        {
            // The dust keeps its own starting opacity and fades to nothing; only the hue changes.
            float alpha = dust.colorOverLife.Evaluate(0).a;
            dust.colorOverLife = new Gradient(offRoadColor.WithAlpha(alpha), offRoadColor.WithAlpha(0f));
        }
        // Detached so the hit effect stays where the contact happened while the car drives on.
        hitVFX.transform.SetParent(null, true);
        if (noSkidSound) AudioManager.Instance?.TurnOffSkid();
    }

    /// <summary>The paint colour for this model: the opponent's, the event car's, or the equipped car's.</summary>
    public int GetCarColor()
    {
        // Any missing link in these lookups ends in colour 0.
        if (isAI) return GameplayManager.Instance?.currentGhostSetup?.carColor ?? 0;
        var host = GameplayWindow.Get();
        if (host?.carSetup != null) return host.carColor;
        return (int?)CardManager.Instance?.equippedCardSetup?.carSetup.selectedColor ?? 0;
    }

    public void ResetMaterial(bool shared)
    {
        // With shared set, the renderer holds carStandard itself, so later changes to that
        // material show on the body.
        if (shared) carRenderer.sharedMaterial = carStandard;
        else carRenderer.material = carStandard;
    }

    public Texture? LoadOtherTexture(int textureIndex) =>
        Assets.Load<Texture>("Textures/car_" + locName + "_" + textureIndex.ToString(CultureInfo.InvariantCulture));

    public void ChangeTexture(Texture? newTexture)
    {
        // carTexture is left alone, so ResetTexture can bring the original paint back.
        carStandard.SetTexture(MainTex, newTexture);
        ResetMaterial(true);
    }

    public void ResetTexture()
    {
        carStandard.SetTexture(MainTex, carTexture);
        ResetMaterial(true);
    }

    public void JunkMaterial() { }

    public void SetLocation(string locationName) => locName = locationName;

    public void ChangeLights(Texture? newLights) =>
        carHeadlight.GetComponent<MeshRenderer>()!.material.SetTexture(MainTex, newLights);

    public void TurnHeadlightOn(bool turnOn) => carHeadlight.SetActive(turnOn);

    public void TurnLightOn(bool turnOn) => carLight.SetActive(turnOn);

    /// <summary>
    /// A speed of 50 gives the animator 1.
    /// </summary>
    public void WheelsAnimation(float carSpeed) => wheelsAnimator.SetFloat(Speed, carSpeed * 0.02f);

    /// <summary>Once per frame: front wheels steer, all wheels keep their camber, the body rolls.</summary>
    public void SetCarRotations(float visSlide, float wheelZRot)
    {
        // The share of the remaining angle covered this frame: 0.1 for a 0.02 s frame. The cap at
        // 1 keeps a long frame from overshooting.
        float t = MathF.Min(Time.deltaTime * 5, 1);
        for (int i = 0; i < 4; i++)
        {
            // Mirrored per side: a tilt of 4 gives -4 on the left and 4 on the right.
            float camber = IsLeft(i) ? -wheelTiltAngle : wheelTiltAngle;
            float yaw = i < 2 ? wheelVisMulti * wheelZRot : 0;
            wheels[i].localRotation = Rotation.Slerp(wheels[i].localRotation, Rotation.Euler(0, yaw, camber), t);
        }
        float roll = (bodyAnimDirNormal ? 1 : -1) * visSlide;
        carBodyMeshBox.localRotation = Rotation.Slerp(carBodyMeshBox.localRotation, Rotation.Euler(0, 0, roll),
            MathF.Min(Time.deltaTime * 10, 1));
    }

    public void SetBodyAnimation(float value)
    {
        // Eases by the physics step, so call it once per step. With a 0.02 s step it closes 4% of
        // the gap: from 0.5 towards 1 it reaches 0.52.
        bodyAnimValue += (value - bodyAnimValue) * MathX.Clamp01(2 * Time.fixedDeltaTime);
        bodyAnimator.SetFloat(SlideParam, bodyAnimValue);
    }

    public void SetOBodyAnimation(float value) => otherBodyAnimator.SetFloat(Speed, value);

    public void ResetBodyAnimation()
    {
        bodyAnimValue = 0.5f;
        bodyAnimator.SetFloat(SlideParam, 0.5f);
        otherBodyAnimator.SetFloat(Speed, 0);
        steamVFX.SetActive(false);
    }

    public void StartBrakeAnimation()
    {
        // The fade-out must end first, or both routines would run at once.
        StopRoutines("BrakesOff");
        StartRoutine("BrakesOn", BrakesOn());
        TurnLightOn(true);
    }

    public void StopBrakeAnimation()
    {
        StopRoutines("BrakesOn");
        StartRoutine("BrakesOff", BrakesOff());
        TurnLightOn(false);
    }

    public void ResetBrakeAnimation()
    {
        otherBodyAnimator.SetFloat(BrakesParam, 0);
        TurnLightOn(false);
    }

    /// <summary>The brakes show, or are still fading out: stopping them would change something.</summary>
    public bool BrakesShown => carLight.activeSelf || IsRoutineRunning("BrakesOn")
        || (otherBodyAnimator.GetFloat(BrakesParam) > 0 && !IsRoutineRunning("BrakesOff"));

    /// <summary>Once per physics step: tyre trails, dust by surface and the paint's dirt blend.</summary>
    public void SetTireVFX(float size, float dirtValue, float rate, float slide, float rawDirt)
    {
        bool onDirt = dirtValue != 0;
        float alpha = 0;
        // With no rate the trails stay fully transparent.
        if (rate > 0)
        {
            float b = Math.Clamp(rate, 80f, 500f);
            // At rate 100 on asphalt, slide 3 or less draws nothing, slide 4 gives 100/180, about
            // 0.56, and 4.8 is full. On dirt the marks never drop below 40/180, about 0.22, and
            // are full from slide 6.8.
            alpha = onDirt ? Math.Clamp((slide - 5) * b, 40f, 180f) / 180f : Math.Clamp((slide - 3) * b, 0f, 180f) / 180f;
        }
        var color = onDirt ? offRoadColor : asphaltTrailColor;
        foreach (var trail in trails)
        {
            trail.startColor = color.WithAlpha(alpha);
            trail.endColor = color.WithAlpha(0);
        }
        if (hasSecondTexture)
        {
            // The Halloween scene runs the blend backwards and twice as fast: dirt 0 gives 1, 0.25
            // gives 0.5, and 0.5 or more gives 0.
            float value = SceneManager.GetActiveScene().name == "scene_newyork_halloween" ? MathX.Clamp01(1 - 2 * rawDirt) : rawDirt;
            carRenderer.sharedMaterial.SetFloat(ValueProperty, value);
        }
        for (int k = 0; k < dirts.Length; k++)
        {
            // Array order matters: the first two emitters are the small ones, and later ones get
            // twice the size and rate.
            dirts[k].startSizeMultiplier = (k < 2 ? 1.5f : 3f) * size;
            dirts[k].rateOverTime = onDirt ? (k < 2 ? 1 : 2) * rate : 0;
        }
        for (int k = 0; k < dirtsA.Length; k++)
        {
            dirtsA[k].startSizeMultiplier = (k < 2 ? 1f : 2f) * size;
            // The opposite of dirts: these emit only on asphalt, so one set falls silent as the
            // other starts.
            dirtsA[k].rateOverTime = onDirt ? 0 : (k < 2 ? 1 : 2) * rate;
        }
    }

    public void ResetTrail()
    {
        foreach (var trail in trails) trail.Clear();
    }

    public void ShowDriftLeft(bool show) => driftUIL.SetBool(Opened, show);

    public void ShowDriftRight(bool show) => driftUIR.SetBool(Opened, show);

    public void ShowDriftValue(float value, int scale)
    {
        // The text is rebuilt only when the value changes; the multiplier, font size and bars
        // below are set on every call.
        if (value != shownDrift)
        {
            shownDrift = value;
            string text = "x" + value.ToString(CultureInfo.InvariantCulture);
            driftTextL.text = text;
            driftTextR.text = text;
        }
        IngameController.Instance?.SetDriftMulti(value);
        driftTextL.fontSize = driftTextR.fontSize = scale;
        // The bar grows from a font size of 125: a scale of 150 makes it 50 high.
        driftBarL.sizeDelta = driftBarR.sizeDelta = new Vector2(80, 2 * (scale - 125));
    }

    public void SetDriftColor(Color clr) => driftTextL.color = driftTextR.color = clr;

    public void MoneyDrift()
    {
        moneyVFX.transform.position = backCollision.position;
        moneyVFX.Emit(2);
    }

    public void SetExhaust(int type)
    {
        // Damage 1 to 4 shows the hit effect, 5 to 9 the crash effect, anything else neither. Zero
        // still reaches AddDamage, but a negative value does not.
        engineCrashFX.SetActive(type is >= 5 and <= 9);
        engineHitFX.SetActive(type is >= 1 and <= 4);
        if (type >= 0) ab?.AddDamage(type);
    }

    public void CarHitVFX(Vector3 newPosition)
    {
        hitVFX.transform.position = newPosition + new Vector3(0, 4, 0);
        hitVFX.SetActive(true);
    }

    public void CrashRock(Vector3 newPosition, int coins)
    {
        rockVFX.transform.position = newPosition;
        rockVFX.Emit(4);
        moneyVFX.transform.position = newPosition;
        // The count may be 0, as when a broken traffic car pays bolts instead.
        moneyVFX.Emit(coins);
    }

    /// <summary>
    /// Crash values: 1 front, 2 and 3 off the road to the left and right, 4 a fall;
    /// ResetCarRotations sets 0 again.
    /// </summary>
    public void FrontCrash() => otherBodyAnimator.SetInteger(Crash, 1);

    public void CarCrashExplosion()
    {
        steamVFX.SetActive(true);
        wheelsAnimator.SetFloat(Speed, 0);
        FrontCrash();
        // ExplosionOff hides this again and ResetBodyAnimation hides the steam; ResetCarRotations
        // does neither.
        explosion.gameObject.SetActive(true);
    }

    public void ExplosionOff() => explosion.gameObject.SetActive(false);

    public void OffRoadCrash(bool right)
    {
        CrashShadow();
        otherBodyAnimator.SetInteger(Crash, right ? 3 : 2);
    }

    public void OffRoadFall()
    {
        CrashShadow();
        otherBodyAnimator.SetInteger(Crash, 4);
    }

    void CrashShadow()
    {
        shadowRide.SetActive(false);
        shadowCrash.SetActive(true);
    }

    public void StartCarKill(float killSpeed)
    {
        // The kill routine then starts from the resting pose, whatever steering or roll was
        // showing.
        ResetPose();
        StartRoutine("KillCar", KillCar(killSpeed));
    }

    public void StartCarJump()
    {
        StopRoutines("CarJumpOff");
        wheelsAnimator.SetFloat(Speed, 0);
        StartRoutine("CarJumpOn", CarJumpOn());
    }

    public void ThrowDonut() => donutVFX.SetActive(true);

    /// <summary>The full visual reset: the object is switched off and on, which ends its routines and resets its animators.</summary>
    public void ResetCarRotations()
    {
        otherBodyAnimator.SetInteger(Crash, 0);
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        shadowRide.SetActive(true);
        shadowCrash.SetActive(false);
        StopRoutines("KillCar");
        StopRoutines("CarJumpOn");
        // Comes last, once the kill and jump routines are stopped, so neither moves the parts
        // afterwards.
        ResetPose();
    }

    void ResetPose()
    {
        for (int i = 0; i < 4; i++)
        {
            wheels[i].localPosition = wheelStartPos[i];
            // Goes to no rotation at all, camber included; SetCarRotations eases the camber back
            // in.
            wheels[i].localRotation = Quaternion.Identity;
        }
        carBodyMeshBox.localPosition = bodyStartPos;
        carBodyMeshBox.localRotation = Quaternion.Identity;
        wheelsAnimator.SetFloat(Speed, 0);
    }
}
