/*
 * Boots the game to its home screen, presses a button of the bottom bar and waits until the
 * matching window's loop is on top of the loop stack. The window must then show
 * UnbuiltWindowPanel.Line in an active label, and its CloseButton must lead back home.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Store;
using ZANTO.UI.Core;
using ZANTO.UI.Style;

namespace Zanto.Game.Tests.Startup;

public class UnbuiltWindowTests
{
    public static TheoryData<string> BarButtons => new() { "store" };

    /// <summary>
    /// The discard is the sole arm, so any string resolves to the store. A new name in BarButtons
    /// needs its own arm, or its row would test the store again.
    /// </summary>
    static (Button open, Behaviour window, string loop) Target(string which, ZANTO.UI.BottomBar.BottomBar bar) => which switch
    {
        _ => (bar.storeButton!, StoreWindow.Get()!, StoreWindow.LoopName),
    };

    [Theory]
    [MemberData(nameof(BarButtons))]
    public void ABarButtonOfAWindowStillToComeOpensItsFaceAndItsCloseButtonLeadsHome(string which)
    {
        using var world = new StartupWorld();
        world.BootToMenu();
        world.RunToHome();
        var (open, window, loop) = Target(which, ZANTO.UI.BottomBar.BottomBar.Get()!);

        open.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack[^1].LoopName == loop, 600), "the window's loop never ran");
        var labels = window.GetComponentsInChildren<Label>(includeInactive: false);
        Assert.Contains(labels, l => l.text == UnbuiltWindowPanel.Line);

        var close = window.GetComponentsInChildren<Button>(includeInactive: false).Single(b => b.name == "CloseButton");
        close.onClick.Invoke();
        Assert.True(world.Host.RunUntil(world.HomeIsOpen, 600), "closing did not lead home");
    }
}
