using Zanto.Engine.Hosting;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using Zanto.Metagame;
using ZANTO.Metagame.Core;
using ZANTO.UI;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.UIComponents;

/// <summary>The meta-game's UI as the menu scene builds it, under window resizes.</summary>
public sealed class MenuUiResizeTests : IDisposable
{
    readonly DataScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void MenuUiReportsTheLastSizeOfAResizeBurstAndRefitsItsCanvasToTheNewShape()
    {
        MetaFlow.IsOnline = false;
        Insta.Install(new Controller());
        var root = MetaUi.Build();
        var reports = new List<int>();
        WindowChange.OnWindowChange += () => reports.Add(Screen.width);
        scope.Host.StepSeconds(1f);
        var scaler = root.GetComponentInChildren<CanvasScaler>(includeInactive: true)!;
        Assert.Equal(1f, scaler.matchWidthOrHeight);

        foreach (int width in new[] { 1400, 1300, 1024 })
        {
            Screen.SetSize(width, 768);
            scope.Host.StepSeconds(0.1f);
        }
        scope.Host.StepSeconds(0.5f);
        Assert.Equal([1400, 1024], reports.ToArray());
        // 1024 x 768 is an aspect of 1.333: t = 0.0533 / 0.28 of the way from the width to the height.
        Assert.Equal(0.19f, scaler.matchWidthOrHeight, 2);
        Assert.NotNull(MainMenuController.Instance);
    }
}
