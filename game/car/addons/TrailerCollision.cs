using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace Car;

/// <summary>The intact part of a trailer: on its first contact it gives way to its loose twin, which it lets go with a bang.</summary>
public class TrailerCollision : Behaviour
{
    public const float HitVolume = 0.7f;

    public GameObject? otherObj;
    public AudioSource? audioS;
    public AudioClip? hitClip;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (otherObj != null)
        {
            otherObj.SetActive(true);
            otherObj.transform.SetParent(null, true);
            if (audioS != null && hitClip != null) audioS.PlayOneShot(hitClip, HitVolume);
        }
        gameObject.SetActive(false);
    }
}
