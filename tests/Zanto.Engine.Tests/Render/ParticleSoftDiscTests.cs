/*
 * Checks the texture on a new particle system's material by reading its pixels: near opaque in the
 * middle, faded halfway out, clear at the rim.
 */
using Zanto.Engine.Render;

namespace Zanto.Engine.Tests.Rendering;

public class ParticleSoftDiscTests
{
    [Fact]
    public void AParticleIsASoftDiscOpaqueInItsMiddleAndClearAtItsCornersAndRim()
    {
        new Zanto.Engine.Hosting.HeadlessHost();
        var disc = new Zanto.Engine.Objects.GameObject("Dust").AddComponent<ParticleSystem>().material.mainTexture as Texture2D;
        Assert.NotNull(disc);
        int n = disc!.width;
        Assert.InRange(disc.GetPixel(n / 2, n / 2).a, 0.85f, 1f);
        // Halfway from centre to rim the alpha may not exceed 0.9, so a hard-edged disc fails.
        Assert.InRange(disc.GetPixel(n / 2, n / 4).a, 0.2f, 0.9f);
        foreach (var (x, y) in new[] { (0, 0), (n - 1, 0), (0, n - 1), (n - 1, n - 1), (0, n / 2), (n / 2, n - 1) })
            Assert.True(disc.GetPixel(x, y).a < 0.05f, "the disc is not clear at " + x + ", " + y);
    }
}
