using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace Zanto.Metagame;

/// <summary>
/// A strip across the top of the screen, above every window, that tells the player their
/// progress cannot be saved because the data folder cannot be used; it names the folder, stays
/// across scene loads, lets every click through and goes after a short while. The game plays on.
/// </summary>
public class SavingOffNotice : Behaviour
{
    public const string ObjectName = "Saving Off Notice";

    /// <summary>How long the notice stays up, in real seconds.</summary>
    public const float ShownSeconds = 12f;

    const int SortingOrder = 999;
    const float TextMargin = 60f;
    static readonly Vector2 Top = new(0.5f, 1f), StripSize = new(1920, 120);

    float shownFor;

    /// <summary>Shows the notice when the data folder cannot be used and it is not shown yet; gives it, or null.</summary>
    public static GameObject? ShowIfNeeded()
    {
        if (DataFolder.IsUsable) return null;
        if (GameObject.Find(ObjectName) is { } shown) return shown;
        var canvas = UIFactory.Canvas(ObjectName, null, SortingOrder);
        var root = canvas.gameObject;
        var strip = UIFactory.Element("Strip", root, Top, Vector2.Zero, StripSize);
        // Across the whole top edge, whatever the window's shape.
        var rect = RectTransform.Of(strip);
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = new Vector2(0f, StripSize.Y);
        UIFactory.Fill(strip, new Color(0.55f, 0.12f, 0.1f, 0.92f), catchesPointer: false);
        var message = UIFactory.Text("Message", strip, UIFactory.Center, Vector2.Zero, Vector2.Zero,
            "Progress cannot be saved: the folder " + DataFolder.Path + " cannot be used. You can play, but nothing is kept.",
            34, Color.White);
        var text = RectTransform.Of(message.gameObject);
        text.anchorMin = Vector2.Zero;
        text.anchorMax = Vector2.One;
        text.offsetMin = new Vector2(TextMargin, 0f);
        text.offsetMax = new Vector2(-TextMargin, 0f);
        message.richText = false;
        message.enableWordWrapping = true;
        message.raycastTarget = false;
        root.AddComponent<SavingOffNotice>();
        DontDestroyOnLoad(root);
        return root;
    }

    protected override void Update()
    {
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= ShownSeconds) Destroy(gameObject);
    }
}
