/*
 * Boots the game at three window sizes, opens the profile window from the top bar and checks its
 * layout by rectangles alone. Parts are looked up by object name, turned into corner rectangles
 * and tested against the screen, the back button, their column and each other. Measuring starts
 * only after the window reports itself visible and thirty more frames have run.
 */
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Startup;
using static Zanto.Game.Tests.UI.LayoutRects;
using ZANTO.Online;
namespace Zanto.Game.Tests.Profile;

/// <summary>The profile window's parts at the window shapes players use: on screen, apart, clear of the back button.</summary>
public class ProfileLayoutTests
{
    /// <summary>
    /// Each name must match a game object under "Profile"; a renamed part makes Find throw instead
    /// of being skipped.
    /// </summary>
    static readonly string[] ColumnParts = ["Avatar", "NameCaption", "PlayerNameInput", "RUNS", "RUNSValue", "TOTAL DISTANCE", "TOTAL DISTANCEValue", "CARS", "CARSValue", "PremiumPass"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void EveryPartStandsOnScreenApartFromTheOthers(int width, int height)
    {
        using var world = new StartupWorld();
        world.HomeAt(width, height);
        TopBar.Get()!.profileButton!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => ProfileWindow.Get() is { Visible: true }, 600), "the profile window never opened");
        world.Host.Step(30);
        var window = ProfileWindow.Get()!;
        var column = Find(window.gameObject, "Profile");
        var grid = Find(window.gameObject, "Avatars");
        var back = TopBar.Get()!.backButton!.gameObject;
        var screen = new Rect(0, 0, width, height);

        var parts = ColumnParts.Select(name => (name, rect: Corners(Find(column, name)))).ToList();
        // The column and the avatar grid join the parts only here, because the column holds the
        // parts and would fail the pairwise overlap check below.
        foreach (var (name, rect) in parts.Append(("column", Corners(column))).Append(("grid", Corners(grid))))
        {
            Assert.True(Inside(rect, screen), name + " leaves the screen at " + width + "x" + height + ": " + rect);
            Assert.False(Overlap(rect, Corners(back)), name + " lies under the back button");
        }
        foreach (var (name, rect) in parts) Assert.True(Inside(rect, Corners(column)), name + " leaves its column");
        // Starting j at i + 1 compares each pair once and no part with itself: ten parts give 45
        // comparisons.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].rect, parts[j].rect), parts[i].name + " overlaps " + parts[j].name);
        Assert.False(Overlap(Corners(column), Corners(grid)), "the grid covers the profile column");
    }

    /// <summary>
    /// Passing true asks for inactive children too, and the first match wins, so a name used twice
    /// under the root yields only one of its objects.
    /// </summary>
    static GameObject Find(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(true).Select(r => r.gameObject).FirstOrDefault(go => go.name == name)
        ?? throw new InvalidOperationException("No " + name + " under " + root.name);
}
