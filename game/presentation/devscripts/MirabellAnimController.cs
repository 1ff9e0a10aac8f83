using System.Globalization;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>The France showcase's cue: Space brings on the tractor and the music and sets the scene moving; R starts it over.</summary>
public class MirabellAnimController : Behaviour
{
    public GameObject? tractor, music;
    public MirabellMove? mm;

    protected override void Awake() => gameObject.AddComponent<ShowcaseScreen>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            tractor?.SetActive(true);
            music?.SetActive(true);
            if (mm != null) mm.moveIt = true;
            Log.Info("[MirabellAnimController] cue at " + Time.time.ToString("0.000", CultureInfo.InvariantCulture));
        }
        DevReload.OnR();
    }
}
