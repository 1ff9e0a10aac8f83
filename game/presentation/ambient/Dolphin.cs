using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// A dolphin off the coast: every few seconds its body swings up out of the water and dives back
/// in a half-turn, with a splash where it leaves the water and one where it goes back in.
/// </summary>
public class Dolphin : Behaviour
{
    const float Top = 130f, Under = 260f, StartSpeed = 3.5f, SplashSize = 2f;

    public Transform? dolphinBody, splashStart, splashEnd;

    readonly WaitForSeconds pause = new(3f), splashDelay = new(0f), endDelay = new(0f), rest = new(2f);

    protected override void OnEnable() => StartLeap();

    void StartLeap()
    {
        StopAllRoutines();
        RunRoutine(Leap());
    }

    IEnumerator Leap()
    {
        float rot = 0, speed = StartSpeed;
        if (splashStart != null) splashStart.localScale = Vector3.Zero;
        if (splashEnd != null) splashEnd.localScale = Vector3.Zero;
        if (dolphinBody != null) dolphinBody.localRotation = Quaternion.Identity;
        yield return pause.For(SceneryRandom.Range(3f, 4f));
        if (splashStart != null) RunRoutine(Splash(splashStart, splashDelay.For(0.07f)));
        if (splashEnd != null) RunRoutine(Splash(splashEnd, endDelay.For(1.25f)));
        while (rot < Top)
        {
            rot += Math.Clamp(Top - rot, 20f, 130f) * Time.deltaTime * speed;
            Pose(rot);
            yield return null;
        }
        while (rot < Under)
        {
            speed += 3f * Time.deltaTime;
            rot += speed * Time.deltaTime * Math.Clamp(rot - Top, 20f, 120f);
            Pose(rot);
            yield return null;
        }
        yield return rest;
        StartLeap();
    }

    void Pose(float rot)
    {
        if (dolphinBody != null) dolphinBody.localRotation = Rotation.Euler(rot, 0, 0);
    }

    static IEnumerator Splash(Transform splash, WaitForSeconds delay)
    {
        yield return delay;
        float scale = 0;
        while (true)
        {
            scale += Math.Clamp(SplashSize - scale, 0.5f, 2f) * Time.deltaTime * 3f;
            splash.localScale = new Vector3(scale, scale, scale);
            yield return null;
            if (scale >= SplashSize) break;
        }
        splash.localScale = Vector3.Zero;
    }
}
