using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

/// <summary>A horn heard once in a tunnel or under a bridge, the first time anything passes its trigger.</summary>
public class PhantomHorn : Behaviour
{
    public AudioSource? audioSource;
    public AudioClip? audioClip;

    protected override void OnTriggerEnter(Collider other)
    {
        if (audioSource != null && audioClip != null) audioSource.PlayOneShot(audioClip);
        Destroy(this);
    }
}
