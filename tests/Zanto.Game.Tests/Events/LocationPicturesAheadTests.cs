/*
 * Compares two location listings made after the pictures have been painted ahead, matching them by
 * position and then picture by picture. Matching pictures must hold the same pixels but be
 * different texture objects, so that one listing's textures are not also in use by the other.
 */
using ZANTO.Content.Scenes;
using ZANTO.LiveEvents;
using Zanto.Engine.Render;

namespace Zanto.Game.Tests.Events;

public class LocationPicturesAheadTests
{
    static Texture2D[] PicturesOf(LocationConfig c) =>
        new[] { c.locationEventBackgroundSprite!, c.locationLogo!, c.postcardBackSprite!, c.postcardStampSprite! }
            .Select(s => (Texture2D)s.texture).ToArray();

    [Fact]
    public void PicturesPaintedAheadLookAsPaintedInTheFrameAndNoTwoListingsShareOne()
    {
        var painting = LocationScenes.PaintPicturesAhead();
        // Polls in 5 ms steps up to a counted 30,000 ms, so a painting that hangs fails the next
        // assertion instead of blocking the run.
        for (int waited = 0; !painting.IsCompleted && waited < 30_000; waited += 5) Thread.Sleep(5);
        Assert.True(painting.IsCompletedSuccessfully);

        var first = LocationScenes.All();
        var second = LocationScenes.All();
        Assert.Equal(first.Select(c => c.locationId), second.Select(c => c.locationId));
        for (int i = 0; i < first.Count; i++)
        {
            var (a, b) = (PicturesOf(first[i]), PicturesOf(second[i]));
            for (int p = 0; p < a.Length; p++)
            {
                Assert.NotSame(a[p], b[p]);
                Assert.Equal(b[p].GetPixels32(), a[p].GetPixels32());
            }
        }
    }
}
