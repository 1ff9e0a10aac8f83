using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;

/// <summary>The rumble of an old town's cobbles: louder and higher the faster the player car drives off asphalt, silent while the run is paused or over.</summary>
public class Cobblestone : Behaviour
{
    public AudioSource? audioSource;
    public float volume;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void Update()
    {
        var car = CarMovement.Instance;
        float v = 0;
        if (car != null && !car.gamePaused && !car.gameEnded)
            v = MathX.Clamp01(car.currentSpeed * 0.01f * (1 - car.GetRoadType()));
        volume = v;
        if (audioSource == null) return;
        audioSource.volume = v;
        audioSource.pitch = v;
    }
}
