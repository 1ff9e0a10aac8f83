using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// A dolphin off the coast: every few seconds its body swings up out of the water and dives back
/// in a half-turn, with a splash where it leaves the water and one where it goes back in. The leap
/// runs on plain timers in Update, so a coast full of dolphins allocates nothing as they leap.
/// </summary>
public class Dolphin : Behaviour
{
    const float Top = 130f, Under = 260f, StartSpeed = 3.5f, SplashSize = 2f, Rest = 2f;
    const float StartSplashDelay = 0.07f, EndSplashDelay = 1.25f;

    enum Phase { Waiting, Rising, Diving, Resting }

    /// <summary>A splash that waits for its moment, grows to its size and is gone the frame after.</summary>
    struct Splash
    {
        public GameTimer due;
        public bool growing;
        public float scale;

        public void Step(Transform splash)
        {
            if (due.RanOut())
            {
                growing = true;
                scale = 0;
            }
            else if (!growing) return;
            else if (scale >= SplashSize)
            {
                growing = false;
                splash.localScale = Vector3.Zero;
                return;
            }
            scale += Math.Clamp(SplashSize - scale, 0.5f, 2f) * Time.deltaTime * 3f;
            splash.localScale = new Vector3(scale, scale, scale);
        }
    }

    public Transform? dolphinBody, splashStart, splashEnd;

    Phase phase;
    GameTimer wait;
    float rot, speed;
    Splash first, second;

    protected override void OnEnable() => StartLeap();

    void StartLeap()
    {
        rot = 0;
        speed = StartSpeed;
        first = second = default;
        if (splashStart != null) splashStart.localScale = Vector3.Zero;
        if (splashEnd != null) splashEnd.localScale = Vector3.Zero;
        if (dolphinBody != null) dolphinBody.localRotation = Quaternion.Identity;
        phase = Phase.Waiting;
        wait.Start(SceneryRandom.Range(3f, 4f));
    }

    protected override void Update()
    {
        if (splashStart != null) first.Step(splashStart);
        if (splashEnd != null) second.Step(splashEnd);
        switch (phase)
        {
            case Phase.Waiting:
                if (!wait.RanOut()) return;
                first.due.Start(StartSplashDelay);
                second.due.Start(EndSplashDelay);
                phase = Phase.Rising;
                goto case Phase.Rising;
            case Phase.Rising:
                if (rot < Top)
                {
                    rot += Math.Clamp(Top - rot, 20f, 130f) * Time.deltaTime * speed;
                    Pose(rot);
                    return;
                }
                phase = Phase.Diving;
                goto case Phase.Diving;
            case Phase.Diving:
                if (rot < Under)
                {
                    speed += 3f * Time.deltaTime;
                    rot += speed * Time.deltaTime * Math.Clamp(rot - Top, 20f, 120f);
                    Pose(rot);
                    return;
                }
                phase = Phase.Resting;
                wait.Start(Rest);
                return;
            case Phase.Resting:
                if (wait.RanOut()) StartLeap();
                return;
        }
    }

    void Pose(float rot)
    {
        if (dolphinBody != null) dolphinBody.localRotation = Rotation.Euler(rot, 0, 0);
    }
}
