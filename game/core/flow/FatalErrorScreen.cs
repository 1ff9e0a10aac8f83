using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Zanto.Metagame;

/// <summary>
/// The screen a start-up that cannot go on ends on: what went wrong and a button that quits,
/// above every window, so the player is never left in front of a loading screen that never ends.
/// </summary>
public static class FatalErrorScreen
{
    public const string ObjectName = "Fatal Error";
    public const string QuitButtonName = "QuitButton";

    /// <summary>Shows the error's message with a quit button; returns the screen's root object.</summary>
    public static GameObject Show(Exception error)
    {
        var root = new GameObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 1000;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;

        var shade = Stretched("Shade", root, Vector2.Zero, Vector2.One).AddComponent<Image>();
        shade.color = new Color(0.08f, 0.08f, 0.1f, 0.94f);

        var message = Stretched("Message", root, new Vector2(0.1f, 0.35f), new Vector2(0.9f, 0.85f)).AddComponent<Label>();
        message.text = "The game could not start.\n\n" + error.GetType().Name + ": " + error.Message;
        message.richText = false;
        message.fontSize = 44;
        message.enableWordWrapping = true;
        message.alignment = Alignment.MiddleCenter;
        message.color = Color.White;

        var quitObject = Stretched(QuitButtonName, root, new Vector2(0.4f, 0.12f), new Vector2(0.6f, 0.24f));
        quitObject.AddComponent<Image>().color = new Color(0.85f, 0.25f, 0.2f);
        quitObject.AddComponent<Button>().onClick.AddListener(Application.Quit);
        var caption = Stretched("Caption", quitObject, Vector2.Zero, Vector2.One).AddComponent<Label>();
        caption.text = "QUIT";
        caption.fontSize = 52;
        caption.alignment = Alignment.MiddleCenter;
        caption.color = Color.White;
        caption.raycastTarget = false;
        return root;
    }

    static GameObject Stretched(string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rect = RectTransform.Of(go);
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.offsetMin = rect.offsetMax = Vector2.Zero;
        return go;
    }
}
