/*
 * Builds the photo mode's object tree in code and wires it to one PhotoMode component, which holds
 * the state and does the work afterwards. Create makes the canvas and the component first, then
 * the camera rig, because the interface hands its swipe area to the CameraRotate that the rig
 * adds. Each builder stores what it makes in PhotoMode's fields and leaves its part hidden until
 * PhotoMode or the notice shows it. Buttons are made from two name tables, once for landscape and
 * once for portrait, and Action turns a name into the call that a press makes. Image positions in
 * those tables are read by index, so table order and field assignments must change together.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Presentation;

/// <summary>
/// Builds the photo mode of a run scene: the camera rig that orbits the car, the letterbox with
/// the score, the photo interface (modes, effects, portrait, capture, field of view, the hint), the
/// flash and the saved-picture notice. The pad and the keys reach the buttons by name.
/// </summary>
public static class PhotoModeLayout
{
    public const int SortingOrder = 300;
    public const float BarHeight = 110, CameraDistance = 8f, CaptionSize = UIStyle.SmallSize;
    static readonly Vector2 ModeButton = new(168, 90), SideButton = new(200, 84);
    static readonly Color Band = new(0, 0, 0, 1), Clear = new(1, 1, 1, 0), Info = new(0.05f, 0.07f, 0.12f, 0.92f);

    /// <summary>The mode and view buttons in the order they stand on a bar: name and caption.</summary>
    static readonly (string name, string caption)[] BarButtons =
        [("RotateHorizontal", "TURN"), ("RotateVertical", "TILT"), ("Distance", "DISTANCE"), ("ShiftSide", "SHIFT"), ("FOV", "FOV"),
         ("Effects", "EFFECTS"), ("Portrait", "PORTRAIT"), ("ShootBtn", "TAKE PHOTO")];

    /// <summary>
    /// The order is fixed by the indices that Effects uses when it stores the images, and each name
    /// needs an arm in Action.
    /// </summary>
    static readonly (string name, string caption)[] EffectButtons =
        [("ColorGrading", "COLOUR"), ("Blur", "ABERRATION"), ("Vignette", "VIGNETTE"), ("Grain", "GRAIN")];

    public static PhotoMode Create(Transform? parent)
    {
        var canvas = UIFactory.Canvas("Photo mode", parent, SortingOrder).gameObject;
        var pm = canvas.AddComponent<PhotoMode>();
        Rig(pm);
        Letterbox(pm, canvas);
        Interface(pm, canvas);
        // The flash hangs on the canvas, not in the photo interface, because a capture hides the
        // interface before the flash plays and shows it again only afterwards.
        var flash = UIFactory.Stretch("Flash", canvas);
        pm.flashEffect = UIFactory.Fill(flash, Clear, catchesPointer: false);
        flash.SetActive(false);
        Notice(canvas);
        return pm;
    }

    /// <summary>Pivot at the car, a half-turned orbit so the offset grows away from the car, the shift point, the camera looking back at the car.</summary>
    static void Rig(PhotoMode pm)
    {
        // The pivot is given no parent, since TogglePhotoMode places it at the car with the car's
        // yaw and a 30 degree pitch. It starts inactive and is switched on only while the photo
        // mode is.
        var box = new GameObject("Photo camera pivot");
        box.SetActive(false);
        var orbit = new GameObject("Orbit");
        orbit.transform.SetParent(box.transform, false);
        // The two half turns cancel out: the orbit turns the camera's positive Z offset to the
        // side behind the pivot, and the second turn below makes the camera look forward again,
        // through the pivot. Changing one without the other would point the camera away from the
        // car.
        orbit.transform.localRotation = Rotation.Euler(0, 180, 0);
        var shift = new GameObject("Camera shift");
        shift.transform.SetParent(orbit.transform, false);
        var cameraObject = new GameObject("Photo camera");
        cameraObject.transform.SetParent(shift.transform, false);
        // The Camera component sits on this extra child because PortraitSet overwrites the local
        // rotation of the camera's own transform. Set on the parent instead, that would wipe out
        // the half turn that faces the car.
        var holder = new GameObject("Photo camera turn");
        holder.transform.SetParent(cameraObject.transform, false);
        cameraObject.transform.localPosition = new Vector3(0, 0, CameraDistance);
        cameraObject.transform.localRotation = Rotation.Euler(0, 180, 0);
        var camera = holder.AddComponent<Camera>();
        camera.depth = 50;
        // The effects and the effects switch write to this same volume object, so putting another
        // object in pm.volume later would leave the camera without their changes.
        camera.postProcess = pm.volume;
        pm.pmCamera = camera;
        pm.pmCameraBox = box;
        pm.pmCR = box.AddComponent<CameraRotate>();
        pm.pmCR.camShift = shift.transform;
    }

    /// <summary>
    /// The bands are kept apart from the photo interface because an ordinary capture hides only the
    /// interface and keeps the bands and score in the picture, while the high-resolution one hides
    /// both.
    /// </summary>
    static void Letterbox(PhotoMode pm, GameObject canvas)
    {
        var box = UIFactory.Stretch("Letterbox", canvas);
        var top = UIFactory.Across("Top band", box, 1, 0, BarHeight);
        UIFactory.Fill(top, Band, catchesPointer: false);
        var bottom = UIFactory.Across("Bottom band", box, 0, 0, BarHeight);
        UIFactory.Fill(bottom, Band, catchesPointer: false);
        pm.scoreText =
        [
            UIFactory.Text("Score", top, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 80), "", UIStyle.ButtonTextSize, UIStyle.Accent),
            UIFactory.Text("Score portrait", bottom, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 80), "", UIStyle.ButtonTextSize, UIStyle.Accent),
        ];
        // The scores stay hidden until PhotoModeCrash shows them, which it does only for a run
        // that has ended.
        foreach (var label in pm.scoreText) label!.gameObject.SetActive(false);
        pm.pmLetterbox = box;
        box.SetActive(false);
    }

    static void Interface(PhotoMode pm, GameObject canvas)
    {
        var ui = UIFactory.Stretch("Photo interface", canvas);
        pm.pmUI = ui;
        var area = new GameObject("Swipe area");
        area.transform.SetParent(ui.transform, false);
        var rt = RectTransform.Of(area);
        // The anchors are CameraRotate's own touch bounds, so the rectangle follows when those
        // change. The zero sizeDelta adds no margin around them.
        rt.anchorMin = new Vector2(CameraRotate.TouchLeft, CameraRotate.TouchBottom);
        rt.anchorMax = new Vector2(CameraRotate.TouchRight, CameraRotate.TouchTop);
        rt.sizeDelta = Vector2.Zero;
        pm.swipeAreaBG = UIFactory.Fill(area, new Color(1, 1, 1, 0), catchesPointer: false);
        pm.pmCR.swipeAreaBG = pm.swipeAreaBG;

        TopBar(pm, ui);
        var bar = UIFactory.Across("Bottom bar", ui, 0, 12, ModeButton.Y);
        pm.bottomBar = bar;
        var row = Buttons(pm, bar, vertical: false);
        // The indices follow BarButtons, not PhotoMode's mode numbers: FOV is entry 4 here but
        // mode 2 there. Entry 7, the capture button, is null and gets no field.
        pm.rhImage = row[0]; pm.rvImage = row[1]; pm.disImage = row[2]; pm.shiftImage = row[3]; pm.fovImage = row[4];
        pm.effectsImage = row[5]; pm.portraitImage = row[6];
        pm.effectsBtn = row[5]!.transform.parent!.gameObject;

        var column = UIFactory.Element("Bottom bar portrait", ui, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(SideButton.X, 900));
        pm.bottomBarPortrait = column;
        var twins = Buttons(pm, column, vertical: true);
        // Landscape images are the keys and portrait images the values, because PhotoMode.Select
        // colours the landscape image and then copies the colour to its twin. The capture button
        // is null in both arrays and is skipped.
        for (int i = 0; i < twins.Length; i++)
            if (row[i] != null && twins[i] != null) pm.twins[row[i]!] = twins[i]!;
        pm.effectsBtnPortrait = twins[5]!.transform.parent!.gameObject;
        // The top bar gives way to the column in portrait, so the column carries its own way back.
        UIFactory.Button("BackBtn", column, new Vector2(0.5f, 1), Vector2.Zero, SideButton, "BACK", UIStyle.Secondary)
            .onClick.AddListener(() => pm.TogglePhotoMode(false));
        column.SetActive(false);

        Effects(pm, ui);
        FieldOfView(pm, ui);
        Hint(pm, ui);
        ui.SetActive(false);
    }

    static void TopBar(PhotoMode pm, GameObject ui)
    {
        var bar = UIFactory.Across("Top bar", ui, 1, -12, ModeButton.Y, 20, 20);
        pm.topBar = bar;
        UIFactory.Button("BackBtn", bar, new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(200, 84), "BACK", UIStyle.Secondary)
            .onClick.AddListener(() => pm.TogglePhotoMode(false));
        var hint = UIFactory.Button("pmBugBtn", bar, new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(84, 84), "?", UIStyle.Secondary);
        hint.onClick.AddListener(pm.ShowHint);
        pm.pmBugBtn = hint.gameObject;
        // PhotoMode.Start shows this button again.
        hint.gameObject.SetActive(false);
        UIFactory.Button("EffectsSwitch", bar, new Vector2(1, 0.5f), new Vector2(-250, 0), new Vector2(280, 84), "EFFECTS ON/OFF", UIStyle.Secondary)
            .onClick.AddListener(pm.ToggleEffects);
        var raw = UIFactory.Button("RawShotBtn", bar, new Vector2(1, 0.5f), new Vector2(-520, 0), new Vector2(220, 84), "3\u00d7 PHOTO", UIStyle.Accent);
        raw.onClick.AddListener(pm.TakeScreenshotRaw);
        pm.rawScreenshotButton = raw.gameObject;
        raw.gameObject.SetActive(false);
        // An unmarked spot beside the back button: the fifth press reveals the high-resolution capture.
        var secret = UIFactory.Element("RawReveal", bar, new Vector2(0, 0.5f), new Vector2(280, 0), new Vector2(120, 84));
        // Unlike the flash, this transparent fill does not opt out of the pointer, so that the
        // unseen spot can be pressed.
        UIFactory.Fill(secret, Clear);
        secret.AddComponent<Button>().onClick.AddListener(pm.ShowRawButton);
    }

    /// <summary>The bar's buttons on a row or a column; gives the image of each in bar order.</summary>
    static Image?[] Buttons(PhotoMode pm, GameObject bar, bool vertical)
    {
        var images = new Image?[BarButtons.Length];
        // Eight buttons are centred on the bar. In a row the step is 176, so x runs from -616 to
        // 616. In a column the step is 94 and the start moves down by 42, so y runs from 287 for
        // the first button to -371 for the last.
        float step = vertical ? SideButton.Y + 10 : ModeButton.X + 8;
        // The column keeps its top free for its back button.
        float first = -(BarButtons.Length - 1) * step / 2 + (vertical ? SideButton.Y / 2 : 0);
        for (int i = 0; i < BarButtons.Length; i++)
        {
            var (name, caption) = BarButtons[i];
            var position = vertical ? new Vector2(0, -(first + i * step)) : new Vector2(first + i * step, 0);
            var button = UIFactory.Button(name, bar, UIFactory.Center, position, vertical ? SideButton : ModeButton, caption, name == "ShootBtn" ? UIStyle.Accent : pm.typeOffColor);
            button.onClick.AddListener(Action(pm, name));
            button.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = CaptionSize;
            // The capture button is no mode and keeps its accent colour, so null stands in its
            // place and the other indices stay in step with BarButtons.
            images[i] = name == "ShootBtn" ? null : (Image)button.targetGraphic!;
        }
        return images;
    }

    /// <summary>
    /// The name is looked up while the buttons are being built, so a table entry without an arm
    /// here throws from Create and not at the first press.
    /// </summary>
    static Action Action(PhotoMode pm, string name) => name switch
    {
        "RotateHorizontal" => () => Mode(pm, rotate: true, horizontalOrDistance: true, PhotoMode.TurnAround),
        "RotateVertical" => () => Mode(pm, rotate: true, horizontalOrDistance: false, PhotoMode.Tilt),
        "Distance" => () => Mode(pm, rotate: false, horizontalOrDistance: true, PhotoMode.Distance),
        "ShiftSide" => () => Mode(pm, rotate: false, horizontalOrDistance: false, PhotoMode.Shift),
        "FOV" => () =>
        {
            // With turning and moving both off the camera stands still, and PhotoMode.Update lets
            // the stick drive the slider that TurnOnType shows.
            pm.ToggleRotateCam(false);
            pm.ToggleMoveCam(false);
            pm.TurnOnType(PhotoMode.FieldOfView);
        },
        "Effects" => () => pm.TurnOnType(PhotoMode.EffectsPanel),
        "Portrait" => pm.PortraitToggle,
        "ShootBtn" => pm.TakeScreenshot,
        "ColorGrading" => pm.ToggleCG,
        "Blur" => pm.ToggleCA,
        "Vignette" => pm.ToggleVignette,
        "Grain" => pm.ToggleGrain,
        _ => throw new ArgumentException("No photo mode button named '" + name + "'", nameof(name)),
    };

    /// <summary>
    /// Turning and moving exclude each other, and the second flag's meaning depends on the first.
    /// Tilt passes rotate true and the flag false, which ends in RotateCam(false); Distance passes
    /// rotate false and the flag true, which ends in MoveCam(true). TurnOnType then colours the
    /// buttons and closes the slider and the effects panel.
    /// </summary>
    static void Mode(PhotoMode pm, bool rotate, bool horizontalOrDistance, int type)
    {
        pm.ToggleRotateCam(rotate);
        pm.ToggleMoveCam(!rotate);
        if (rotate) pm.RotateCam(horizontalOrDistance);
        else pm.MoveCam(horizontalOrDistance);
        pm.TurnOnType(type);
    }

    static void Effects(PhotoMode pm, GameObject ui)
    {
        var panel = UIFactory.Stretch("Effect buttons", ui);
        // The Effects button toggles this whole panel, while PortraitSet chooses between the row
        // and the column inside it. The two switches are independent, so turning the view leaves
        // the panel open or closed as it was.
        pm.effectsBtns = panel;
        var row = UIFactory.Across("Effects landscape", panel, 0, 130, ModeButton.Y);
        pm.effectsLandscape = row;
        var column = UIFactory.Element("Effects portrait", panel, new Vector2(1, 0.5f), new Vector2(-240, 0), new Vector2(SideButton.X, 400));
        pm.effectsPortrait = column;
        column.SetActive(false);
        var images = new Image[EffectButtons.Length];
        // The landscape pass must come first, because the portrait pass uses the images it stored
        // as keys for the twins.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < EffectButtons.Length; i++)
            {
                var (name, caption) = EffectButtons[i];
                bool vertical = pass == 1;
                float step = vertical ? SideButton.Y + 10 : 230;
                // Dividing by 2f keeps the half: with four buttons the middle is 1.5, giving -345,
                // -115, 115 and 345 in the row. The column negates its offsets, so the first
                // effect stands on top at 141.
                float offset = (i - (EffectButtons.Length - 1) / 2f) * step;
                var button = UIFactory.Button(name, vertical ? column : row, UIFactory.Center, vertical ? new Vector2(0, -offset) : new Vector2(offset, 0),
                    vertical ? SideButton : new Vector2(216, ModeButton.Y), caption, pm.typeOnColor);
                button.onClick.AddListener(Action(pm, name));
                // The column is already inactive when the second pass fills it, so the search has
                // to include inactive objects to find the label.
                button.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = CaptionSize;
                var image = (Image)button.targetGraphic!;
                if (pass == 0) images[i] = image;
                else pm.twins[images[i]] = image;
            }
        pm.cgEffectImage = images[0]; pm.caEffectImage = images[1]; pm.vEffectImage = images[2]; pm.gEffectImage = images[3];
        panel.SetActive(false);
    }

    static void FieldOfView(PhotoMode pm, GameObject ui)
    {
        var track = UIFactory.Element("FOVSlider", ui, new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(900, 40));
        UIFactory.Fill(track, UIStyle.Secondary);
        var fill = UIFactory.Stretch("Fill", track);
        UIFactory.Fill(fill, UIStyle.Accent, catchesPointer: false);
        var handle = UIFactory.Element("Handle", track, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(36, 70));
        UIFactory.Fill(handle, UIStyle.Title, catchesPointer: false);
        var slider = track.AddComponent<Slider>();
        slider.fillRect = RectTransform.Of(fill);
        slider.handleRect = RectTransform.Of(handle);
        // These limits are what bounds the field of view, as SetFieldOfView passes on the value it
        // gets unchecked. The starting value is set after them and without notifying, so building
        // the slider does not touch the camera.
        slider.minValue = PhotoMode.MinFieldOfView;
        slider.maxValue = PhotoMode.MaxFieldOfView;
        slider.SetValueWithoutNotify(PhotoMode.PhotoFieldOfView);
        slider.onValueChanged.AddListener(pm.SetFieldOfView);
        pm.fovSlider = slider;
        track.SetActive(false);
    }

    static void Hint(PhotoMode pm, GameObject ui)
    {
        var info = UIFactory.Element("pmInfo", ui, UIFactory.Center, new Vector2(0, 60), new Vector2(1000, 420));
        UIFactory.Fill(info, Info);
        UIFactory.Text("Text", info, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(920, 260),
            "PHOTO MODE\nDrag with the mouse, use the arrow keys or a stick to move the camera.\nQ and E change the mode, F the effects, V the view.\nSPACE takes the picture, BACKSPACE leaves.",
            UIStyle.BodySize, UIStyle.Body);
        UIFactory.Button("OKBtn", info, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(260, 84), "GOT IT", UIStyle.Accent)
            .onClick.AddListener(pm.SetFirstTime);
        pm.pmInfo = info;
        // PhotoMode.Start shows the hint until it has been dismissed once. Opening it later with
        // the question mark button leaves the stored flag alone.
        info.SetActive(false);
    }

    /// <summary>
    /// The notice component sits on a holder of its own, so hiding the content does not switch the
    /// component off. Both hang on the canvas because the picture is shared, and the notice shown,
    /// while a capture still has the photo interface hidden.
    /// </summary>
    static void Notice(GameObject canvas)
    {
        var holder = new GameObject("Saved notice");
        holder.transform.SetParent(canvas.transform, false);
        var notice = holder.AddComponent<SavedPictureNotice>();
        var content = UIFactory.Element("Content", canvas, new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(1300, 100));
        UIFactory.Fill(content, Info);
        notice.label = UIFactory.Text("Text", content, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(920, 80), "", UIStyle.BodySize, UIStyle.Title, Alignment.MiddleLeft);
        notice.openFolder = UIFactory.Button("OpenFolderBtn", content, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(300, 80), "OPEN FOLDER", UIStyle.Accent);
        notice.openFolder.GetComponentInChildren<Label>(includeInactive: true)!.fontSize = CaptionSize;
        notice.content = content;
        content.SetActive(false);
    }
}
