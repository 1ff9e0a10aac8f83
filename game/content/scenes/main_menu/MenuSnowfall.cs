using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.LiveEvents;

namespace ZANTO.Content.Scenes;

/// <summary>Shows the snow behind the menu's car while the hub's active location is the snow one; looks twice a second.</summary>
public class MenuSnowfall : Behaviour
{
    public GameObject? snowfall;
    readonly WaitForSeconds look = new(0.5f);

    protected override void OnEnable() => RunRoutine(Watch());

    IEnumerator Watch()
    {
        while (true)
        {
            var hub = EventsWindow.Instance;
            bool snowing = hub?.ActiveLocationConfig?.sceneName == SnowDayScene.Name;
            if (snowfall != null && snowfall.activeSelf != snowing) snowfall.SetActive(snowing);
            yield return look;
        }
    }
}
