using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;

/// <summary>Dresses a scene for Christmas: one set of objects shows only in the Christmas snow scene, the other everywhere else.</summary>
public class ChristmasAddon : Behaviour
{
    public const string ChristmasScene = "scene_snow_christmas";

    public List<GameObject> turnOn = new(), turnOff = new();

    protected override void Start()
    {
        bool christmas = SceneManager.GetActiveScene().name == ChristmasScene;
        for (int i = 0; i < turnOn.Count; i++) turnOn[i].SetActive(christmas);
        for (int i = 0; i < turnOff.Count; i++) turnOff[i].SetActive(!christmas);
    }
}
