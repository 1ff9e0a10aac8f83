using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>
/// Sends the learner park's robots out from its own position, one every few seconds, each on a
/// route drawn at random; a robot still on its way is waited for, not skipped.
/// </summary>
public class LearnerRobotsManager : Behaviour
{
    public const float RetrySeconds = 2f;

    public LearnerRobot[] robots = [];
    public LearnerRobotsRoute[] routes = [];

    /// <summary>The next robot to send.</summary>
    public int currentIndex;

    static readonly WaitForSeconds Retry = new(RetrySeconds);

    protected override void Start() => StartRoutine(Send());

    IEnumerator Send()
    {
        yield return new WaitForSeconds(GameRandom.Range(1f, 2f));
        // A park without robots or routes has nothing to send.
        while (robots.Length > 0 && routes.Length > 0)
        {
            var robot = robots[currentIndex];
            if (robot.gameObject.activeSelf)
            {
                yield return Retry;
                continue;
            }
            robot.SetCar(transform.position, routes[GameRandom.Range(0, routes.Length)]);
            currentIndex = (currentIndex + 1) % robots.Length;
            yield return new WaitForSeconds(GameRandom.Range(3f, 5f));
        }
    }
}
