using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>Sizes its element to the width its text wants, up to a maximum.</summary>
public class TextHorizontalFitter : Behaviour
{
    public float maxWidth = 150f;
    Label? text;
    RectTransform rect = null!;

    protected override void Awake()
    {
        text = GetComponent<Label>();
        rect = RectTransform.Of(gameObject);
    }

    protected override void Update()
    {
        if (text == null) return;
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, MathF.Min(text.preferredWidth, maxWidth));
    }
}
