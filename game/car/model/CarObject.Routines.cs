/*
 * Animates a car model's state changes over several frames with coroutines. The show methods
 * either switch a mark's object at once or start a routine that scales it, and hiding with
 * animation leaves the object active until the shrink ends. Brake and jump routines only feed
 * parameters to the body's animator, while the kill routine moves the body and wheels itself
 * through a shared pose method. All of them work on objects and start and end poses held by the
 * rest of the class, which must be set beforehand.
 */
using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Car;

// The timed looks of a car model: marks growing and shrinking, brakes ramping, the jump and the kill pose.
public partial class CarObject
{
    /// <summary>
    /// Progress per second: a mark grows or shrinks in about 1/3 s.
    /// </summary>
    const float MarkSpeed = 3f;
    const float LessonScale = 0.15f;

    /// <summary>
    /// With animation only the shield itself scales; its light still switches at once.
    /// </summary>
    public void ShowShield(bool show, bool animate)
    {
        if (!animate)
        {
            carShield.SetActive(show);
            carShieldLight.SetActive(show);
            return;
        }
        carShieldLight.SetActive(show);
        if (show)
        {
            StartRoutine(MarkShow(carShield.transform, 1));
            carShield.SetActive(true);
        }
        else StartRoutine(MarkHide(carShield.transform, 1));
    }

    public void ToggleShield() => carShieldLight.SetActive(!carShieldLight.activeSelf);

    /// <summary>
    /// An animated hide returns early so that the magnet stays active while it shrinks; its
    /// deactivation then also ends the turning loop.
    /// </summary>
    public void ShowMagnet(bool show, bool animate)
    {
        if (animate && !show)
        {
            StartRoutine(MarkHide(magnetObj.transform, 1));
            return;
        }
        if (animate) StartRoutine(MarkShow(magnetObj.transform, 1));
        magnetObj.SetActive(show);
        if (show) StartRoutine("MagnetOn", MagnetOn());
    }

    public void ShowLesson(bool show, bool animate)
    {
        if (!animate) lessonObj.SetActive(show);
        else if (show)
        {
            StartRoutine(MarkShow(lessonObj.transform, LessonScale));
            lessonObj.SetActive(true);
        }
        else StartRoutine(MarkHide(lessonObj.transform, LessonScale));
    }

    static IEnumerator MarkShow(Transform mark, float scale)
    {
        for (float timer = 0; timer < 1; timer += Time.deltaTime * MarkSpeed)
        {
            mark.localScale = new Vector3(Helpers.QuadraticEaseInOut(timer) * scale);
            yield return null;
        }
    }

    static IEnumerator MarkHide(Transform mark, float scale)
    {
        for (float timer = 1; timer > 0; timer -= Time.deltaTime * MarkSpeed)
        {
            mark.localScale = new Vector3(Helpers.QuadraticEaseInOut(timer) * scale);
            yield return null;
        }
        mark.gameObject.SetActive(false);
    }

    /// <summary>
    /// Covers a share of the remaining angle each frame, about 0.1 at 60 frames per second, so the
    /// turn slows as it nears magnetRot.
    /// </summary>
    IEnumerator MagnetOn()
    {
        while (magnetObj.activeSelf)
        {
            magnetObj.transform.localRotation = Rotation.Slerp(magnetObj.transform.localRotation, Rotation.Euler(magnetRot), Time.deltaTime * 6);
            yield return null;
        }
    }

    IEnumerator BrakesOn()
    {
        for (float timer = 0; timer < 1; timer += Time.deltaTime * 5)
        {
            otherBodyAnimator.SetFloat("brakes", timer);
            yield return null;
        }
    }

    /// <summary>
    /// Starts from the animator's present value, so a half-finished ramp falls without a jump; from
    /// 1 it takes about 0.125 s.
    /// </summary>
    IEnumerator BrakesOff()
    {
        for (float timer = otherBodyAnimator.GetFloat("brakes"); timer > 0; timer -= Time.deltaTime * 8)
        {
            otherBodyAnimator.SetFloat("brakes", timer);
            yield return null;
        }
    }

    IEnumerator CarJumpOn()
    {
        otherBodyAnimator.SetBool("jump", true);
        yield return new WaitForSeconds(0.3f);
        StartRoutine("CarJumpOff", CarJumpOff());
    }

    IEnumerator CarJumpOff()
    {
        otherBodyAnimator.SetBool("jump", false);
        yield return null;
    }

    IEnumerator KillCar(float killSpeed)
    {
        yield return new WaitForSeconds(0.15f);
        for (int i = 0; i < 4; i++)
        {
            // Pushes each wheel outward by a random amount, negative X on the left; Y and Z of the
            // end position stay as they were.
            float r = GameRandom.Range(0.05f, 0.25f);
            wheelEndPos[i].X = wheelStartPos[i].X + (IsLeft(i) ? -r : r);
        }
        const float duration = 1f;
        float time = 0;
        KillPose(0);
        yield return null;
        while (true)
        {
            // killSpeed divides the one-second duration: at 2 the pose completes in about 0.5 s.
            time += Time.deltaTime * killSpeed;
            if (time >= duration) break;
            KillPose(time / duration);
            yield return null;
        }
        // The loop breaks before posing at or past 1, so the exact end pose is set here.
        KillPose(1);
        yield return null;
    }

    void KillPose(float t)
    {
        carBodyMeshBox.localPosition = Vector3.Lerp(bodyStartPos, bodyEndPos, t);
        if (!animWheelKill) return;
        for (int i = 0; i < 4; i++)
        {
            wheels[i].localPosition = Vector3.Lerp(wheelStartPos[i], wheelEndPos[i], t);
            wheels[i].localRotation = Quaternion.Slerp(Quaternion.Identity, wheelEndRot[i], t);
        }
    }
}
