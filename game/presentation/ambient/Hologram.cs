using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// A hologram sign: half of them, each time they are shown, glitch now and then, their parts
/// jumping apart sideways for a moment before settling back. The glitch goes frame by frame on
/// the sign's own fields and a plain timer, so the signs the road shows again and again allocate nothing.
/// </summary>
public class Hologram : Behaviour
{
    public List<Transform> otherParts = new();
    public Vector3 startPos = new(0, 0.05f, 0);

    // This showing glitches; a burst is under way (else the sign rests); what is left of the burst.
    bool glitches, bursting;
    float burstLeft;
    GameTimer wait;

    protected override void OnEnable()
    {
        Settle();
        glitches = SceneryRandom.value > 0.5f;
        wait.Stop();
        if (glitches) StartBurst();
    }

    protected override void Update()
    {
        if (!glitches || !wait.RanOut()) return;
        if (!bursting) StartBurst();
        else if (burstLeft > 0) Jump();
        else
        {
            Settle();
            bursting = false;
            wait.Start(SceneryRandom.Range(1f, 2f));
        }
    }

    void Settle()
    {
        for (int i = 0; i < otherParts.Count; i++) otherParts[i].localPosition = startPos;
    }

    void StartBurst()
    {
        bursting = true;
        burstLeft = SceneryRandom.Range(0.15f, 0.3f);
        Jump();
    }

    // Neighbouring parts jump to opposite sides; the burst counts down by the frame's time.
    void Jump()
    {
        float x0 = otherParts.Count > 0 ? otherParts[0].localPosition.X : 0;
        for (int k = 0; k < otherParts.Count; k++)
        {
            bool odd = k % 2 == 1;
            float s = (x0 > 0) == odd ? 1 : -1;
            var p = otherParts[k].localPosition;
            otherParts[k].localPosition = new Vector3(SceneryRandom.Range(0.02f, 0.25f) * s, p.Y, p.Z);
        }
        burstLeft -= Time.deltaTime;
        wait.Start(SceneryRandom.Range(0.02f, 0.05f));
    }
}
