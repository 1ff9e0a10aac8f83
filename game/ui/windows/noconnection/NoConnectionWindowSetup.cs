using Zanto.Engine.Objects;

namespace ZANTO.UI;

/// <summary>What the no-connection window shows for one situation: its picture and the translation id of its description.</summary>
[Serializable]
public class NoConnectionWindowSetup
{
    /// <summary>The picture's object; the window switches the one of its setup on.</summary>
    public GameObject? sprite;
    public string description = "";
}
