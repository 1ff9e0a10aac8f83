using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.Tests.UI;
using Zanto.Engine.UI;

namespace Zanto.Engine.Tests.Scenes;

public class RegistryRoomTests
{
    sealed class Spinner : Behaviour
    {
        public float turned;
        protected override void Update() => turned += Time.deltaTime;
        protected override void FixedUpdate() => turned += 0;
        protected override void LateUpdate() => turned += 0;
    }

    // A piece that goes after its one use, as a bridge's horn does once it has sounded.
    sealed class OneUse : Behaviour
    {
        public bool used;
        protected override void Update() { if (used) Destroy(this); }
    }

    static readonly Mesh box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).ToMesh();

    // A pool of road-side pieces made asleep with the scene: far more than any registry holds at the start.
    static GameObject Pool(int pieces, string kind)
    {
        var pool = new GameObject("pool");
        pool.SetActive(false);
        for (int i = 0; i < pieces; i++)
        {
            var piece = new GameObject("piece " + i);
            piece.transform.SetParent(pool.transform);
            piece.transform.position = new Vector3(i % 8 * 3, 0, i / 8 * 3);
            switch (kind)
            {
                case "renderer": piece.AddComponent<MeshFilter>().sharedMesh = box; piece.AddComponent<MeshRenderer>(); break;
                case "collider": piece.AddComponent<BoxCollider>(); break;
                // A trigger zone on a kinematic body, as a town sign's traffic colour zone is.
                case "body": piece.AddComponent<BoxCollider>().isTrigger = true; piece.AddComponent<Rigidbody>().isKinematic = true; break;
                default: piece.AddComponent<Spinner>(); break;
            }
        }
        return pool;
    }

    [Theory]
    [InlineData("behaviour")]
    [InlineData("renderer")]
    [InlineData("collider")]
    [InlineData("body")]
    public void PiecesAsleepAtLoadWakeLaterIntoRegistriesThatDoNotGrow(string kind)
    {
        var host = new HeadlessHost();
        GameObject? pool = null;
        SceneManager.Register("road", _ => pool = Pool(1500, kind));
        SceneManager.LoadScene("road");
        host.Step(3);
        // The first piece of its kind the process wakes pays for what the runtime sets up once.
        var pieces = pool!.transform.ChildList.Select(t => t.gameObject).ToList();
        for (int i = 1; i < pieces.Count; i++) pieces[i].SetActive(false);
        pool.SetActive(true);
        host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < pieces.Count; i++) pieces[i].SetActive(true);
        host.Step(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Before the registries were sized at load, the lists grew to 1,500 on the way: 12-48 KB (bodies: 300 KB, a motion track each).
        // What is left is at most a small once-only set-up of the runtime's own.
        Assert.InRange(bytes, 0, 128);
        int awake = kind switch
        {
            "renderer" => MeshRenderer.Active.Count,
            "collider" => PhysicsWorld.OverlapSphere(Vector3.Zero, 1e4f, new List<Collider>()),
            "body" => pieces.Count(p => MotionInterpolation.IsTracked(p.transform)),
            _ => pool.GetComponentsInChildren<Spinner>().Count(s => s.turned > 0),
        };
        Assert.Equal(1500, awake);
    }

    // A road-side piece's sound is first played minutes into a run: the sources join the audio's lists without growing them.
    [Fact]
    public void SourcesMadeWithTheSceneFirstPlayedLaterJoinAudioListsThatDoNotGrow()
    {
        var host = new HeadlessHost();
        var clip = Zanto.Engine.Audio.Synth.Tone("hum", 220, 0.5f);
        var sources = new List<Zanto.Engine.Audio.AudioSource>();
        SceneManager.Register("road", _ =>
        {
            for (int i = 0; i < 600; i++)
            {
                var source = new GameObject("piece " + i).AddComponent<Zanto.Engine.Audio.AudioSource>();
                source.clip = clip;
                sources.Add(source);
            }
        });
        SceneManager.LoadScene("road");
        host.Step(3);
        sources[0].Play();
        host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < sources.Count; i++) sources[i].Play();
        host.Step(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, bytes);
        Assert.All(sources, source => Assert.True(source.isPlaying));
    }

    // A run's pop-up is made asleep with its scene and shown minutes later: its image's mesh, its
    // text's layout and its canvas's draw list have their room from the load.
    [Fact]
    public void APopUpAsleepAtLoadShowsTheFirstTimeWithoutAllocating()
    {
        var host = new HeadlessHost(1920, 1080);
        GameObject? popup = null;
        Zanto.Engine.UI.Label? text = null;
        SceneManager.Register("run", _ =>
        {
            var canvas = UIScene.NewCanvas();
            // The face has met these characters before, on a label shown from the start.
            UIScene.Element(canvas, "Hint", new Vector2(0, 300), new Vector2(900, 100)).With<Zanto.Engine.UI.Label>().text = "FUEL STATION AHEAD";
            var panel = UIScene.Element(canvas, "Fuel pop-up", new Vector2(-700, 0), new Vector2(400, 120));
            panel.With<Zanto.Engine.UI.Image>();
            text = UIScene.Element(panel, "Text", Vector2.Zero, new Vector2(380, 100)).With<Zanto.Engine.UI.Label>();
            text.text = "FUEL STATION AHEAD";
            popup = panel.gameObject;
            popup.SetActive(false);
        });
        SceneManager.LoadScene("run");
        host.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        popup!.SetActive(true);
        host.Step(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(16, text!.Glyphs.Count);
    }

    // A run's town signs are world labels made asleep with the road and woken together at the
    // first town: the world pass's list of the canvases it draws has its room from the load.
    [Fact]
    public void WorldLabelsAsleepAtLoadWakeTogetherAndAreListedForDrawingWithoutAllocating()
    {
        var host = new HeadlessHost(1280, 720);
        var signs = new List<GameObject>();
        Camera? view = null;
        SceneManager.Register("road", _ =>
        {
            view = new GameObject("Camera").AddComponent<Camera>();
            for (int i = 0; i < 20; i++)
            {
                var sign = UIScene.NewCanvas("Sign " + i, scaler: false);
                sign.renderMode = CanvasRenderMode.WorldSpace;
                sign.transform.position = new Vector3(i % 2 * 8 - 4, 3, 20 + i * 5);
                UIScene.Element(sign, "Name", Vector2.Zero, new Vector2(200, 40)).With<Zanto.Engine.UI.Image>();
                sign.gameObject.SetActive(false);
                signs.Add(sign.gameObject);
            }
        });
        SceneManager.LoadScene("road");
        host.Step(3);
        var drawn = new List<Canvas>();
        CanvasUpdater.WorldCanvasesFor(view!, drawn);
        Assert.Empty(drawn);

        foreach (var sign in signs) sign.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1);
        CanvasUpdater.WorldCanvasesFor(view!, drawn);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(20, drawn.Count);
        Assert.Equal(0, bytes);
    }

    // A menu holds a couple of thousand graphics asleep behind its windows: they are made ready a
    // slice a frame, not all on the frame the scene wakes, and one shown after that allocates nothing.
    [Fact]
    public void ManyGraphicsAsleepAtLoadAreMadeReadyOverTheFollowingFramesNotOnTheLoadFrame()
    {
        var host = new HeadlessHost(1920, 1080);
        var windows = new List<GameObject>();
        SceneManager.Register("menu", _ =>
        {
            var canvas = UIScene.NewCanvas();
            UIScene.Element(canvas, "Title", new Vector2(0, 300), new Vector2(900, 100)).With<Zanto.Engine.UI.Label>().text = "WINDOW 0123456789";
            for (int w = 0; w < 40; w++)
            {
                var window = UIScene.Element(canvas, "Window " + w, Vector2.Zero, new Vector2(800, 600));
                window.With<Zanto.Engine.UI.Image>();
                for (int i = 0; i < 10; i++)
                    UIScene.Element(window, "Line " + i, new Vector2(0, i * 50), new Vector2(700, 40)).With<Zanto.Engine.UI.Label>().text = "WINDOW " + w;
                window.gameObject.SetActive(false);
                windows.Add(window.gameObject);
            }
        });
        SceneManager.LoadScene("menu");

        host.Step(1);
        Assert.True(UIBuildAhead.Pending, "the 440 asleep graphics were all made ready on the load's first frame");
        host.Step(4);
        Assert.False(UIBuildAhead.Pending);

        long before = GC.GetAllocatedBytesForCurrentThread();
        windows[^1].SetActive(true);
        host.Step(2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Pieces of the road go after their one use minutes into a run, several on one frame: the
    // lists of the frame's destroys have their room from the load.
    [Fact]
    public void PiecesDestroyingThemselvesTogetherAfterTheLoadAllocateNothing()
    {
        var host = new HeadlessHost();
        var pieces = new List<OneUse>();
        SceneManager.Register("road", _ =>
        {
            for (int i = 0; i < 30; i++) pieces.Add(new GameObject("piece " + i).AddComponent<OneUse>());
        });
        SceneManager.LoadScene("road");
        host.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var piece in pieces) piece.used = true;
        host.Step(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.All(pieces, piece => Assert.False(piece.IsAlive));
        Assert.All(pieces, piece => Assert.Single(piece.gameObject.GetComponents<Component>()));
    }

    // Traffic bunched at a town with the road-side pieces there: many colliders woken in one
    // cell of the physics grid minutes into a run join its list without growing it.
    [Fact]
    public void ACrowdOfCollidersWokenInOneCellOfTheGridAllocatesNothing()
    {
        var host = new HeadlessHost();
        var crowd = new List<GameObject>();
        SceneManager.Register("road", _ =>
        {
            for (int i = 0; i < 30; i++)
            {
                var piece = new GameObject("piece " + i);
                piece.transform.position = new Vector3(1 + i % 6, 0.5f, 1 + i / 6);
                piece.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1, 0.5f);
                piece.SetActive(false);
                crowd.Add(piece);
            }
        });
        SceneManager.LoadScene("road");
        host.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var piece in crowd) piece.SetActive(true);
        host.Step(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(30, PhysicsWorld.OverlapSphere(new Vector3(3.5f, 0.5f, 3.5f), 5, new List<Collider>()));
    }
}
