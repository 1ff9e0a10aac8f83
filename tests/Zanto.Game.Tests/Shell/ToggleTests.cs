/*
 * Exercises small switch and label components by waking them, clicking them or showing them again,
 * then reading the objects, texts and stored values they changed. Each test opens its own
 * DataScope first and disposes it at the end. Made adds a component to an inactive object, fills
 * its fields and then activates it, because these components act on their fields as soon as they
 * wake. Some state, such as RoadIndicators.indicatorsOn and SwitchOnOff.isControllerOn, is static
 * and outlives a component, so the tests set it themselves where the outcome depends on it.
 */
using System.Numerics;
using Roads;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.Utilities;
namespace Zanto.Game.Tests.Shell;

sealed class FakeClipboard : IClipboardDevice
{
    /// <summary>
    /// Holds every copied text in order, so a test can tell one copy from several; reading the
    /// clipboard gives the last entry, or an empty string when nothing was copied.
    /// </summary>
    public readonly List<string> Copied = new();
    public string GetText() => Copied.LastOrDefault() ?? "";
    public void SetText(string text) => Copied.Add(text);
}

public class ToggleTests
{
    /// <summary>A component of type T on a new object, its fields set before it wakes.</summary>
    static T Made<T>(Action<T>? set = null) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        // On an active object the component would wake inside AddComponent, before the callback
        // had set its fields.
        go.SetActive(false);
        var component = go.AddComponent<T>();
        set?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    static GameObject Shown(string name) => new(name);

    [Fact]
    public void TheIndicatorsButtonStartsOnWithNothingStoredAndWritesEachToggle()
    {
        using var scope = new DataScope();
        // Starts from the opposite value, so that true afterwards must come from the component's
        // default and not from an earlier test.
        RoadIndicators.indicatorsOn = false;
        var label = new GameObject("Label").AddComponent<Label>();
        var toggle = Made<IndiToggle>(t => t.indiTxt = label);
        scope.Host.Step(2);
        Assert.True(RoadIndicators.indicatorsOn);
        Assert.Equal("on", label.text);

        toggle.ToggleIndi();
        // The fallback of -1 differs from both stored values, so reading 0 proves that the toggle
        // wrote it.
        Assert.Equal((false, "off", 0), (RoadIndicators.indicatorsOn, label.text, CloudSave.GetInt(RoadIndicators.IndicatorsOnKey, -1)));
        toggle.ToggleIndi();
        Assert.Equal((true, "on", 1), (RoadIndicators.indicatorsOn, label.text, CloudSave.GetInt(RoadIndicators.IndicatorsOnKey, -1)));
    }

    [Fact]
    public void TheIndicatorsButtonShowsTheTranslatedWordsOnceTheTableIsLoaded()
    {
        using var scope = new DataScope();
        // Stored before the component is made, because the stored state is read as it starts.
        CloudSave.SetInt(RoadIndicators.IndicatorsOnKey, 0, false);
        var translations = new GameObject("Translations").AddComponent<ZANTO.Translations.TranslationsManager>();
        translations.NotifyTranslationsInitialized();
        var label = new GameObject("Label").AddComponent<Label>();
        Made<IndiToggle>(t => t.indiTxt = label);
        scope.Host.Step(2);
        Assert.False(RoadIndicators.indicatorsOn);
        // Without a loaded document an id shows as itself.
        Assert.Equal("settings.indicators.off", label.text);
    }

    [Fact]
    public void TheTownSignShowsTheNextNameOnEachShowingAndBreaksLinesAtTheTag()
    {
        using var host = new DataScope();
        // The label is added in the callback because the sign writes its text on waking and needs
        // the label on its own object by then.
        var sign = Made<TownWelcome>(t =>
        {
            t.gameObject.AddComponent<Label>();
            t.townNames = ["Dry<br>Crumbs", "Mars", "Myszelin"];
        });
        var label = sign.GetComponent<Label>()!;
        // Waking inside Made already counts as the first showing, so three more give four texts
        // and the last wraps round to the first name.
        var shown = new List<string> { label.text };
        for (int i = 0; i < 3; i++)
        {
            sign.gameObject.SetActive(false);
            sign.gameObject.SetActive(true);
            shown.Add(label.text);
        }
        Assert.Equal(["Dry\nCrumbs", "Mars", "Myszelin", "Dry\nCrumbs"], shown);
    }

