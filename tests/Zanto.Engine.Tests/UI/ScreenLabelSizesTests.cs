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
            Text("score again", 30);
            Text("asleep subtitle", 28).gameObject.SetActive(false);
            Text("bold notice", 20).bold = true;
            var fitted = Text("fitted", 24);
            fitted.enableAutoSizing = true;
            Text("title", 90);
            var sign = NewCanvas("Sign", scaler: false);
            sign.renderMode = CanvasRenderMode.WorldSpace;
            Element(sign, "sign text", Vector2.Zero, new Vector2(300, 60)).With<Label>().fontSize = 12;
        });
        SceneManager.LoadScene("hud");

        var sizes = new List<(Zanto.Engine.UI.Font font, int px)>();
        ScreenLabelSizes.Collect(SceneManager.GetSceneByName("hud")!, sizes);
        Assert.Equal(new[] { (shipped, 30), (shipped, 28), (shipped.bold!, 20) }.ToHashSet(), sizes.ToHashSet());
        Assert.Equal(3, sizes.Count);
    }
}
