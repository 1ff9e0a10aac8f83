/*
 * Checks by screenshot that UI controls, rich text, masks, covering panels and see-through images
 * end up as the right colours in the right places. Each test lays out its canvases while Take
 * starts the window, then reads single pixels where a flat colour is expected and counts pixels
 * where text is. Positions in the layouts and in the checks are both window pixels counted from
 * the bottom left, so moving an element means moving the points that sample it.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;
using static Zanto.Engine.Tests.Windowed.WindowedShot;

namespace Zanto.Engine.Tests.Windowed;

public class UIPixelTests
{
    const int Width = 640, Height = 480;
    static readonly Color backdrop = new(0.1f, 0.1f, 0.3f);
    static readonly Color fillColor = new(0.9f, 0.15f, 0.1f);
    static readonly Color clippedColor = new(0.9f, 0.1f, 0.8f);
    static readonly Color inkGreen = new(0f, 1f, 0f);

    static Image Paint(RectTransform rt, Color color)
    {
        var image = rt.With<Image>();
        image.color = color;
        return image;
    }

    static void BuildCanvas()
    {
        // With no scaler one canvas unit is one window pixel, which lets the test use these same
        // numbers as pixel positions.
        var canvas = NewCanvas(scaler: false);
        Paint(At(canvas, "Backdrop", 0, 0, Width, Height), backdrop);

        var fill = Paint(At(canvas, "Half Fill", 20, 380, 200, 60), fillColor);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Half of 200 is 100, so the colour runs from x 20 to 120: the test finds it at 60 and the
        // bare backdrop at 180.
        fill.fillAmount = 0.5f;

        var title = At(canvas, "Title", 260, 370, 360, 90).With<Label>();
        title.text = "<b>Ink</b> <color=#00ff00ff><size=60>ЖΩ</size></color>";
        title.fontSize = 48;
        title.color = Color.White;

        var button = At(canvas, "Button", 20, 290, 160, 60);
        Paint(button, new Color(0.95f, 0.55f, 0.1f));
        button.With<Button>();
        At(button, "Caption", 0, 0, 160, 60).With<Label>().text = "GO";

        var toggle = At(canvas, "Toggle", 200, 290, 60, 60);
        Paint(toggle, Color.Gray);
        var check = Paint(At(toggle, "Check", 15, 15, 30, 30), Color.White);
        var t = toggle.With<Toggle>();
        t.graphic = check;
        t.isOn = true;

        var track = At(canvas, "Slider", 280, 300, 200, 40);
        Paint(track, Color.Gray);
        var slider = track.With<Slider>();
        // Made with no size, because the slider stretches it: at 0.3 of a track 200 wide it ends
        // near x 340, between the test's samples at 300 and 440.
        var sliderFill = At(track, "Fill", 0, 0, 0, 0);
        Paint(sliderFill, Color.Yellow);
        slider.fillRect = sliderFill;
        slider.value = 0.3f;

        var dropRect = At(canvas, "Dropdown", 20, 200, 240, 60);
        Paint(dropRect, new Color(0.3f, 0.3f, 0.35f));
        var dropdown = dropRect.With<Dropdown>();
        // The label gets no text here, so any ink the test counts in it was put there by the
        // dropdown from its options.
        dropdown.captionText = At(dropRect, "Caption", 10, 0, 220, 60).With<Label>();
        dropdown.AddOptions(["English", "Español"]);

        var fieldRect = At(canvas, "Name", 280, 200, 240, 60);
        Paint(fieldRect, Color.White);
        var field = fieldRect.With<InputField>();
        var fieldText = At(fieldRect, "Text", 10, 0, 220, 60).With<Label>();
        fieldText.color = Color.Black;
        field.textComponent = fieldText;
        // Set on the field and not on its label, so the ink shows that the field passes its text
        // on.
        field.text = "Driver";

        var viewport = At(canvas, "Viewport", 20, 20, 200, 150);
        Paint(viewport, new Color(0.2f, 0.2f, 0.2f)).raycastTarget = true;
        viewport.With<Mask>();
        // Taller than the viewport, so there is something to scroll, but left unscrolled: the
        // child below then covers x 170 to 270 and y 70 to 120, and the mask ends at x 220,
        // between the samples at 200 and 240.
        var content = At(viewport, "Content", 0, 0, 200, 400);
        var scroll = viewport.With<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        // Half of this child hangs out past the viewport's right edge, where the mask must cut it off.
        Paint(At(content, "Clipped", 150, 50, 100, 50), clippedColor);
    }

    /// <summary>
    /// Allows each channel to be 6 steps of 255 off, which takes in rounding and blending but not
    /// another of the colours used here.
    /// </summary>
    static void AssertColor(Color expected, Raylib_cs.Color c, string where) =>
        Assert.True(Near(expected, c, 6), where + ": expected " + (expected.R8, expected.G8, expected.B8) + ", found " + (c.R, c.G, c.B));

    [WindowedFact]
    public void EachControlAndRichTextDrawWithFillsInkAndMasksWhereTheyBelong()
    {
        var png = WindowedShot.Take(Width, Height, BuildCanvas, "ui-test.png");

        AssertColor(fillColor, Pixel(png, 60, 410), "the filled half of the image");
        AssertColor(backdrop, Pixel(png, 180, 410), "the unfilled half of the image");

        // Glyph shapes are not known to the pixel, so ink is counted over the label's whole box
        // against a low floor. The limits leave out soft edges and keep the spans apart: white
        // fails the green test on its red and blue, and green fails the white one.
        int white = CountIn(png, 260, 370, 620, 460, c => c.R > 200 && c.G > 200 && c.B > 200);
        int green = CountIn(png, 260, 370, 620, 460, c => c.G > 200 && c.R < 80 && c.B < 80);
        Assert.True(white > 150, "too little white ink of the label: " + white + " pixels");
        Assert.True(green > 150, "too little green ink of the coloured span: " + green + " pixels");

        AssertColor(Color.Yellow, Pixel(png, 300, 320), "the slider's fill");
        AssertColor(Color.Gray, Pixel(png, 440, 320), "the slider's track past the fill");
        AssertColor(Color.White, Pixel(png, 230, 320), "the toggle's checkmark");
        // The dropdown's own grey is about 77 to 89 in each channel, well under 200, so only the
        // caption's ink is counted.
        int caption = CountIn(png, 20, 200, 260, 260, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(caption > 50, "the dropdown's caption shows no ink: " + caption + " pixels");
        int typed = CountIn(png, 280, 200, 520, 260, c => c.R < 60 && c.G < 60 && c.B < 60);
        Assert.True(typed > 50, "the input field's text shows no ink: " + typed + " pixels");

        AssertColor(clippedColor, Pixel(png, 200, 95), "the clipped child inside its mask");
        AssertColor(backdrop, Pixel(png, 240, 95), "the clipped child outside its mask");
    }

    [WindowedFact]
    public void AWindowsPlainBackdropHidesEveryCanvasUnderItAndShowsWhatLiesOnIt()
    {
        var png = WindowedShot.Take(Width, Height, () =>
        {
            var home = NewCanvas("Home", sortingOrder: 0, scaler: false);
            Paint(At(home, "Home backdrop", 0, 0, Width, Height), fillColor);
            // A masked child on the covered canvas, so that clipped drawing is among what the
            // window's backdrop has to hide.
            var viewport = At(home, "Viewport", 20, 20, 200, 150);
            Paint(viewport, Color.Green);
            viewport.With<Mask>();
            Paint(At(viewport, "Clipped", 150, 50, 100, 50), clippedColor);
            var window = NewCanvas("Window", sortingOrder: 1, scaler: false);
            // Lies on the same canvas as the backdrop but is added before it, so the backdrop must
            // cover it as well as the canvas below.
            Paint(At(window, "Button under", 300, 300, 100, 100), Color.White);
            Paint(At(window, "Backdrop", 0, 0, Width, Height), backdrop);
            Paint(At(window, "Panel", 240, 20, 200, 100), Color.Yellow);
            var list = At(window, "List", 460, 20, 100, 100);
            Paint(list, Color.Gray);
            list.With<Mask>();
            Paint(At(list, "Row", 50, 20, 100, 30), clippedColor);
        }, "ui-cover.png");

        // Counts the whole window at a tolerance of 1, so even a faint trace of something covered
        // lowers the count. Only the panel and the list may hide the backdrop: 307200 - 20000 -
        // 10000 = 277200. The row reaches x 610 but its mask ends at 560, so a row that is not
        // clipped would fail here too.
        int shown = CountIn(png, 0, 0, Width, Height, c => Near(backdrop, c, 1));
        int panel = 200 * 100, list = 100 * 100;
        Assert.Equal(Width * Height - panel - list, shown);
        AssertColor(Color.Yellow, Pixel(png, 340, 70), "the panel on the backdrop");
        AssertColor(clippedColor, Pixel(png, 530, 55), "the list's row inside its mask");
        AssertColor(Color.Gray, Pixel(png, 480, 55), "the list beside its row");
    }

    [WindowedFact]
    public void SeeThroughQuadsStillBlendBeforeAndAfterTheOpaquePanelsBesideThem()
    {
        var veil = new Color(1f, 1f, 1f, 0.5f);
        var png = WindowedShot.Take(Width, Height, () =>
        {
            var canvas = NewCanvas(scaler: false);
            Paint(At(canvas, "Backdrop", 0, 0, Width, Height), backdrop);
            Paint(At(canvas, "Veil under", 20, 20, 200, 100), veil);
            Paint(At(canvas, "Panel", 240, 20, 200, 100), fillColor);
            // Spans x 340 to 540 while the panel ends at 440, so one veil is seen over the panel
            // at 400 and over the backdrop at 500.
            Paint(At(canvas, "Veil over", 340, 20, 200, 100), veil);
            Paint(At(canvas, "Second panel", 20, 140, 200, 100), Color.Green);
        }, "ui-opaque.png");

        var half = (Color a, Color b) => new Color((a.r + b.r) / 2, (a.g + b.g) / 2, (a.b + b.b) / 2);
        AssertColor(half(backdrop, Color.White), Pixel(png, 100, 70), "a veil drawn before any panel");
        AssertColor(fillColor, Pixel(png, 280, 70), "the panel where no veil lies");
        AssertColor(half(fillColor, Color.White), Pixel(png, 400, 70), "a veil over the panel, drawn after it");
        AssertColor(half(backdrop, Color.White), Pixel(png, 500, 70), "the same veil past the panel");
        AssertColor(Color.Green, Pixel(png, 100, 190), "a panel drawn after the veils");
    }
}
