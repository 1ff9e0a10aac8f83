using Zanto.Engine.Input;
using Zanto.Engine.Objects;

namespace ZANTO.Online;

/// <summary>A developer's aid: with the developer keys on, the P key shows or hides the leaderboards' debug panel.</summary>
public class NetworkDebuger : Behaviour
{
    public GameObject? debugCanvaGO;

    protected override void Update()
    {
        if (debugCanvaGO != null && ZANTO.Config.GameSettings.Current.developerKeys && Input.GetKeyDown(Key.P))
            debugCanvaGO.SetActive(!debugCanvaGO.activeSelf);
    }
}
