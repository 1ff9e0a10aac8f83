/*
 * Drives an InputField through a simulated keyboard and pointer and checks its text, caret, focus
 * and events. NewField builds the field with its label on a fresh canvas, so a HeadlessHost is
 * made before it. Type and Edit run the frames in which the field takes its input. A test first
 * gives the field focus, by Select or a click, because typing has no effect without it.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class InputFieldTests
{
    static InputField NewField(int characterLimit = 0)
    {
        var rt = Element(NewCanvas(), "Name", Vector2.Zero, new Vector2(400, 60));
        rt.With<Image>();
        var field = rt.With<InputField>();
        field.textComponent = Element(rt, "Text", Vector2.Zero, new Vector2(380, 60)).With<Label>();
        // A limit of 0 means no limit, as the cases that pass 0 show.
        field.characterLimit = characterLimit;
        return field;
    }

    static void Type(HeadlessHost host, string text)
    {
        // The text waits on the keyboard until the next frame, where the field reads all of it at
        // once.
        Keyboard.current.Type(text);
        host.Frame();
    }

    /// <summary>Runs an edit script: plain characters are typed, and ←, →, ⌫, ⌦, ⇤, ⇥ tap Left, Right, Backspace, Delete, Home and End.</summary>
    static void Edit(HeadlessHost host, string script)
    {
        foreach (var c in script)
        {
            // A null key marks an ordinary character, which is typed as text instead of tapped.
            Key? key = c switch
            {
                '←' => Key.LeftArrow, '→' => Key.RightArrow, '⌫' => Key.Backspace,
                '⌦' => Key.Delete, '⇤' => Key.Home, '⇥' => Key.End, _ => null,
            };
            if (key is { } k) Tap(host, k); else Type(host, c.ToString());
        }
    }

    /// <summary>
    /// In the last case the caret starts at 3 in "Ann"; ← and ⌫ leave "An" with the caret at 1,
    /// then i and a give "Aian" with the caret at 3. In "⇤⌫←" the keys find nothing before the
    /// caret and change nothing. "berly" stops after two letters, when the limit of 5 is reached.
    /// </summary>
    [Theory]
    [InlineData("", "Kim", 0, "Kim", 3)]
    [InlineData("Kim", "⌫⌫a", 0, "Ka", 2)]
    [InlineData("Kim", "←←o", 0, "Koim", 2)]
    [InlineData("Kim", "⇤J⇥!", 0, "JKim!", 5)]
    [InlineData("Kim", "⇤⌦⌦", 0, "m", 0)]
    [InlineData("Kim", "⇤⌫←", 0, "Kim", 0)]
    [InlineData("Kim", "berly", 5, "Kimbe", 5)]
    [InlineData("Ann", "←⌫ia", 4, "Aian", 3)]
    public void TypingAndEditingKeysChangeTheTextAtTheCaret(string start, string script, int limit, string expected, int caret)
    {
        var host = new HeadlessHost(1920, 1080);
        var field = NewField(limit);
        field.text = start;
        // Selecting puts the caret after the existing text, which is where the scripts start.
        field.Select();
        Assert.True(field.isFocused);
        Edit(host, script);
        Assert.Equal(expected, field.text);
        Assert.Equal(expected, field.textComponent!.text);
        Assert.Equal(caret, field.caretPosition);
    }

    [Fact]
    public void SeveralCharactersTypedInOneFrameGoInTogether()
    {
        var host = new HeadlessHost(1920, 1080);
        var field = NewField();
        var seen = new List<string>();
        field.onValueChanged.AddListener(seen.Add);
        field.Select();
        // The tab is dropped. Each accepted character notifies separately, although all arrive in
        // one frame.
        Type(host, "Zoë\tЯ");
        Assert.Equal("ZoëЯ", field.text);
        Assert.Equal(new[] { "Z", "Zo", "Zoë", "ZoëЯ" }, seen);
    }

    [Fact]
    public void TheCharacterLimitCutsTextSetInCode()
    {
        new HeadlessHost(1920, 1080);
        var field = NewField(4);
        // Assigned text is held to the limit like typed text, keeping its first four characters.
        field.text = "Alexandra";
        Assert.Equal("Alex", field.text);
    }

    [Fact]
    public void EnterSubmitsAndEndsEditingSoTypingNoLongerGoesIn()
    {
        var host = new HeadlessHost(1920, 1080);
        var field = NewField();
        var events = new List<string>();
        field.onSubmit.AddListener(t => events.Add("submit " + t));
        field.onEndEdit.AddListener(t => events.Add("end " + t));
        field.Select();
        Type(host, "Max");
        Tap(host, Key.Enter);
        Assert.False(field.isFocused);
        // The order matters to listeners: submit comes before the end of editing.
        Assert.Equal(new[] { "submit Max", "end Max" }, events);
        // Typed without focus, this character is discarded and not kept for later, so the final
        // text has one exclamation mark.
        Type(host, "!");
        Assert.Equal("Max", field.text);
        // The field is still selected after submitting, so Enter starts editing again.
        Tap(host, Key.Enter);
        Assert.True(field.isFocused);
        Type(host, "!");
        Assert.Equal("Max!", field.text);
    }

    [Fact]
    public void EscapeEndsEditingWithoutSubmitting()
    {
        var host = new HeadlessHost(1920, 1080);
        var field = NewField();
        var events = new List<string>();
        field.onSubmit.AddListener(t => events.Add("submit " + t));
        field.onEndEdit.AddListener(t => events.Add("end " + t));
        field.Select();
        Type(host, "Jo");
        Tap(host, Key.Escape);
        Assert.False(field.isFocused);
        // Escape reports the text as it stands through onEndEdit, and onSubmit stays silent.
        Assert.Equal(new[] { "end Jo" }, events);
    }

    [Fact]
    public void ClickingTheFieldStartsEditingWithTheCaretAtTheEnd()
    {
        var host = new HeadlessHost(1920, 1080);
        var field = NewField();
        field.SetTextWithoutNotify("Ada");
        host.Frame();
        Click(host, new Vector2(960, 540));
        Assert.True(field.isFocused);
        // "Ada" has three characters, so 3 is the place after the last, and the next letter is
        // appended.
        Assert.Equal(3, field.caretPosition);
        Type(host, "m");
        Assert.Equal("Adam", field.text);
    }
}
