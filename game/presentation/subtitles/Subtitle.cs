using Zanto.Engine.Audio;

namespace ZANTO.Presentation;

/// <summary>One voice line: its cue, the text shown (translated from its id) and the id.</summary>
public class Subtitle
{
    public AudioClip? sClip;
    public string sText = "";
    public string sTextID = "";
}
