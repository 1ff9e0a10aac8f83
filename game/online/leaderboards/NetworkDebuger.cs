using Zanto.Engine.Input;
using Zanto.Engine.Objects;

namespace ZANTO.Online;

/// <summary>A developer's aid: the P key shows or hides the leaderboards' debug panel.</summary>
public class NetworkDebuger : Behaviour
{
    public GameObject? debugCanvaGO;

    protected override void Update()
    {
        if (debugCanvaGO != null && Input.GetKeyDown(Key.P))
            debugCanvaGO.SetActive(!debugCanvaGO.activeSelf);
    }
}
