/*
 * Builds one dialog that serves every situation: all pictures and all three buttons are created up
 * front and stored on the window. NoConnectionWindow.Flow then picks a setup, switches on the
 * parts that belong to it and fills in the description, so what is built here is not yet a
 * finished notice.
 */
using ZANTO.Presentation;
using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the no-connection notice: one dialog whose picture and description follow the situation.</summary>
public static class NoConnectionWindowLayout
{
    public const int SortingOrder = 400;

    public static NoConnectionWindow Create(Transform? parent) => WindowShell.Create<NoConnectionWindow>(parent, "NoConnectionWindow", SortingOrder, (window, canvas) =>
    {
        window.isPopup = true;
        // Short enough to leave the loading window's status line below it uncut.
        var panel = UIFactory.Dialog(canvas, new Vector2(1200, 760));
        DialogParts.Title(panel, "noconnection.title", "NO CONNECTION");
        window.image = UIFactory.Element("Image", panel, new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(320, 300));
        // Each situation needs a setup object of its own, because the window compares setups by
        // reference to find the picture to show and to recognise start-up.
        window.storeSetup = Setup(window.image, "Store", NoConnectionPictures.Store, "noconnection.description.store");
        window.eventsSetup = Setup(window.image, "Events", NoConnectionPictures.Events, "noconnection.description.events");
        window.dailyGiftSetup = Setup(window.image, "DailyGift", NoConnectionPictures.DailyGift, "noconnection.description.dailygifts");
        window.questsSetup = Setup(window.image, "Quests", NoConnectionPictures.Quests, "noconnection.description.seasonpass");
        // Start-up has no picture: sprite stays null, which ShowPicture skips, and Flow hides the
        // whole image object.
        window.loadingSetup = new NoConnectionWindowSetup { description = "noconnection.description" };
        window.descriptionTextField = UIFactory.Text("Description", panel, new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(1080, 150), "", UIStyle.BodySize, UIStyle.Body);
        window.loadingIcon = LoadingIcon.Build(panel, new Vector2(0, -300), 140, UIStyle.Panel);
        // Named for the gamepad: back closes the notice, or at start-up quits ("NoBtn"); confirm plays ("ControllerYes").
        window.backButton = DialogParts.Button(panel, "CloseButton", 0, "common.back", "BACK", UIStyle.Secondary).WithSound(SFXType.BACK);
        // Play and quit sit at 210 and -210, around the back button at 0; Flow shows either the
        // pair or back alone, so they never share the row.
        window.playOfflineButton = DialogParts.Button(panel, "ControllerYes", 210, "common.play", "PLAY", UIStyle.Accent);
        window.quitButton = DialogParts.Button(panel, "NoBtn", -210, "exit.quit", "QUIT", UIStyle.Secondary);
        DialogParts.KeyboardAnswers(panel, window.playOfflineButton, window.backButton, window.quitButton);
    });

    static NoConnectionWindowSetup Setup(GameObject image, string name, Shape[] picture, string description)
    {
        var sprite = ShapePicture.Build(name, image, picture);
        // Starts hidden, so no pictures overlap before ShowPicture switches on the chosen one.
        sprite.SetActive(false);
        return new NoConnectionWindowSetup { sprite = sprite, description = description };
    }
}
