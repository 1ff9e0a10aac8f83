using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Raylib.UI;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.Windowed;

public class UIBatchAllocationTests
{
    const int ShowAt = 40, Measured = 10, Panels = 40;

    sealed class Shower : Behaviour
    {
        public Image[] panels = [];
        public long bytes = -1;
        long start;
        int frames;

        protected override void Update()
        {
            frames++;
            if (frames == ShowAt) { foreach (var panel in panels) panel.tint = Color.White; start = GC.GetAllocatedBytesForCurrentThread(); }
            if (frames == ShowAt + Measured) bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        }
    }

    /// <summary>
    /// A screen that comes to draw more runs of quads than before (here panels that are, in turn,
    /// solid and see-through, each a run of its own, as a town's banner and signs add to the run
    /// display's) draws them without the pass's lists growing on the frames they first show.
    /// </summary>
    [WindowedFact]
    public void PanelsShownLaterInARunOfTheirOwnEachDrawWithoutAllocating()
    {
        DataFolder.Override(Directory.CreateTempSubdirectory("zanto-ui-batch-").FullName);
        try
        {
            var host = new RaylibHost(new RaylibHostOptions { Width = 640, Height = 480, QuitAfterFrames = ShowAt + Measured + 2 });
            host.Add(new RaylibRender()).Add(new RaylibUI());
            Shower? shower = null;
            host.Run(() =>
            {
                var canvas = NewCanvas("HUD", scaler: false);
                var panels = new Image[Panels];
                for (int i = 0; i < Panels; i++)
                {
                    var panel = panels[i] = Element(canvas, "Panel " + i, new Vector2(-300 + i * 15, 0), new Vector2(12, 200)).With<Image>();
                    panel.color = new Color(0.2f, 0.5f, 0.8f, i % 2 == 0 ? 1f : 0.5f);
                    // Laid out and listed from the start, drawn from the frame they show.
                    panel.tint = Color.Clear;
                }
                shower = new GameObject("Shower").AddComponent<Shower>();
                shower.panels = panels;
            });

            Assert.True(shower!.bytes >= 0, "the measured frames did not run");
            Assert.Equal(0L, shower.bytes);
        }
        finally { DataFolder.Override(null); }
    }
}