    [Fact]
    public void TheTooltipStartsHiddenOnEveryShowingAndTwoClicksShowAndHideIt()
    {
        using var host = new DataScope();
        var tooltip = Shown("Tooltip");
        // The button must be on the object before the component wakes, as that is when the click
        // listener is attached.
        var toggle = Made<OnClickToggle>(t =>
        {
            t.gameObject.AddComponent<Button>();
            t.objectToToggle = tooltip;
        });
        Assert.False(tooltip.activeSelf);
        var button = toggle.GetComponent<Button>()!;
        button.onClick.Invoke();
        Assert.True(tooltip.activeSelf);
        button.onClick.Invoke();
        Assert.False(tooltip.activeSelf);

        // This third click leaves the tooltip visible, so the check at the end proves that showing
        // the toggle again hides it.
        button.onClick.Invoke();
        toggle.gameObject.SetActive(false);
        toggle.gameObject.SetActive(true);
        Assert.False(tooltip.activeSelf);
    }

    [Fact]
    public void TheGamepadSwitchSkipsADestroyedObjectAndRemembersTheState()
    {
        using var host = new DataScope();
        var gone = Shown("Gone");
        var kept = Shown("Kept");
        var lateOne = Shown("Late");
        var first = Made<SwitchOnOff>(s => s.objectsOn = [gone, kept]);
        // Leaves a dead reference in the first component's list, ahead of the live object. Both
        // toggles below must pass over it without throwing and still reach the second entry.
        EngineObject.DestroyImmediate(gone);
        first.ObjectsToggle(false);
        first.ObjectsToggle(true);
        Assert.True(SwitchOnOff.isControllerOn);
        Assert.True(kept.activeSelf);

        first.ObjectsToggle(false);
        // The flag is set by hand to true after the toggle turned it off, so the new component
        // must take its state from the flag, with no call to ObjectsToggle.
        SwitchOnOff.isControllerOn = true;
        lateOne.SetActive(false);
        Made<SwitchOnOff>(s => s.objectsOn = [lateOne]);
        host.Host.Step(2);
        Assert.True(lateOne.activeSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void PlatformObjectsSwitchOnOnlyWithTheAndroidFlag(bool androidOn, bool shown)
    {
        using var host = new DataScope();
        var target = Shown("Target");
        target.SetActive(false);
        // The target starts switched off, so the row without the flag checks that the component
        // leaves it alone.
        Made<PlatformSpecificOn>(p => { p.isAndroidOn = androidOn; p.objectsOn = [target]; });
        Assert.Equal(shown, target.activeSelf);
    }

    [Theory]
    [InlineData(typeof(ActivateOtherWhenOn), false, true)]
    [InlineData(typeof(DeactivateOtherWhenOn), true, false)]
    public void ShowingAnObjectSwitchesTheOtherOne(Type kind, bool before, bool after)
    {
        using var host = new DataScope();
        var other = Shown("Other");
        other.SetActive(before);
        var go = new GameObject("Switch");
        go.SetActive(false);
        // The type is known only at run time, so Made cannot be used; its order of inactive
        // object, field, then activation is repeated by hand.
        var component = go.AddComponent(kind);
        kind.GetField("otherObject")!.SetValue(component, other);
        go.SetActive(true);
        Assert.Equal(after, other.activeSelf);
    }

    [Theory]
    [InlineData(true, -100f)]
    [InlineData(false, 100f)]
    public void TheKnobMovesToTheMarkerNamedOffWhenOn(bool state, float x)
    {
        using var host = new DataScope();
        var knob = Made<OffOnButton>(k =>
        {
            k.offButton = RectTransform.Of(Shown("Off"));
            k.onButton = RectTransform.Of(Shown("On"));
            k.actionButton = RectTransform.Of(Shown("Knob"));
            k.offButton.anchoredPosition = new Vector2(-100, 0);
            k.onButton.anchoredPosition = new Vector2(100, 0);
        });
        // The markers work crosswise: true sends the knob to offButton at -100 and false to
        // onButton at 100.
        knob.Toggle(state);
        Assert.Equal(x, knob.actionButton.anchoredPosition.X);
    }

    [Fact]
    public void EachCopyButtonPutsItsLabelOnTheClipboardAndNoOtherListenerStays()
    {
        using var host = new DataScope();
        var clipboard = new FakeClipboard();
        Clipboard.Install(clipboard);
        int earlier = 0;
        var copy = Made<CopyToClipboard>(c =>
        {
            c.textField = Shown("Id").AddComponent<Label>();
            c.textField.text = "player-42";
            c.cloudDbTextField = Shown("Cloud").AddComponent<Label>();
            c.cloudDbTextField.text = "cloud-7";
            c.button = Shown("CopyId").AddComponent<Button>();
            c.cloudDbButton = Shown("CopyCloud").AddComponent<Button>();
            // Added before the component wakes, so a count of zero after the click shows that
            // waking removed the listeners already on the button.
            c.button.onClick.AddListener(() => earlier++);
        });
        copy.button.onClick.Invoke();
        copy.cloudDbButton.onClick.Invoke();
        Assert.Equal(["player-42", "cloud-7"], clipboard.Copied);
        Assert.Equal(0, earlier);
    }
}
