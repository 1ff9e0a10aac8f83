using System.Numerics;
using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>A rig that loses its rear trailer to a hit engine and its front one as well to a crashed engine; a repair brings both back straight.</summary>
public class AdditionalMailboxTrailer : AdditionalBehaviour
{
    const int DropSecond = 4, DropFirst = 8;

    public GameObject trailer1 = null!, trailer2 = null!;
    public GameObject trailer1Particles = null!, trailer2Particles = null!;

    public override void AddDamage(int value)
    {
        if (value == 0)
        {
            trailer1.transform.localRotation = trailer2.transform.localRotation = Quaternion.Identity;
            trailer1.SetActive(true);
            trailer2.SetActive(true);
            return;
        }
        if (value >= DropFirst && trailer1.activeSelf) Drop(trailer1, trailer1Particles);
        if (value >= DropSecond && trailer2.activeSelf) Drop(trailer2, trailer2Particles);
    }

    static void Drop(GameObject trailer, GameObject particles)
    {
        trailer.SetActive(false);
        particles.SetActive(true);
    }
}
