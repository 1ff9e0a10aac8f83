using System.Numerics;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// A one-line text box: selecting it starts editing, typing inserts at the caret (up to the
/// character limit), Backspace, Delete, arrows, Home and End edit and move, Enter submits and
/// ends editing, Escape or selecting something else ends editing.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    const float CaretBlink = 0.5f;

    string textValue = "";
    int caret;
    Image? caretImage;
    float focusedAt;
    int focusedFrame = -1;

    /// <summary>The label that shows the text.</summary>
    public Label? textComponent { get; set; }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int characterLimit { get; set; }

    public bool isFocused { get; private set; }

    public UIEvent<string> onValueChanged { get; } = new();
    public UIEvent<string> onEndEdit { get; } = new();
    public UIEvent<string> onSubmit { get; } = new();
    public UIEvent<string> onSelect { get; } = new();
    public UIEvent<string> onDeselect { get; } = new();

    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without running the change listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Where typing inserts, 0..text length.</summary>
    public int caretPosition { get => caret; set => caret = Math.Clamp(value, 0, textValue.Length); }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == textValue) return;
        textValue = value;
        caret = Math.Min(caret, textValue.Length);
        Show();
        if (notify) onValueChanged.Invoke(textValue);
    }

    void Show()
    {
        if (textComponent != null) textComponent.text = textValue;
        if (placeholder != null) placeholder.enabled = textValue.Length == 0;
    }

    protected override void Start() => Show();

    /// <summary>Starts editing: the caret shows and typing goes into the field.</summary>
    public void ActivateInputField()
    {
        if (isFocused || !IsInteractable()) return;
        isFocused = true;
        caret = textValue.Length;
        focusedAt = Time.realtimeSinceStartup;
        focusedFrame = Time.frameCount;
        if (UIEvents.currentSelectedGameObject != gameObject) Select();
    }

    /// <summary>Stops editing and tells the end-edit listeners.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        UpdateCaret();
        onEndEdit.Invoke(textValue);
    }

    public override void OnSelect(UIEventData eventData)
    {
        base.OnSelect(eventData);
        onSelect.Invoke(textValue);
        ActivateInputField();
    }

    public override void OnDeselect(UIEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
        onDeselect.Invoke(textValue);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public void OnSubmit(UIEventData eventData) => ActivateInputField();

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        // The Enter that started editing must not also submit it.
        if (isFocused && Time.frameCount != focusedFrame) Edit(Keyboard.current);
        UpdateCaret();
    }

    void Edit(Keyboard kb)
    {
        var typed = kb.inputString;
        for (int i = 0; i < typed.Length; i++)
        {
            if (characterLimit > 0 && textValue.Length >= characterLimit) break;
            if (char.IsControl(typed[i])) continue;
            SetText(textValue.Insert(caret, typed[i].ToString()), true);
            caret++;
        }
        if (kb.GetKeyDown(Key.Backspace) && caret > 0) { caret--; SetText(textValue.Remove(caret, 1), true); }
        if (kb.GetKeyDown(Key.Delete) && caret < textValue.Length) SetText(textValue.Remove(caret, 1), true);
        if (kb.GetKeyDown(Key.LeftArrow)) caret = Math.Max(0, caret - 1);
        if (kb.GetKeyDown(Key.RightArrow)) caret = Math.Min(textValue.Length, caret + 1);
        if (kb.GetKeyDown(Key.Home)) caret = 0;
        if (kb.GetKeyDown(Key.End)) caret = textValue.Length;
        if (kb.GetKeyDown(Key.Enter))
        {
            onSubmit.Invoke(textValue);
            DeactivateInputField();
        }
        else if (kb.GetKeyDown(Key.Escape)) DeactivateInputField();
    }

    void UpdateCaret()
    {
        var label = textComponent;
        if (label == null) return;
        if (caretImage == null)
        {
            var go = new GameObject("Caret");
            go.transform.SetParent(label.transform, false);
            caretImage = go.AddComponent<Image>();
            caretImage.raycastTarget = false;
        }
        if (caretImage.enabled != isFocused) caretImage.enabled = isFocused;
        if (!isFocused) return;
        // Blinking fades the caret out rather than disabling it, which would churn the live behaviour lists every half second.
        bool blinkOn = ((int)((Time.realtimeSinceStartup - focusedAt) / CaretBlink) & 1) == 0;
        var font = label.font;
        if (font == null) return;
        float size = label.fontSizeUsed;
        float prefix = 0;
        for (int i = 0; i < caret; i++) prefix += font.Advance(textValue[i], size);
        var r = label.rectTransform.rect;
        float lineWidth = label.lineCount > 0 ? label.GetLine(0).width : 0;
        float x = r.x + (r.width - lineWidth) * label.alignment.Horizontal() + prefix;
        float baseline = label.lineCount > 0 ? label.GetLine(0).baseline : r.yMax - font.Ascent(size);
        var crt = caretImage.rectTransform;
        crt.anchorMin = crt.anchorMax = label.rectTransform.pivot;
        crt.pivot = new Vector2(0, 0);
        crt.sizeDelta = new Vector2(MathF.Max(2f, size * 0.06f), size);
        crt.anchoredPosition = new Vector2(x, baseline - font.Descent(size));
        caretImage.color = blinkOn ? label.color : label.color.WithAlpha(0f);
    }
}
