using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Presentation;

/// <summary>The run's music layers and car sounds.</summary>
public class AudioManager : SceneSingleton<AudioManager>
{
    /// <summary>The player's music setting, loaded at start-up by the menu audio.</summary>
    public static bool musicOn = true;

    static AudioManager() => Engine.OnReset(() => musicOn = true);

    public float fullVolume = 1f;

    /// <summary>The music layer playing or about to play, 1..3.</summary>
    public int currentLayer = 1;

    public bool musicStopped;
    public float musicVolume = 1f;
    public float skidPitch, skidVolume;
    public bool skidEnabled = true;
    public float brakeLoopVolume;

    /// <summary>The last one-shot sound asked for.</summary>
    public string lastOneShot = "";

    public void PlayMusic(int layer) => currentLayer = layer;

    public void MusicStop(bool stop)
    {
        musicStopped = stop;
        if (!stop) musicVolume = fullVolume;
    }

    public void RestartMusic()
    {
        musicVolume = fullVolume;
        currentLayer = 1;
        musicStopped = false;
    }

    /// <summary>Maps the levels 0.2..0.4 onto the range 0.2..full volume.</summary>
    public void MusicVolume(float level) =>
        musicVolume = Math.Clamp((level - 0.2f) * 5, 0f, 1f) * (fullVolume - 0.2f) + 0.2f;

    public void CarCrashed()
    {
        musicVolume = 0.2f;
        skidVolume = 0;
    }

    /// <summary>Sets the skid pitch and eases its volume toward the value at 20 per second.</summary>
    public void CarRunning(float pitch, float volume)
    {
        skidPitch = pitch;
        skidVolume = MathX.MoveTowards(skidVolume, volume, 20 * Time.deltaTime);
    }

    public void Brakes(bool dirt)
    {
        brakeLoopVolume = 1;
        lastOneShot = dirt ? "brakes.dirt" : "brakes";
    }

    public void BrakesOff() => brakeLoopVolume = 0;

    public void TurnOffSkid() => skidEnabled = false;

    public void CarBump(float volume) => lastOneShot = "bump";

    public void RandomCoin() => lastOneShot = "coin";

    public void CarHit(float volume) => lastOneShot = "hit";

    public void CoinCollected() => lastOneShot = "collected";

    public void RandomBollard() => lastOneShot = "bollard";

    public void GasRefuelled() => lastOneShot = "refuelled";

    public void Rocket() => lastOneShot = "rocket";

    public void HornClose() => lastOneShot = "horn";

    public void CarCrash() => lastOneShot = "crash";

    public void GameOver() => lastOneShot = "gameover";
}
