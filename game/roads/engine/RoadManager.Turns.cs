using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using ZANTO.Utils;

namespace Roads;

// The two long-lived routines of a run, the surface changer and the turn chooser, and the width
// controller called at the end of every turn step.
public partial class RoadManager
{
    static readonly WaitForSeconds NoSurfaceDecision = new(0.2f), DirtDecision = new(2f);

    /// <summary>The surface changer's wait for the stretch it has just drawn, kept so a decision allocates nothing.</summary>
    protected readonly WaitForSeconds surfaceWait = new(0f);

    public int waitValue;
    public float turnStep = 20f, turnSteps = 20f;
    public float turnLastY, turnBLastY, turnSumY;

    /// <summary>Surface changer: by surface level, starts stretches of asphalt and dirt.</summary>
    public virtual IEnumerator RoadTypeChanger()
    {
        while (true)
        {
            if (roadLevel == 0 || roadTypeChange != 0)
            {
                yield return NoSurfaceDecision;
            }
            else if (roadLevel == 1)
            {
                bool toAsphalt = roadType != 0;
                roadTypeChange = toAsphalt ? -1 : 1;
                yield return surfaceWait.For(toAsphalt ? GameRandom.Range(2f, 5f) : GameRandom.Range(1.5f, 2.5f));
            }
            else if (roadLevel == 2)
            {
                roadTypeChange = roadType != 0 ? -1 : 1;
                yield return surfaceWait.For(GameRandom.Range(0.5f, 5f));
            }
            else
            {
                if (roadType != roadTypeSegments) roadTypeChange = 1;
                yield return DirtDecision;
            }
        }
    }

