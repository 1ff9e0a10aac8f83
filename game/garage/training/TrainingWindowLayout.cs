/*
 * Creates the objects of the training tab and its purchase popup and stores them in the fields of
 * TrainingWindow and BuySkillWindow. Create and CreatePopup hand WindowShell.Create a builder that
 * receives the window and its canvas; Slot and Boost build the skill rows and the daily boost
 * panel for the tab. Labels that start empty, such as levels, values and prices, get no text here,
 * and this class attaches no click handlers itself. Positions are offsets from an anchor, going
 * down as y gets more negative.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Garage;

/// <summary>
/// Builds the training tab between the bars: the six skills in a column at the left, the train
/// button with its price under them, and the daily boost with its roll button at the right; and
/// the popup that asks before a level is bought.
/// </summary>
public static class TrainingWindowLayout
{
    public const int SortingOrder = 12, PopupSortingOrder = 38;
    /// <summary>
    /// Both columns start at Top - 60 = -240, so changing Top moves the skills, the train row and
    /// the boost panel together; the heading has its own fixed offset.
    /// </summary>
    const float RowHeight = 80, Top = -180;
    static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), TopMiddle = new(0.5f, 1f);
    static readonly Color Row = new(0.10f, 0.13f, 0.20f, 0.92f);

    public static TrainingWindow Create(Transform? parent, TrainingSettings settings) => WindowShell.Create<TrainingWindow>(parent, "TrainingWindow", SortingOrder, (window, canvas) =>
    {
        window.addTopBarEvents = window.isTopBarVisible = true;
        window.addBottomBarEvents = window.isBottomBarVisible = true;
        // Confirm works the tab's own buttons here, so the bar's DRIVE does not take it.
        window.playButtonVisible = false;
        window.isTrainingWindowActive = true;
        // Made first, so that what is added to the canvas later draws over it.
        UIFactory.Fill(UIFactory.Stretch("Backdrop", canvas), new Color(0.05f, 0.06f, 0.1f), catchesPointer: false);
        DialogParts.Title(UIFactory.Element("Heading", canvas, TopMiddle, new Vector2(0, -110), new Vector2(800, 90)), "training.title", "TRAINING");

        var skills = UIFactory.Element("Skills", canvas, TopLeft, new Vector2(60, Top - 60), new Vector2(980, RowHeight * settings.skills.Count));
        var slots = new List<SkillSlot>();
        // Slot i is built from settings.skills[i], and skillsSettingsList below keeps the same
        // order. Sorting or filtering only one of the two lists would pair a slot with another
        // skill's settings.
        for (int i = 0; i < settings.skills.Count; i++) slots.Add(Slot(skills, settings.skills[i].skillType, i));
        window.skillSlotObjects = [.. slots];
        window.skillsSettingsList = [.. settings.skills];
        window.skillCostsSettings = settings.costs;

        // The train row follows the number of skills: with six it is -180 - 60 - 480 - 30 = -750,
        // and with none it would be -270.
        float trainTop = Top - 60 - RowHeight * settings.skills.Count - 30;
        window.upgradeSkill = UIFactory.Button("TrainButton", canvas, TopLeft, new Vector2(60, trainTop), new Vector2(420, 100), "TRAIN", UIStyle.Accent);
        window.upgradeSkill.GetComponentInChildren<Label>(true)!.Id("training.train");
        var price = UIFactory.Element("Price", canvas, TopLeft, new Vector2(500, trainTop), new Vector2(540, 100));
        // The container is stored rather than a label, so switching it off hides the caption and
        // the value together.
        window.upgradeSkillTextObject = price;
        UIFactory.Text("Caption", price, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(320, 80), "NEXT LEVEL:", UIStyle.BodySize, UIStyle.Body, Alignment.MiddleLeft).Id("training.nextlevel");
        window.upgradeSkillPriceTextField = UIFactory.Text("Value", price, new Vector2(0f, 0.5f), new Vector2(330, 0), new Vector2(210, 80), "", UIStyle.TitleSize, UIStyle.Accent, Alignment.MiddleLeft);
        // Takes the same place and size as Price, so the two overlap if shown together; the window
        // has to show one at a time.
        window.trainingCompleteTextObject = UIFactory.Text("Complete", canvas, TopLeft, new Vector2(500, trainTop), new Vector2(540, 100), "TRAINING COMPLETE", UIStyle.BodySize, UIStyle.Accent, Alignment.MiddleLeft).Id("training.complete").gameObject;

        window.dailyBoostSlot = Boost(canvas, settings.boosts);
        var focus = DialogFocus.Nearest(canvas);
        focus.order.Add(window.upgradeSkill);
    });

    static SkillSlot Slot(GameObject skills, SkillType type, int row)
    {
        // Rows step down by 80, so row 2 sits at -160. Each line is 70 high, which leaves a gap of
        // 10 before the next.
        var line = UIFactory.Element(type.ToString(), skills, TopLeft, new Vector2(0, -row * RowHeight), new Vector2(980, RowHeight - 10));
        UIFactory.Fill(line, Row, catchesPointer: false);
        var slot = line.AddComponent<SkillSlot>();
        slot.skillType = type;
        slot.skillNameTextField = UIFactory.Text("Name", line, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(520, 60), "", UIStyle.BodySize, UIStyle.Title, Alignment.MiddleLeft);
        slot.skillLevelTextField = UIFactory.Text("Level", line, new Vector2(0f, 0.5f), new Vector2(560, 0), new Vector2(230, 60), "", UIStyle.SmallSize, UIStyle.Body, Alignment.MiddleLeft);
        // The slot keeps the label to set its text and the label's object to show or hide it; both
        // belong to the same element.
        slot.skillLevelObject = slot.skillLevelTextField.gameObject;
        slot.skillValueTextField = UIFactory.Text("Value", line, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(160, 60), "", UIStyle.BodySize, UIStyle.Accent, Alignment.MiddleRight);
        slot.skillValueObject = slot.skillValueTextField.gameObject;
        return slot;
    }

    static DailyBoostSlot Boost(GameObject canvas, DailyBoostSettings boosts)
    {
        var panel = UIFactory.Element("DailyBoost", canvas, TopRight, new Vector2(-60, Top - 60), new Vector2(700, 520));
        UIFactory.Fill(panel, Row, catchesPointer: false);
        UIFactory.Text("Caption", panel, TopMiddle, new Vector2(0, -20), new Vector2(660, 70), "DAILY BOOST", UIStyle.BodySize, UIStyle.Title).Id("training.dailyboost").bold = true;
        var slot = panel.AddComponent<DailyBoostSlot>();
        slot.dailyBoostSettings = boosts;
        slot.skillTypeTextField = UIFactory.Text("Type", panel, TopMiddle, new Vector2(0, -110), new Vector2(660, 60), "", UIStyle.BodySize, UIStyle.Body);
        slot.skillTypeObject = slot.skillTypeTextField.gameObject;
        slot.skillValueTextField = UIFactory.Text("Value", panel, TopMiddle, new Vector2(0, -180), new Vector2(660, 90), "", UIStyle.TitleSize, UIStyle.Accent);
        slot.skillValueObject = slot.skillValueTextField.gameObject;
        slot.skillDescriptionTextField = UIFactory.Text("Description", panel, TopMiddle, new Vector2(0, -280), new Vector2(640, 100), "", UIStyle.SmallSize, UIStyle.Body);
        slot.skillDescriptionObject = slot.skillDescriptionTextField.gameObject;
        slot.rollButton = UIFactory.Button("RollButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(420, 100), "", UIStyle.Accent);
        // The button's own label is hidden because two captions take its place. It is looked up
        // before they are added, so the search cannot return one of them.
        var caption = slot.rollButton.GetComponentInChildren<Label>(true)!;
        caption.gameObject.SetActive(false);
        // The free and paid captions lie on top of each other in the button's centre, so one must
        // be hidden for the other to be readable.
        slot.freeRollText = UIFactory.Text("Free", slot.rollButton.gameObject, UIFactory.Center, Vector2.Zero, new Vector2(400, 90), "FREE ROLL", UIStyle.BodySize, UIStyle.ButtonText).Id("training.freeroll").gameObject;
        slot.paidRollText = UIFactory.Text("Paid", slot.rollButton.gameObject, UIFactory.Center, Vector2.Zero, new Vector2(400, 90), "ROLL AGAIN", UIStyle.BodySize, UIStyle.ButtonText).Id("training.roll").gameObject;
        return slot;
    }

    /// <summary>
    /// The price and question labels start empty: no settings are passed in, so nothing here knows
    /// the skill or its cost.
    /// </summary>
    public static BuySkillWindow CreatePopup(Transform? parent) => WindowShell.Create<BuySkillWindow>(parent, "BuySkillWindow", PopupSortingOrder, (window, canvas) =>
    {
        var panel = UIFactory.Dialog(canvas, new Vector2(900, 520));
        DialogParts.Title(panel, "training.buy.title", "TRAIN A SKILL");
        window.currencyValueText = UIFactory.Text("Price", panel, TopMiddle, new Vector2(0, -150), new Vector2(600, 90), "", UIStyle.TitleSize, UIStyle.Accent);
        window.questionText = UIFactory.Text("Question", panel, TopMiddle, new Vector2(0, -250), new Vector2(800, 110), "", UIStyle.BodySize, UIStyle.Body);
        window.backButton = DialogParts.Button(panel, "ControllerNo", -210, "common.back", "BACK", UIStyle.Secondary).WithSound(SFXType.BACK);
        window.confirmPurchaseButton = DialogParts.Button(panel, "ControllerYes", 210, "training.train", "TRAIN", UIStyle.Accent);
        // The confirming button goes first and the declining one second; swapped, the keys would
        // give the opposite answers.
        DialogParts.KeyboardAnswers(panel, window.confirmPurchaseButton, window.backButton);
    });
}
