using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>Writes this platform's wording into the text on its object before the first frame.</summary>
public class PlatformText : Behaviour
{
    // The desktop build takes the wording written for the phones it plays like.
    public string textAndroid = "";

    protected override void Start()
    {
        if (GetComponent<Label>() is { } label) label.text = textAndroid;
    }
}
