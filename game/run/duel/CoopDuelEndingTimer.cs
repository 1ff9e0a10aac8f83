using System.Collections;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>The give-up countdown of duel and co-op: once one car's run ends, both runs end ten seconds later.</summary>
public class CoopDuelEndingTimer : SceneSingleton<CoopDuelEndingTimer>
{
    const float Countdown = 10f;

    public bool panelShown;

    public void Show()
    {
        var run = GameplayManager.Instance;
        panelShown = run != null && (run.isDuel || run.isCoop);
        if (panelShown && !IsRoutineRunning("Countdown")) StartRoutine("Countdown", CountDown());
    }

    /// <summary>Stops the countdown and hides the panel: the run was settled, restarted or left.</summary>
    public void Hide()
    {
        StopRoutines("Countdown");
        panelShown = false;
    }

    IEnumerator CountDown()
    {
        yield return new WaitForSeconds(Countdown);
        panelShown = false;
        var player = CarMovement.Instance;
        var opponent = CarMovement.FindOpponent();
        if ((player == null || player.gameEnded) && (opponent == null || opponent.gameEnded)) yield break;
        opponent?.GameOver(0);
        player?.GameOver(0);
    }
}
