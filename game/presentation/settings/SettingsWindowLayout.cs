/*
 * Builds the settings popup in code and hands its controls to the components that run them. Create
 * first makes the steering and tutorial-reset popups, then fills the settings panel in the
 * callback it gives to WindowShell.Create: a left column of switches, a right column of actions,
 * then the player ids, the community buttons and the consent panel. Small helpers each place one
 * row or block, and RowY puts both columns on the same vertical grid. Components are attached
 * before their fields are set, so the popup must not wake until the callback has finished.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.Run;
using ZANTO.Translations;
using ZANTO.Tutorial;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the settings popup, and the steering and tutorial-reset popups it opens.</summary>
public static class SettingsWindowLayout
{
    /// <summary>
    /// The settings take 250, the steering popup 260 and the tutorial-reset popup 270, so what is
    /// opened from the settings sorts above them.
    /// </summary>
    public const int SortingOrder = 250;
    /// <summary>
    /// The columns are centred at -360 and 360, so rows 660 wide cover -690 to -30 and 30 to 690.
    /// That leaves 60 units between the columns and 90 to each edge of the 1560 panel.
    /// </summary>
    static readonly Vector2 PanelSize = new(1560, 940), SettingSize = new(660, 84), SocialSize = new(220, 80), BoxSize = new(56, 56);
    /// <summary>
    /// Rows 84 high at a pitch of 96 leave a gap of 12; a taller SettingSize needs a larger pitch
    /// or the rows touch.
    /// </summary>
    const float FirstRow = -160, RowPitch = 96;
    static readonly Vector2 Top = new(0.5f, 1f);

    public static SettingsWindow Create(Transform? parent)
    {
        SteeringWindowLayout.Create(parent, SortingOrder + 10);
        ResetTutorial(parent);
        return WindowShell.Create<SettingsWindow>(parent, "SettingsWindow", SortingOrder, (window, canvas) =>
        {
            window.isPopup = true;
            var panel = UIFactory.Dialog(canvas, PanelSize);
            var focus = DialogFocus.Nearest(panel);
            DialogParts.Title(panel, "settings.title", "SETTINGS");
            window.backButton = UIFactory.Button("CloseButton", panel, new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(220, 90), "BACK", UIStyle.Secondary).WithSound(SFXType.BACK);
            window.backButton.GetComponentInChildren<Label>(true)!.Id("common.back");

            // Left: the on/off settings; right: the popups and the privacy actions.
            var sound = Setting<SoundToggle>(panel, "SoundButton", 0, "SOUNDS: ON", out var soundLabel);
            var music = Setting<MusicToggle>(panel, "MusicButton", 1, "MUSIC: ON", out var musicLabel);
            var subs = Setting<SubsToggle>(panel, "SubtitlesButton", 2, "SUBTITLES: ON", out var subsLabel);
            var indicators = Setting<IndiToggle>(panel, "IndicatorsButton", 3, "ROAD INDICATORS: ON", out var indiLabel);
            var quality = Setting<QualityToggle>(panel, "QualityButton", 4, "GRAPHICS: NORMAL", out var qualityLabel);
            ZenRow(panel, 5);
            ReviveRow(panel, 4);
            focus.order.Add(sound.GetComponent<Button>()!);
            sound.soundTxt = soundLabel;
            // Both components hold the same music label. Because sound.music is set too,
            // SoundToggle.ShowState lets the music button write it, and its own wording serves
            // only when music is null.
            sound.musicTxt = musicLabel;
            // SoundToggle dims the music button through this group: alpha 0.5 and not interactable
            // while sound is off, so music cannot be clicked then.
            sound.musicCG = music.gameObject.AddComponent<CanvasGroup>();
            sound.music = music;
            music.musicTxt = musicLabel;
            subs.subTxt = subsLabel;
            indicators.indiTxt = indiLabel;
            quality.graphTxt = qualityLabel;
            // The quality component receives its button as a field and gets no click listener
            // here, unlike the four switches wired below.
            quality.button = quality.GetComponent<Button>();
            sound.GetComponent<Button>()!.onClick.AddListener(sound.ToggleSound);
            music.GetComponent<Button>()!.onClick.AddListener(music.ToggleMusic);
            subs.GetComponent<Button>()!.onClick.AddListener(subs.ToggleSubs);
            indicators.GetComponent<Button>()!.onClick.AddListener(indicators.ToggleIndi);

            // These four buttons are only stored on the window, with no click handler attached
            // here. They fill rows 0 to 3 of the right column, and ReviveRow takes row 4.
            window.steeringPickButton = Action(panel, "SteeringButton", 0, "settings.steering", "STEERING");
            window.resetTutorialButton = Action(panel, "ResetTutorialButton", 1, "settings.resettutorial", "RESET TUTORIAL");
            window.privacyPolicyButton = Action(panel, "PrivacyPolicyButton", 2, "settings.privacypolicy", "PRIVACY POLICY");
            window.withdrawConsentButton = Action(panel, "WithdrawConsentButton", 3, "settings.withdrawconsent", "WITHDRAW CONSENT");

            // From here down the heights are fixed numbers, not taken from RowY. A further
            // right-hand row 5 would land at -640, on top of this caption at -650, and a left-hand
            // row 6 at -736 would run into the community line at -790.
            UIFactory.Text("PlayerIdCaption", panel, Top, new Vector2(360, -650), new Vector2(660, 40), "PLAYER ID", UIStyle.SmallSize, UIStyle.Body).Id("settings.playerid");
            window.playerIdText = UIFactory.Text("PlayerId", panel, Top, new Vector2(360, -690), new Vector2(700, 40), "-", UIStyle.SmallSize, UIStyle.Title);
            window.cloudDbIdText = UIFactory.Text("CloudDbId", panel, Top, new Vector2(360, -730), new Vector2(700, 40), "-", UIStyle.SmallSize, UIStyle.Body);
            window.cloudDbLogin = DatabaseLogin(panel);

            UIFactory.Text("Community", panel, Top, new Vector2(0, -790), new Vector2(1400, 40), "JOIN OUR COMMUNITY", UIStyle.SmallSize, UIStyle.Body).Id("settings.community");
            // The order is tied to the tuple assignment after the loop, which hands out the
            // buttons by index: "VIDEOS" at 0 becomes ytButton. Moving an entry here without
            // moving its field there puts the wrong caption on a button.
            string[] pages = ["VIDEOS", "VK", "INSTAGRAM", "DISCORD", "TWITTER", "FACEBOOK"];
            var social = new Button[pages.Length];
            for (int i = 0; i < pages.Length; i++)
            {
                // 2.5 is the middle of the indexes 0 to 5, and each step is 220 + 20 = 240, so the
                // buttons sit from -600 to 600 and the row is 1420 wide. A seventh would need 3 as
                // the middle and 1660 units, more than the panel has.
                social[i] = UIFactory.Button(pages[i] + "Button", panel, Top, new Vector2((i - 2.5f) * (SocialSize.X + 20), -860), SocialSize, pages[i], UIStyle.Secondary);
                social[i].GetComponentInChildren<Label>(true)!.fontSize = UIStyle.SmallSize;
            }
            (window.ytButton, window.vkButton, window.instagramButton, window.discordButton, window.twitterButton, window.facebookButton) =
                (social[0], social[1], social[2], social[3], social[4], social[5]);
            window.privacyPolicy = ConsentPanel(panel);
        });
    }

    /// <summary>
    /// Beside the backup id: a green or red light for whether the progress backup is connected,
    /// and a button to sign in while it is not.
    /// </summary>
    static CloudDbLoginChecker DatabaseLogin(GameObject panel)
    {
        var row = UIFactory.Element("CloudDbLogin", panel, Top, new Vector2(682, -730), new Vector2(190, 52));
        // Both lights have the same anchor, position and size, so they cover each other and only
        // one should be active at a time. The checker gets both objects for that reason.
        var yes = UIFactory.Element("Connected", row, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36, 36));
        UIFactory.Fill(yes, new Zanto.Engine.Color(0.29f, 0.75f, 0.35f), catchesPointer: false);
        var no = UIFactory.Element("NotConnected", row, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36, 36));
        UIFactory.Fill(no, new Zanto.Engine.Color(0.81f, 0.24f, 0.2f), catchesPointer: false);
        var button = UIFactory.Button("LoginButton", row, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(140, 50), "LOG IN", UIStyle.Accent);
        button.GetComponentInChildren<Label>(true)!.fontSize = UIStyle.SmallSize;
        var checker = row.AddComponent<CloudDbLoginChecker>();
        checker.loginButton = button;
        checker.yesImage = yes;
        checker.noImage = no;
        return checker;
    }

    /// <summary>The consent panel over the middle of the settings: hidden while consent is stored, shown again when it is withdrawn.</summary>
    static PrivacyPolicy ConsentPanel(GameObject settingsPanel)
    {
        var panel = UIFactory.Element("PrivacyPolicy", settingsPanel, UIFactory.Center, Vector2.Zero, new Vector2(1300, 420));
        UIFactory.Fill(panel, UIStyle.Panel);
        UIFactory.Text("Title", panel, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(1200, 70), "BEFORE WE START", UIStyle.BodySize, UIStyle.Title).Id("consent.title");
        var row = UIFactory.Element("AgreeRow", panel, UIFactory.Center, new Vector2(80, 0), new Vector2(900, 100));
        var box = ConsentWindowLayout.Box(row);
        UIFactory.Text("AgreeLabel", row, new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(760, 90), "ACCEPT", UIStyle.BodySize, UIStyle.Title, Alignment.MiddleLeft).Id("consent.accept");
        var arrow = ConsentWindowLayout.HintArrow(row);
        var link = UIFactory.Button("ShowPP", panel, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(500, 80), "PRIVACY POLICY", UIStyle.Secondary);
        link.GetComponentInChildren<Label>(true)!.Id("settings.privacypolicy");

        // The settings' canvas is still switched off, so the panel wakes (and may hide) when the window first shows.
        var policy = panel.AddComponent<PrivacyPolicy>();
        policy.consentToggle = box;
        policy.arrow = arrow;
        // Only ticking has an effect: the callback runs IConsent when the value turns true and
        // ignores false, so clearing the box does not withdraw consent by itself.
        box.onValueChanged.AddListener(on =>
        {
            if (on) policy.IConsent();
        });
        link.onClick.AddListener(policy.ShowPP);
        return policy;
    }

    /// <summary>
    /// Rows count from 0 downwards, with y negative below the panel's top: row 0 is at -160, row 4
    /// at -160 - 384 = -544 and row 5 at -640.
    /// </summary>
    static float RowY(int row) => FirstRow - row * RowPitch;

    /// <summary>The zen switch of the menus: on, the next endless runs are zen runs, and the choice is kept for the next start.</summary>
    static void ZenRow(GameObject panel, int row)
    {
        var root = UIFactory.Element("ZenModeButton", panel, Top, new Vector2(-360, RowY(row)), SettingSize);
        var background = UIFactory.Fill(root, UIStyle.Accent);
        UIFactory.Text("Caption", root, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(500, 60), "ZEN MODE", UIStyle.SmallSize, UIStyle.ButtonText, Alignment.MiddleLeft)
            .Id("events.zenmode").bold = true;
        var box = UIFactory.Element("Box", root, new Vector2(1, 0.5f), new Vector2(-20, 0), BoxSize);
        UIFactory.Fill(box, UIStyle.PanelEdge, catchesPointer: false);
        // The toggle sits on the row's root, not on the small box, so the whole row is the click
        // target. The box and the check let the pointer through to it.
        var toggle = root.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        toggle.colors = UIStyle.ButtonTints;
        // The check is 56 - 16 = 40 units square, which leaves a rim of 8 units of the box around
        // it. It is the toggle's graphic and carries the on state, so the caption needs no on and
        // off wording.
        toggle.graphic = UIFactory.Fill(UIFactory.Element("Check", box, UIFactory.Center, Vector2.Zero, BoxSize - new Vector2(16, 16)), UIStyle.Title, catchesPointer: false);
        var zen = root.AddComponent<ZenModeToggle>();
        toggle.onValueChanged.AddListener(zen.HandleCheckbox);
    }

    /// <summary>The revive offer's row: shown fixed on, with a line saying a crash always offers it.</summary>
    static void ReviveRow(GameObject panel, int row)
    {
        var button = UIFactory.Button("ReviveButton", panel, Top, new Vector2(360, RowY(row)), SettingSize, "REVIVE OFFER", UIStyle.Secondary);
        var caption = button.GetComponentInChildren<Label>(true)!;
        caption.Id("settings.revive");
        var captionRect = RectTransform.Of(caption.gameObject);
        // The caption and the value are both raised by 12 to free the bottom of the row for the
        // small info line.
        captionRect.anchoredPosition = new Vector2(-60, 12);
        var revive = button.gameObject.AddComponent<ReviveToggle>();
        revive.reviveBtn = button;
        revive.reviveTxt = UIFactory.Text("ReviveValue", button.gameObject, new Vector2(1f, 0.5f), new Vector2(-70, 12), new Vector2(120, 50), "on", UIStyle.BodySize, UIStyle.ButtonText);
        var info = UIFactory.Text("ReviveInfo", button.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(620, 26), "Every crash offers a revive.", UIStyle.SmallSize * 0.6f, UIStyle.ButtonText);
        info.Id("settings.revive.info");
        // Built hidden; the reference handed over next lets ReviveToggle reach the object while it
        // is inactive.
        info.gameObject.SetActive(false);
        revive.info = info.gameObject;
    }

    /// <summary>
    /// Makes a left-column button and puts the component on the same object, which is why Create
    /// can fetch the Button back from it. The label goes out separately because each component
    /// keeps it in a field of its own name. It gets no translation id: components such as
    /// SoundToggle write the label themselves, and an id would compete with them.
    /// </summary>
    static T Setting<T>(GameObject panel, string name, int row, string english, out Label label) where T : Behaviour, new()
    {
        var button = UIFactory.Button(name, panel, Top, new Vector2(-360, RowY(row)), SettingSize, english, UIStyle.Accent);
        label = button.GetComponentInChildren<Label>(true)!;
        return button.gameObject.AddComponent<T>();
    }

    /// <summary>
    /// Makes a right-column button whose words do not depend on a state, so the label carries a
    /// translation id and no component is added.
    /// </summary>
    static Button Action(GameObject panel, string name, int row, string id, string english)
    {
        var button = UIFactory.Button(name, panel, Top, new Vector2(360, RowY(row)), SettingSize, english, UIStyle.Secondary);
        button.GetComponentInChildren<Label>(true)!.Id(id);
        return button;
    }

    /// <summary>
    /// The question popup behind the reset button. Create does not keep the window, so its two
    /// buttons are reached only through the fields set here.
    /// </summary>
    static void ResetTutorial(Transform? parent) => WindowShell.Create<ResetTutorialWindow>(parent, "ResetTutorialWindow", SortingOrder + 20, (window, canvas) =>
    {
        window.isPopup = true;
        var panel = UIFactory.Dialog(canvas, new Vector2(1000, 520));
        DialogParts.Title(panel, "settings.resettutorial", "RESET TUTORIAL");
        DialogParts.Body(panel, "settings.resettutorial.question", "Show all the tutorial hints again?");
        window.backButton = DialogParts.Button(panel, "NoBtn", -210, "common.back", "BACK", UIStyle.Secondary).WithSound(SFXType.BACK);
        // Shares its translation id with the title and with the button in the settings, so a
        // change to that entry shows in all three places.
        window.resetConfirmationButton = DialogParts.Button(panel, "ControllerYes", 210, "settings.resettutorial", "RESET", UIStyle.Accent);
        DialogParts.KeyboardAnswers(panel, window.resetConfirmationButton, window.backButton);
    });
}
