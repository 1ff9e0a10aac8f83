using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>The version label of the home screen.</summary>
public class UpdatesInfo : Behaviour
{
    public Label versionText = null!;

    protected override void Start() => versionText.text = Application.version;
}
