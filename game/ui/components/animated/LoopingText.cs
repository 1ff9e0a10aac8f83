using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Utilities;

/// <summary>A marquee: the label and a copy of it scroll left side by side, so the text flows on without a gap.</summary>
public class LoopingText : Behaviour
{
    /// <summary>The gap after the text and the first line's lead-in, in label units.</summary>
    const float Spacing = 100f;

    public Label? text;
    public float moveSpeed;
    public Label? cloneText;
    public RectTransform? textTransform;
    public Vector3 startPosition;
    public float currXPosition;
    public float textWidth;

    protected override void Awake()
    {
        if (text == null) return;
        textTransform = text.rectTransform;
        cloneText = CopyOf(text);
        UpdateTexts(text.text);
        startPosition = textTransform.LocalPosition();
    }

    static Label CopyOf(Label label)
    {
        var go = new GameObject(label.name + " copy");
        go.transform.SetParent(label.transform, false);
        var size = RectTransform.Of(label.gameObject);
        var rect = RectTransform.Of(go);
        rect.pivot = size.pivot;
        rect.sizeDelta = size.rect.size;
        var copy = go.AddComponent<Label>();
        copy.font = label.font;
        copy.fontSize = label.fontSize;
        copy.color = label.color;
        copy.alignment = label.alignment;
        copy.enableWordWrapping = label.enableWordWrapping;
        copy.overflow = label.overflow;
        copy.richText = label.richText;
        copy.bold = label.bold;
        copy.italic = label.italic;
        return copy;
    }

    /// <summary>Shows a new text in both labels and measures it again.</summary>
    public void UpdateTexts(string value)
    {
        if (text == null || cloneText == null) return;
        currXPosition = Spacing;
        text.text = value;
        cloneText.text = value;
        textWidth = text.preferredWidth + Spacing;
        cloneText.transform.localPosition = new Vector3(textWidth, 0, cloneText.transform.localPosition.Z);
    }

    protected override void Update()
    {
        if (textTransform == null || textWidth <= 0) return;
        float x = currXPosition % textWidth;
        textTransform.transform.localPosition = new Vector3(x, startPosition.Y, startPosition.Z);
        currXPosition = x - moveSpeed * Time.deltaTime;
    }
}
