using Zanto.Engine.Audio;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Utils;

namespace Car;

/// <summary>A loose trailer part clanks when it hits something; of two such parts only the lighter one sounds.</summary>
public class TrailerHitSound : Behaviour
{
    /// <summary>Seconds after a clank in which the part stays quiet.</summary>
    public const float Gap = 0.1f;

    public AudioSource? audioS;
    public AudioClip[] audioClips = [];

    /// <summary>Game time of the last clank.</summary>
    public float treshhold = float.NegativeInfinity;

    protected override void OnCollisionEnter(Collision collision)
    {
        float v = collision.relativeVelocity.Length();
        if (v <= 0.1f || collision.gameObject.CompareTag("test")) return;
        if (Time.time - treshhold < Gap) return;
        if (collision.gameObject.GetComponent<TrailerHitSound>() != null)
        {
            float mine = GetComponent<Rigidbody>()?.mass ?? 1f;
            float theirs = collision.rigidbody?.mass ?? 1f;
            if (!(theirs > mine)) return;
        }
        if (audioS == null || audioClips.Length == 0) return;
        audioS.PlayOneShot(audioClips[GameRandom.Range(0, audioClips.Length)], MathF.Min(v * 0.2f, 1f));
        treshhold = Time.time;
    }
}
