using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.Storage;

namespace Zanto.Engine.Tests.Windowed;

public class DrawListAllocationTests
{
    const int Pieces = 600, ShownFrom = 10, Frames = 20;

    /// <summary>Wakes the scene's sleeping pool on one frame, as a road wakes its pieces when it reaches them.</summary>
    sealed class Waker : Behaviour
    {
        public GameObject pool = null!;
        int frames;

        protected override void Update()
        {
            if (++frames == ShownFrom) pool.SetActive(true);
        }
    }

    [WindowedFact]
    public void PiecesAsleepAtLoadComingIntoViewTogetherDrawWithoutGrowingTheDrawList()
    {
        var (bytes, drawn) = WorldBytesAfterWake(_ => null, Pieces);
        Assert.True(drawn > 300, "too few of the woken pieces were drawn to show anything: " + drawn);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Pieces with pictures of their own, and a second picture blended in (a shader form nothing
    /// used before), show for the first time without uploading or setting anything up on that frame.
    /// </summary>
    [WindowedFact]
    public void PiecesWithTexturesNeverDrawnBeforeShowWithoutAllocating()
    {
        var (bytes, drawn) = WorldBytesAfterWake(i =>
        {
            var m = new Material("Painted " + i) { mainTexture = Texture2D.Solid(new Color(i / 40f, 0.5f, 0.5f)) };
            m.SetTexture("_SecTex", Texture2D.Solid(new Color(0.5f, i / 40f, 0.5f)));
            m.SetFloat("_Value", 0.5f);
            return m;
        }, 40);
        Assert.True(drawn > 20, "too few of the woken pieces were drawn to show anything: " + drawn);
        Assert.Equal(0, bytes);
    }

    /// <summary>The world pass's bytes from the frame a sleeping pool of pieces wakes on, and the most draws of a frame then.</summary>
    static (long bytes, int drawn) WorldBytesAfterWake(Func<int, Material?> paintOf, int pieces)
    {
        DataFolder.Override(Directory.CreateTempSubdirectory("zanto-drawlist-").FullName);
        try
        {
            long worldBytesAfterWake = 0;
            int frame = 0, drawn = 0;
            var host = new RaylibHost(new RaylibHostOptions { Width = 320, Height = 240, QuitAfterFrames = Frames });
            host.Add(new RaylibRender());
            host.FrameMeasured += sample =>
            {
                // The pool wakes in an update and is drawn on that same frame.
                if (++frame >= ShownFrom) { worldBytesAfterWake += sample.WorldBytes; drawn = System.Math.Max(drawn, sample.Draws); }
            };
            host.Run(() =>
            {
                SceneManager.Register("yard", _ =>
                {
                    var camera = new GameObject("Camera").AddComponent<Camera>();
                    camera.transform.position = new Vector3(0, 20, -30);
                    camera.transform.rotation = Rotation.LookRotation(new Vector3(0, -20, 40), Vector3.UnitY);
                    var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).ToMesh("Box");
                    var material = new Material("Box");
                    // One piece shows from the start, so the shader has been used before the pool wakes.
                    var first = new GameObject("First piece");
                    first.AddComponent<MeshFilter>().sharedMesh = box;
                    first.AddComponent<MeshRenderer>().sharedMaterial = material;
                    var pool = new GameObject("Pool");
                    for (int i = 0; i < pieces; i++)
                    {
                        var piece = new GameObject("Piece " + i);
                        piece.transform.SetParent(pool.transform);
                        piece.transform.position = new Vector3(i % 30 - 15, 0, i / 30 * 2);
                        piece.AddComponent<MeshFilter>().sharedMesh = box;
                        piece.AddComponent<MeshRenderer>().sharedMaterial = paintOf(i) ?? material;
                    }
                    pool.SetActive(false);
                    new GameObject("Waker").AddComponent<Waker>().pool = pool;
                });
                SceneManager.LoadScene("yard");
            });

            return (worldBytesAfterWake, drawn);
        }
        finally { DataFolder.Override(null); }
    }
}
