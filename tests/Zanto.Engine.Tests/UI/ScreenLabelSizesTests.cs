/*
 * Checks ScreenLabelSizes.Collect, which lists the pairs of font and pixel size that a scene's
 * screen labels use. Each test registers a scene whose callback builds labels through UIScene,
 * loads it, collects into a list and compares the pairs with the expected ones. Comparison goes
 * through sets because order does not matter, and the counts are checked separately to catch
 * duplicates.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class ScreenLabelSizesTests
{
    [Fact]
    public void ScreenLabelsAtRestComeOnceAtTheirScaledSizeInTheFaceTheyDrawWith()
    {
        _ = new HeadlessHost();
        // The labels get no font of their own here, so the expected pairs use this one, or its
        // separate bold font.
        var shipped = UIScene.Font;
        SceneManager.Register("hud", _ =>
        {
            var hud = NewCanvas("HUD", scaler: false);
            Label Text(string name, float size)
            {
                var label = Element(hud, name, Vector2.Zero, new Vector2(300, 60)).With<Label>();
                label.text = name;
                label.fontSize = size;
                return label;
            }
            Text("score", 30);
            // Same font and size as the label before it, so the two must give a single pair.
            Text("score again", 30);
            // Inactive labels count too: the expected pairs include size 28.
            Text("asleep subtitle", 28).gameObject.SetActive(false);
            Text("bold notice", 20).bold = true;
            // An auto-sized label is left out, although its font size is set to 24.
            var fitted = Text("fitted", 24);
            fitted.enableAutoSizing = true;
            // Too large for the default limit, so no pair of size 90 is expected.
            Text("title", 90);
            var sign = NewCanvas("Sign", scaler: false);
            // Text on a world-space canvas is not screen text, so its size of 12 must not appear.
            sign.renderMode = CanvasRenderMode.WorldSpace;
            Element(sign, "sign text", Vector2.Zero, new Vector2(300, 60)).With<Label>().fontSize = 12;
        });
        SceneManager.LoadScene("hud");

        var sizes = new List<(Zanto.Engine.UI.Font font, int px)>();
        ScreenLabelSizes.Collect(SceneManager.GetSceneByName("hud")!, sizes);
        Assert.Equal(new[] { (shipped, 30), (shipped, 28), (shipped.bold!, 20) }.ToHashSet(), sizes.ToHashSet());
        // The sets above would hide a repeated pair; the plain count does not.
        Assert.Equal(3, sizes.Count);
    }

    [Fact]
    public void TagsInTheTextBringTheirOwnFacesAndSizesAndLargeTextComesWhenAskedFor()
    {
        _ = new HeadlessHost();
        var shipped = UIScene.Font;
        SceneManager.Register("titles", _ =>
        {
            var hud = NewCanvas("HUD", scaler: false);
            void Text(string name, string text, float size)
            {
                var label = Element(hud, name, Vector2.Zero, new Vector2(300, 60)).With<Label>();
                label.text = text;
                label.fontSize = size;
            }
            // Yields two pairs at size 30, since the text uses the bold font for one word and the
            // regular one for the rest.
            Text("part bold", "<b>Go</b> now", 30);
            // The tag's 50 takes the place of the label's 20, which no character is drawn with.
            Text("sized", "<size=50>Big</size>", 20);
            // The whole text is bold, so even with the higher limit only the bold font is listed
            // at 90.
            Text("all bold title", "<b>ZANTO</b>", 90);
            // An empty label still yields its pair, 24 in the regular font.
            Text("not yet set", "", 24);
            // With rich text off the tags are ordinary characters, so this gives the regular font
            // at 18 and no bold pair.
            var plain = Element(hud, "tags as text", Vector2.Zero, new Vector2(300, 60)).With<Label>();
            (plain.text, plain.fontSize, plain.richText) = ("<b>raw</b>", 18, false);
        });
        SceneManager.LoadScene("titles");
        var scene = SceneManager.GetSceneByName("titles")!;

        var body = new List<(Zanto.Engine.UI.Font font, int px)>();
        ScreenLabelSizes.Collect(scene, body);
        var all = new List<(Zanto.Engine.UI.Font font, int px)>();
        // Raising the limit to 256 lets the size 90 title in; the other pairs stay as they were.
        ScreenLabelSizes.Collect(scene, all, largest: 256);

        var bodySizes = new[] { (shipped, 30), (shipped.bold!, 30), (shipped, 50), (shipped, 24), (shipped, 18) };
        Assert.Equal(bodySizes.ToHashSet(), body.ToHashSet());
        Assert.Equal(bodySizes.Append((shipped.bold!, 90)).ToHashSet(), all.ToHashSet());
        Assert.Equal(all.Count, all.Distinct().Count());
    }
}