    /// <summary>Turn chooser: once the current turn and its wait are over, picks the next target yaw.</summary>
    public virtual IEnumerator MakeTurns()
    {
        var player = CarMovement.Instance;
        if (player != null && player.startDelay) yield return null;
        waitValue = MathX.RoundToInt(turnSteps);
        while (true)
        {
            if (placingBigL > 0 || placingBigR > 0 || narrowingRoad) { }
            else if (turnStep != turnSteps || waitValue > 0) waitValue--;
            else ChooseTurn();
            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>
    /// Begins choosing a turn: the new turn starts from the last target, the road starts steering
    /// back to the world origin beyond 1000 units and stops within about 949; the angle in degrees
    /// between the placement point's heading and the direction to the origin.
    /// </summary>
    protected float BeginTurnChoice()
    {
        startRotation = targetRotation;
        var point = addHelper.position;
        float angle = Rotation.Angle(addHelper.rotation, Rotation.LookRotation(-point));
        float d2 = point.LengthSquared();
        if (!backToCenter && d2 > 1_000_000f) backToCenter = true;
        else if (backToCenter && d2 < 900_000f) backToCenter = false;
        return angle;
    }

    void ChooseTurn()
    {
        float angle = BeginTurnChoice();

        int v = roadVisType;
        float lo = Math.Clamp(5 * v + 10, 10, 20);
        float hi = lo + 2 * v * (CarMovement.Instance?.roadDiff ?? 0);
        float f = v == 0 && firstStraight ? 0 : 1;
        float delta;
        if (backToCenter)
        {
            if (angle > 40) delta = GameRandom.Range(lo, Math.Clamp(hi, 35, 45)) * f;
            else
            {
                float a = GameRandom.Range(lo, Math.Clamp(hi, 25, 55));
                // A sign is drawn as the chooser always does; the turn goes against the last one.
                GameRandom.Range(0f, 1f);
                delta = MathF.Abs(a * f) * (turnLastY >= 0 ? -1 : 1);
            }
        }
        else
        {
            float a = GameRandom.Range(lo, Math.Clamp(hi, 25, 55));
            delta = a * (GameRandom.Range(0f, 1f) > 0.5f ? -1 : 1) * f;
            if (MathF.Abs(turnLastY + delta) > 160 || MathF.Abs(turnLastY + delta + turnBLastY) > 220) delta = -delta;
        }
        targetRotation.Y += delta;
        turnBLastY = turnLastY;
        turnLastY = delta;
        turnStep = 0;
        turnSteps = GameRandom.Range(10, 14) - MathX.RoundToInt(0.48f * v);
        waitValue = MathX.RoundToInt(turnSteps);
    }

    /// <summary>Width controller: eases the road's half-width toward the width of the road phase.</summary>
    public virtual void CheckTurnSteps()
    {
        if (Time.realtimeSinceStartup - lastRoadChange > roadChangeTreshhold && roadChangeStep == -1)
        {
            prevRoadWidth = newRoadWidth;
            newRoadWidth = PhaseWidth;
            if (newRoadWidth != prevRoadWidth) roadChangeStep = roadChangeSteps = 6;
            lastRoadChange = Time.realtimeSinceStartup;
        }
        EaseWidth();
    }

    /// <summary>One plane of the width easing under way, if any; its end after a narrowing snaps the surface to asphalt.</summary>
    protected void EaseWidth()
    {
        if (roadChangeStep < 0) return;
        float w = newRoadWidth + (prevRoadWidth - newRoadWidth) * MathX.Clamp01((float)roadChangeStep / roadChangeSteps);
        addHelperRight.localPosition = new Vector3(w, 0, 0);
        addHelperLeft.localPosition = new Vector3(-w, 0, 0);
        roadChangeStep--;
        if (roadChangeStep < 0 && narrowingRoad) ResetRoadChange(-1);
    }

    /// <summary>The half-width the width controller heads for on the current road phase.</summary>
    protected virtual float PhaseWidth => standardRoadWidth + 0.5f * roadVisType;

    /// <summary>Back to the standard width over six planes; its end snaps the surface to asphalt.</summary>
    public void RoadNarrow()
    {
        prevRoadWidth = newRoadWidth;
        newRoadWidth = standardRoadWidth;
        roadChangeStep = roadChangeSteps = 6;
        narrowingRoad = true;
    }

    /// <summary>All dirt from now on.</summary>
    public void MakeRoadDirt()
    {
        roadLevel = 4;
        if (roadType != roadTypeSegments) roadTypeChange = 1;
    }

    /// <summary>Whether the turn countdown runs on every plane rather than only on the planes that turn.</summary>
    protected virtual bool WaitCountsEveryPlane => false;

    /// <summary>
    /// The turn step the open-country roads share: one plane of surface change, one plane of the
    /// running turn unless something beside the road keeps it straight, then the width.
    /// </summary>
    protected IEnumerator StandardTurnStep() => AfterPhysicsStep.Then(turnBody ??= RunTurnStep);

    /// <summary>The standard turn step's body, made once so a new plane's step allocates nothing.</summary>
    Action? turnBody;

    void RunTurnStep()
    {
        TurnSurfaceStep();
        bool turns = placingBigL <= 0 && placingBigR <= 0 && !borderStraightLeft && !borderStraightRight && (roadVisType != 0 || !firstStraight);
        if (turns)
        {
            addHelper.rotation = TurnBlend(Rotation.Euler(startRotation), Rotation.Euler(targetRotation), turnStep / turnSteps);
            if (turnStep < turnSteps) turnStep++;
        }
        if (turns || WaitCountsEveryPlane) waitValue--;
        CheckTurnSteps();
    }

    /// <summary>The surface steps between asphalt and dirt of the turn step, whatever the road's own count.</summary>
    const int TurnSurfaceSteps = 5;

    /// <summary>The turn step's plane of surface change.</summary>
    protected virtual void TurnSurfaceStep() => SurfaceStep(TurnSurfaceSteps);

    /// <summary>The placement point's heading part way through a turn: the normalised linear blend.</summary>
    protected virtual Quaternion TurnBlend(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, t);
}
