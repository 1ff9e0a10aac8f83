using System.Collections;
using Zanto.Engine.Loop;

namespace Roads;

// The turn chooser of a town road with a rule of its own; the others keep the engine's.
public abstract partial class TownRoad
{
    /// <summary>The location's own turn chooser; none keeps the engine's.</summary>
    protected virtual TurnRule? Turns => null;

    public override IEnumerator MakeTurns() => Turns is { } rule ? ChooseTurns(rule) : base.MakeTurns();

    /// <summary>Once the current turn is done and its wait over, picks the next by the rule; nothing while a business stands beside the road or it narrows.</summary>
    IEnumerator ChooseTurns(TurnRule rule)
    {
        var player = CarMovement.Instance;
        if (player != null && player.startDelay) yield return null;
        waitValue = rule.FirstWait(this);
        while (true)
        {
            if (placingBigL <= 0 && placingBigR <= 0 && !narrowingRoad && turnStep == turnSteps && waitValue <= 0)
            {
                float angle = BeginTurnChoice();
                var (yaw, steps, wait) = rule.Pick(this, backToCenter, angle);
                turnBLastY = turnLastY;
                turnSumY = turnLastY + yaw;
                targetRotation.Y += yaw;
                turnLastY = yaw;
                turnStep = 0;
                turnSteps = steps;
                waitValue = wait;
            }
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
