using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using ZANTO.Content.Sounds;

namespace Car;

/// <summary>
/// The engine of a car model: three looping layers (low, medium, high) whose volumes and
/// pitches follow the player car's speed through curves, one-shots for the engine dying or
/// running dry, and a looping fuel alarm.
/// </summary>
public class CarSoundManager : Behaviour
{
    public AudioClip? engineDown, engineOOF, engineFuel, engineLowLoop, engineMedLoop, engineHighLoop;

    /// <summary>Layer volume and pitch over the rev value; rising over 0..1.</summary>
    public AnimationCurve lowVolCurve = AnimationCurve.Linear(0, 0.7f, 1, 1f),
        medVolCurve = AnimationCurve.Linear(0, 0.15f, 1, 1f),
        highVolCurve = AnimationCurve.Linear(0, 0f, 1, 1f),
        lowPitchCurve = AnimationCurve.Linear(0, 0.8f, 1, 1.6f),
        medPitchCurve = AnimationCurve.Linear(0, 0.8f, 1, 1.6f),
        highPitchCurve = AnimationCurve.Linear(0, 0.8f, 1, 1.6f);

    /// <summary>The car speeds that map to rev value 0 and 1: the range of the car's speed.</summary>
    public float[] gearSpeeds = [0f, 20f];

    public float[] volumeMultiplier = [0.35f, 0.3f, 0f];
    public float[] pitchMultiplier = [0.9f, 0.65f, 0.7f];

    /// <summary>The model already sounds electric; blocks <see cref="TurnOnElectric"/>.</summary>
    public bool isElectric;

    public float speed, rpmValue;

    public AudioSource carEngineAdd = null!, carEngineFuel = null!, carEngineLoop1 = null!, carEngineLoop2 = null!, carEngineLoop3 = null!;

    protected override void Awake()
    {
        var clips = GameSounds.Shared.car;
        engineDown ??= clips.engineDown;
        engineOOF ??= clips.outOfFuel;
        engineFuel ??= clips.fuelAlarm;
        engineLowLoop ??= clips.engineLow;
        engineMedLoop ??= clips.engineMedium;
        engineHighLoop ??= clips.engineHigh;

        carEngineAdd = gameObject.AddComponent<AudioSource>();
        carEngineFuel = gameObject.AddComponent<AudioSource>();
        carEngineFuel.clip = engineFuel;
        carEngineFuel.loop = true;
        carEngineLoop1 = Layer(engineLowLoop);
        carEngineLoop2 = Layer(engineMedLoop);
        carEngineLoop3 = Layer(engineHighLoop);
    }

    AudioSource Layer(AudioClip? clip)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = 0;
        source.Play();
        return source;
    }

    /// <summary>The layers follow the player car's speed: six curve reads, nothing allocated.</summary>
    protected override void Update()
    {
        var car = CarMovement.Instance;
        if (car == null) return;
        speed = car.carVelocity;
        rpmValue = (speed - gearSpeeds[0]) / (gearSpeeds[1] - gearSpeeds[0]);
        Apply(carEngineLoop1, lowVolCurve, lowPitchCurve, 0);
        Apply(carEngineLoop2, medVolCurve, medPitchCurve, 1);
        Apply(carEngineLoop3, highVolCurve, highPitchCurve, 2);
    }

    void Apply(AudioSource layer, AnimationCurve volume, AnimationCurve pitch, int i)
    {
        layer.volume = volume.Evaluate(rpmValue) * volumeMultiplier[i];
        layer.pitch = pitch.Evaluate(rpmValue) * pitchMultiplier[i];
    }

    public void StartEngineSound() => PlayLayers();

    /// <summary>True: the layers stop and fall silent, and the alarm stops. False: the layers play again from a low idle.</summary>
    public void EngineDieNow(bool stop)
    {
        if (stop)
        {
            carEngineLoop1.Stop();
            carEngineLoop2.Stop();
            carEngineLoop3.Stop();
            carEngineLoop1.volume = carEngineLoop2.volume = carEngineLoop3.volume = 0;
            carEngineFuel.Stop();
            return;
        }
        carEngineLoop1.volume = 0.2f;
        carEngineLoop2.volume = carEngineLoop3.volume = 0;
        PlayLayers();
    }

    /// <summary>The tank ran dry: the engine coughs once and dies.</summary>
    public void EngineOOF()
    {
        if (engineOOF != null) carEngineAdd.PlayOneShot(engineOOF);
        EngineDieNow(true);
    }

    /// <summary>The car left or fell off the road: the engine winds down once and dies.</summary>
    public void EngineDown()
    {
        if (engineDown != null) carEngineAdd.PlayOneShot(engineDown);
        EngineDieNow(true);
    }

    public void FuelAlmostEmplty() => carEngineFuel.Play();

    public void Refueled() => carEngineFuel.Stop();

    /// <summary>Swaps the engine for an electric whine, unless the model already has one.</summary>
    public void TurnOnElectric(AudioClip electro)
    {
        if (isElectric) return;
        carEngineLoop1.clip = carEngineLoop2.clip = carEngineLoop3.clip = electro;
        engineDown = engineOOF = electro;
        volumeMultiplier = [0.15f, 0.2f, 0.25f];
        pitchMultiplier = [1.1f, 1.65f, 2.0f];
        PlayLayers();
    }

    void PlayLayers()
    {
        carEngineLoop1.Play();
        carEngineLoop2.Play();
        carEngineLoop3.Play();
    }
}
