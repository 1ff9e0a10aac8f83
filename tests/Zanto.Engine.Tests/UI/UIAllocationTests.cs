/*
 * Holds UI work to zero managed bytes once it is warm, using the allocation counter of the current
 * thread. Each test first runs frames that let buffers and caches fill, then reads the counter,
 * repeats the work and reads it again. BuildWindow and Frame supply a busy window and its
 * repeatable input, while the other two tests each measure changing text on one label. Each test
 * also checks a visible result, so a frame that did nothing would not pass. Work done on other
 * threads is not counted.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class UIAllocationTests
{
    /// <summary>A window's worth of UI: a title, a button, a toggle, a slider, a dropdown, an input field and a scroll list of labelled rows.</summary>
    static ScrollRect BuildWindow()
    {
        var canvas = NewCanvas();
        var title = Element(canvas, "Title", new Vector2(0, 450), new Vector2(1200, 120)).With<Label>();
        title.text = "<b>GARAGE</b> <color=#ffcc00>rich</color> <size=30>text</size>";
        var play = Element(canvas, "Play", new Vector2(-600, 200), new Vector2(300, 100));
        play.With<Image>();
        // The listener gives the event something to call, and being static it captures nothing.
        play.With<Button>().onClick.AddListener(static () => { });
        Element(play, "Caption", Vector2.Zero, new Vector2(280, 90)).With<Label>().text = "PLAY";
        var toggle = Element(canvas, "Sound", new Vector2(-600, 50), new Vector2(60, 60));
        toggle.With<Image>();
        toggle.With<Toggle>().onValueChanged.AddListener(static _ => { });
        var track = Element(canvas, "Volume", new Vector2(-600, -100), new Vector2(300, 40));
        track.With<Image>();
        var slider = track.With<Slider>();
        slider.fillRect = Element(track, "Fill", Vector2.Zero, Vector2.Zero);
        slider.fillRect.With<Image>();
        var language = Element(canvas, "Language", new Vector2(-600, -250), new Vector2(300, 60));
        language.With<Image>();
        var dropdown = language.With<Dropdown>();
        dropdown.captionText = Element(language, "Caption", Vector2.Zero, new Vector2(280, 60)).With<Label>();
        dropdown.AddOptions(["English", "Deutsch", "Español"]);
        var name = Element(canvas, "Name", new Vector2(-600, -400), new Vector2(300, 60));
        name.With<Image>();
        var field = name.With<InputField>();
        field.textComponent = Element(name, "Text", Vector2.Zero, new Vector2(280, 60)).With<Label>();
        field.text = "Driver";
        // The field stays selected from here, so the measured frames include a focused input
        // field.
        field.Select();

        var viewport = Element(canvas, "List", new Vector2(300, 0), new Vector2(600, 600));
        viewport.With<Image>();
        viewport.With<Mask>();
        // Anchored along the viewport's whole top edge, with a pivot at top centre, the content
        // grows downwards as the fitter sets its height from the rows.
        var content = Element(viewport, "Content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 0));
        content.pivot = new Vector2(0.5f, 1);
        var column = content.With<VerticalLayoutGroup>();
        column.spacing = 10;
        content.With<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 12; i++)
        {
            var row = Element(content, "Row " + i, Vector2.Zero, new Vector2(600, 90));
            row.With<Image>();
            row.With<Button>();
            Element(row, "Label", Vector2.Zero, new Vector2(560, 80)).With<Label>().text = "Car " + i + " <b>" + (i * 100) + "</b>";
        }
        var scroll = viewport.With<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.onValueChanged.AddListener(static _ => { });
        return scroll;
    }

    /// <summary>One frame of a player hovering over the controls, wheeling and steering the list.</summary>
    static void Frame(HeadlessHost host, ScrollRect scroll, int i)
    {
        var mouse = Mouse.current;
        // At one unit per pixel the first point is the Play button's centre, 960 - 600 and 540 +
        // 200. The second lies in the list, its height stepping from 540 to 660, so the pointer
        // enters and leaves controls on each frame.
        mouse.SetPosition(i % 2 == 0 ? new Vector2(360, 740) : new Vector2(1260, 540 + (i % 7) * 20));
        // The wheel turns every tenth frame in alternating directions: -1 at frames 3 and 23, +1
        // at 13 and 33.
        if (i % 10 == 3) mouse.Scroll(new Vector2(0, i % 20 == 3 ? -1 : 1));
        // Velocity is forced for 20 frames of each 60, at 300 for frames 0 to 19 and -300 for 60
        // to 79; in between the list is left to move by itself.
        if (i % 60 < 20) scroll.velocity = new Vector2(0, i % 120 < 60 ? 300 : -300);
        host.Frame();
    }

    [Fact]
    public void SteadyUIFramesAllocateNothing()
    {
        var host = new HeadlessHost(1920, 1080);
        var scroll = BuildWindow();
        // The warm-up covers two full 120-frame cycles of the steering, and the measured loop
        // repeats the same inputs.
        for (int i = 0; i < 240; i++) Frame(host, scroll, i);
        var start = scroll.content!.anchoredPosition;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++) Frame(host, scroll, i);
        // Read before the asserts, whose own allocations would otherwise be counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The list must end somewhere else, which shows that the measured frames really scrolled.
        Assert.NotEqual(start, scroll.content.anchoredPosition);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void ACounterSetFromCharactersChangesEveryFrameWithoutAllocating()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var label = Element(canvas, "Distance", Vector2.Zero, new Vector2(400, 80)).With<Label>();
        var fitter = label.rectTransform.With<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        void Show(int n)
        {
            // The digits are formatted on the stack and passed as a slice, so showing a number
            // creates no string.
            Span<char> digits = stackalloc char[16];
            n.TryFormat(digits, out int written, "000", System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(digits[..written]);
            host.Frame();
        }
        for (int n = 0; n < 120; n++) Show(n);
        // Measured at "119"; the "000" format pads smaller numbers, so the warm-up has shown only
        // three digits.
        float narrow = label.rectTransform.rect.width;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The steps pass from 995 to 1002, so the first four-digit text falls inside the measured
        // loop, and they end at 120 + 154 * 7 = 1198.
        for (int n = 120; n < 1200; n += 7) Show(n);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // The text is laid out as set: a fourth digit widens the label, and reading it gives the string.
        Assert.True(label.rectTransform.rect.width > narrow);
        Assert.Equal("1198", label.text);
        label.SetText("<b>12</b>");
        host.Frame();
        // Tags given as characters are parsed too: only the two digits become glyphs.
        Assert.Equal(2, label.Glyphs.Count);
    }

    [Fact]
    public void ALabelMadeRoomForItsLongestTextShowsItTheFirstTimeWithoutAllocating()
    {
        var host = new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var caption = Element(canvas, "Caption", Vector2.Zero, new Vector2(1800, 130)).With<Label>();
        // The line shown later has 87 characters with its tags, 17 before the run of x and 70 in
        // it, so it fits in the 96 asked for.
        caption.MakeRoomFor(96);
        string line = "<b>Watch</b> it: " + new string('x', 70);
        // The face has met these characters before, on a label of their own.
        Element(canvas, "Earlier", new Vector2(0, 300), new Vector2(1800, 130)).With<Label>().text = line;
        host.Frame();
        // The caption's first, short line.
        caption.text = "Hi";
        host.Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Both setting the text and the frame that lays it out fall between the two readings; the
        // string itself was built earlier.
        caption.text = line;
        host.Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Every character but the two spaces is drawn.
        Assert.Equal(78, caption.Glyphs.Count);
    }
}
