using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>
/// A one-shot flip-book (a burst, a puff): each time it is shown it faces the camera and plays
/// its sheet's frames at <see cref="fps"/>, then hides itself. It plays frame by frame on its own
/// fields, so the bursts the road shows again and again allocate nothing.
/// </summary>
public class AnimatedShader : Behaviour
{
    public float fps = 30f;
    public int totalFrames = 20;
    public float frameLength;
    public Material? mat;
    float start;
    int frame;

    protected override void Awake()
    {
        mat = GetComponent<MeshRenderer>()?.material;
        frameLength = 1f / fps;
    }

    protected override void OnEnable()
    {
        mat?.SetFloat(FlipBook.CurrentFrame, 0);
        var cam = Camera.main;
        if (cam != null) transform.LookAt(cam.transform);
        (start, frame) = (Time.time, 0);
        Play();
    }

    protected override void Update() => Play();

    void Play()
    {
        if (frame >= totalFrames)
        {
            gameObject.SetActive(false);
            return;
        }
        mat?.SetFloat(FlipBook.CurrentFrame, frame);
        frame = (int)MathF.Floor((Time.time - start) / frameLength);
    }
}
