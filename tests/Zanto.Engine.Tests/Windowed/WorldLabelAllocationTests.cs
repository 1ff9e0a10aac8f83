using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Raylib.UI;
using Zanto.Engine.Render;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.Windowed;

public class WorldLabelAllocationTests
{
    const int SwingFrames = 40, MeasuredFrames = 80;
    const int WithLabelsFrom = SwingFrames, WithoutLabelsFrom = WithLabelsFrom + 2 * MeasuredFrames + SwingFrames;

    /// <summary>
    /// Swings the camera from 3 m to 40 m off the labels and back every 40 frames, so the text
    /// is drawn at many sizes, and counts the bytes the frames allocate once one swing has warmed
    /// up: first with the labels shown, then with them hidden, for what the rest of a frame costs.
    /// Each case is counted over two windows in a row and the smaller count kept: a one-off
    /// growth of a shared buffer, which a slow frame on a busy machine can set off, lands in one
    /// window only, while a cost of drawing labels shows in both.
    /// </summary>
    abstract class Mover : Behaviour
    {
        public Camera camera = null!;
        public GameObject signs = null!;
        public long withLabels = -1, withoutLabels = -1;
    }

    sealed class Swinger : Mover
    {
        long start;
        int frames;

        protected override void Update()
        {
            float swing = 0.5f - 0.5f * MathF.Cos(frames * MathF.PI * 2 / SwingFrames);
            camera.transform.position = new Vector3(0, 1, -3 - 37 * swing);
            frames++;
            if (frames == WithLabelsFrom || frames == WithoutLabelsFrom) start = GC.GetAllocatedBytesForCurrentThread();
            if (frames == WithLabelsFrom + MeasuredFrames)
            {
                withLabels = GC.GetAllocatedBytesForCurrentThread() - start;
                start = GC.GetAllocatedBytesForCurrentThread();
            }
            if (frames == WithLabelsFrom + 2 * MeasuredFrames)
            {
                withLabels = System.Math.Min(withLabels, GC.GetAllocatedBytesForCurrentThread() - start);
                signs.SetActive(false);
            }
            if (frames == WithoutLabelsFrom + MeasuredFrames)
            {
                withoutLabels = GC.GetAllocatedBytesForCurrentThread() - start;
                start = GC.GetAllocatedBytesForCurrentThread();
            }
            if (frames == WithoutLabelsFrom + 2 * MeasuredFrames) withoutLabels = System.Math.Min(withoutLabels, GC.GetAllocatedBytesForCurrentThread() - start);
        }
    }

    /// <summary>
    /// Holds the camera 40 m off the labels while the scene settles, then brings it to 3 m once,
    /// so the text reaches sizes it was never drawn at; then the same with the labels hidden.
    /// </summary>
    sealed class Approacher : Mover
    {
        public const int SettleFrames = 40, ApproachFrames = 60, Frames = 2 * (SettleFrames + ApproachFrames);
        long start;
        int frames;

        protected override void Update()
        {
            int leg = frames % (SettleFrames + ApproachFrames);
            float near = System.Math.Clamp((leg - SettleFrames) / (float)ApproachFrames, 0f, 1f);
            camera.transform.position = new Vector3(0, 1, -40 + 37 * near);
            if (leg == SettleFrames) start = GC.GetAllocatedBytesForCurrentThread();
            if (leg == SettleFrames + ApproachFrames - 1)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
                if (withLabels < 0) { withLabels = bytes; signs.SetActive(false); }
                else withoutLabels = bytes;
            }
            frames++;
        }
    }

    static T BuildScene<T>() where T : Mover, new()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var signs = new GameObject("Signs");
        for (int i = 0; i < 3; i++)
        {
            var canvas = NewCanvas("Sign " + i, scaler: false);
            canvas.renderMode = CanvasRenderMode.WorldSpace;
            canvas.transform.SetParent(signs.transform, false);
            canvas.transform.position = new Vector3(i * 2.5f - 2.5f, 1, 0);
            canvas.transform.localScale = new Vector3(0.01f);
            canvas.gameObject.AddComponent<FaceCamera>().yawOnly = i == 1;
            var rect = RectTransform.Of(canvas.gameObject);
            rect.sizeDelta = new Vector2(200, 100);
            rect.pivot = new Vector2(0.5f);
            Element(canvas, "BarBG", Vector2.Zero, new Vector2(200, 20)).With<Image>().color = Color.Yellow;
            var label = Element(canvas, "Text", Vector2.Zero, new Vector2(200, 100)).With<Label>();
            label.text = "<b>x" + (i + 2) + "</b> Жa";
            label.fontSize = 60;
        }
        var mover = new GameObject("Mover").AddComponent<T>();
        mover.camera = camera;
        mover.signs = signs;
        return mover;
    }

    static Mover Drive<T>(int frames) where T : Mover, new()
    {
        DataFolder.Override(Directory.CreateTempSubdirectory("zanto-world-ui-").FullName);
        try
        {
            var host = new RaylibHost(new RaylibHostOptions { Width = 640, Height = 480, QuitAfterFrames = frames });
            host.Add(new RaylibRender()).Add(new RaylibUI());
            T? mover = null;
            host.Run(() => mover = BuildScene<T>());
            Assert.True(mover!.withoutLabels >= 0, "the measured frames did not run");
            return mover;
        }
        finally { DataFolder.Override(null); }
    }

    [WindowedFact]
    public void WorldLabelsDrawnAtChangingDistancesAllocateNothingOnceWarm()
    {
        var swinger = Drive<Swinger>(WithoutLabelsFrom + 2 * MeasuredFrames + 2);
        Assert.Equal(swinger.withoutLabels, swinger.withLabels);
    }

    /// <summary>A sign coming near for the first time, after its scene has settled, finds its text baked at every size it passes.</summary>
    [WindowedFact]
    public void WorldLabelsComingNearForTheFirstTimeAllocateNothingOnceTheSceneHasSettled()
    {
        var approacher = Drive<Approacher>(Approacher.Frames + 2);
        Assert.Equal(approacher.withoutLabels, approacher.withLabels);
    }
}
