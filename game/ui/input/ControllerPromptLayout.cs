using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Translations;
using ZANTO.UI.Style;

/// <summary>
/// Builds the gamepad watch's prompt, which offers gamepad control, and its connection notice,
/// under the watch's own object so they last as long as it.
/// </summary>
public static class ControllerPromptLayout
{
    /// <summary>Above every window: the prompt can come up over any screen.</summary>
    public const int SortingOrder = 900;

    static readonly Vector2 NoticeSize = new(760, 110);

    /// <summary>Gives the watch on the object its prompt and notice; returns the object.</summary>
    public static GameObject Create(GameObject watch)
    {
        var manager = watch.GetComponent<MobileControllerManager>()
            ?? throw new InvalidOperationException("'" + watch.name + "' carries no gamepad watch");

        var question = UIFactory.Canvas("ControllerQuestion", watch.transform, SortingOrder).gameObject;
        var panel = UIFactory.Dialog(question, new Vector2(1000, 560));
        DialogParts.Title(panel, "gamepad.question.title", "GAMEPAD CONNECTED");
        DialogParts.Body(panel, "gamepad.question.description", "Do you want to play with the gamepad?");
        var no = DialogParts.Button(panel, "ControllerNo", -210, "common.no", "NO", UIStyle.Secondary);
        var yes = DialogParts.Button(panel, "ControllerYes", 210, "common.yes", "YES", UIStyle.Accent);
        no.onClick.AddListener(manager.DeactivateCanvas);
        yes.onClick.AddListener(() =>
        {
            manager.ActivateController();
            manager.DeactivateCanvas();
        });
        question.AddComponent<GamepadInfoInput>();
        question.SetActive(false);
        manager.questionCanvas = question;

        var notice = UIFactory.Canvas("ControllerNotice", watch.transform, SortingOrder + 1).gameObject;
        var box = UIFactory.Element("Notice", notice, new Vector2(0.5f, 1f), new Vector2(0, -40), NoticeSize);
        UIFactory.Fill(box, UIStyle.Panel, catchesPointer: false);
        manager.infoConnected = NoticeText(box, "Connected", "gamepad.connected", "Gamepad connected");
        manager.infoDisconnected = NoticeText(box, "Disconnected", "gamepad.disconnected", "Gamepad disconnected");
        notice.SetActive(false);
        manager.infoCanvas = notice;
        return watch;
    }

    static GameObject NoticeText(GameObject box, string name, string id, string english)
    {
        var label = UIFactory.Text(name, box, UIFactory.Center, Vector2.Zero, NoticeSize - new Vector2(40, 20), english, UIStyle.BodySize, UIStyle.Body).Id(id);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
