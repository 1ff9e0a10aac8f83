/*
 * Checks which font faces WorldLabelFonts.Collect gathers from one scene. Two scenes are
 * registered with callbacks that build labels through Sign, then loaded together, and the faces of
 * one are collected twice into the same list. Fonts are compared as objects, not by their data.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class WorldLabelFontsTests
{
    static Label Sign(string name, bool world, Zanto.Engine.UI.Font? font = null)
    {
        var canvas = NewCanvas(name, scaler: false);
        if (world) canvas.renderMode = CanvasRenderMode.WorldSpace;
        var label = Element(canvas, "Text", Vector2.Zero, new Vector2(200, 50)).With<Label>();
        label.text = name;
        if (font != null) label.font = font;
        return label;
    }

    [Fact]
    public void TheFacesOfWorldLabelsComeOnceAsleepOnesAndBoldFacesIncludedScreenLabelsAndOtherScenesLeftOut()
    {
        _ = new HeadlessHost();
        var shipped = UIScene.Font;
        // The same bytes make separate Font objects, so each face can be told apart by where it is
        // used.
        var own = Zanto.Engine.UI.Font.FromTrueType(shipped.data, "own face");
        own.bold = Zanto.Engine.UI.Font.FromTrueType(shipped.bold!.data, "own bold face");
        var elsewhere = Zanto.Engine.UI.Font.FromTrueType(shipped.data, "menu face");
        var screenOnly = Zanto.Engine.UI.Font.FromTrueType(shipped.data, "screen face");
        SceneManager.Register("road", _ =>
        {
            Sign("town sign", world: true);
            Sign("second sign", world: true);
            var pool = new GameObject("pool");
            var pooled = Sign("pooled sign", world: true, own);
            // Bold text brings in own.bold; the signs in the shipped font are not bold, so its
            // bold face is not expected.
            pooled.bold = true;
            // The root is the sign's canvas, so the whole sign moves under the pool and goes
            // inactive with it.
            pooled.transform.root.SetParent(pool.transform, false);
            pool.SetActive(false);
            Sign("score", world: false, screenOnly);
        });
        SceneManager.Register("menu", _ => Sign("menu sign", world: true, elsewhere));
        SceneManager.LoadScene("road");
        // Additive loading keeps the road scene loaded beside the menu, whose face must then be
        // left out.
        SceneManager.LoadScene("menu", LoadSceneMode.Additive);

        var fonts = new List<Zanto.Engine.UI.Font>();
        WorldLabelFonts.Collect(SceneManager.GetSceneByName("road")!, fonts);
        Assert.Equal(new[] { shipped, own, own.bold! }.ToHashSet(), fonts.ToHashSet());
        // The sets above hide duplicates, so the count shows that the face shared by two signs
        // came once.
        Assert.Equal(3, fonts.Count);
        // Collecting again into the filled list must add nothing.
        WorldLabelFonts.Collect(SceneManager.GetSceneByName("road")!, fonts);
        Assert.Equal(3, fonts.Count);
    }
}
