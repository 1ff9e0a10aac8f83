using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>A label that slants its text when it starts, kept clear of its right edge while it does.</summary>
public class TextAlignerTest : Behaviour
{
    const float Slant = 0.17632698f;

    public Label? textToAlign;

    protected override void Awake() => textToAlign = GetComponent<Label>();

    protected override void Start()
    {
        if (textToAlign == null) return;
        var rect = textToAlign.rectTransform;
        float margin = rect.rect.height * Slant;
        // The right margin is the rectangle's right inset.
        rect.offsetMax -= new Vector2(margin, 0);
        textToAlign.ForceMeshUpdate();
        TextAligner.GetAlignedVersionOfText(textToAlign);
        rect.offsetMax += new Vector2(margin, 0);
    }
}
