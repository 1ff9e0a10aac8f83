/*
 * Builds one reward widget directly under a given parent, without a registered template. Create
 * puts a tappable card face, a shrunken picture, a wrapped title and two empty labels on one root
 * object, stores the parts in the widget's fields and returns the widget. Nothing here attaches an
 * animator or fills in the labels.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>Builds a chest reward's widget in code: a card with its picture, what it is, how many, and the new total.</summary>
public static class ChestRewardLayout
{
    public static readonly Vector2 Size = new(340, 440);

    static readonly Color Face = new(0.16f, 0.2f, 0.3f);

    /// <summary>
    /// T names the root object and is also the component added to it, so the caller gets its
    /// concrete widget back with button, description and labels already wired.
    /// </summary>
    public static T Create<T>(Transform parent, string title, ReadOnlySpan<Shape> picture) where T : ChestReward, new()
    {
        var root = UIFactory.Element(typeof(T).Name, parent.gameObject, UIFactory.Center, Vector2.Zero, Size);
        var face = UIFactory.Fill(root, Face);
        var button = root.AddComponent<Zanto.Engine.UI.Button>();
        button.targetGraphic = face;
        var art = ShapePicture.Build("Picture", root, picture);
        RectTransformOf(art).anchoredPosition = new Vector2(0, 30);
        art.transform.localScale = new Vector3(0.8f);
        var widget = root.AddComponent<T>();
        widget.claimButton = button;
        var description = UIFactory.Element("Description", root, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(320, 90));
        var name = UIFactory.Text("Title", description, UIFactory.Center, Vector2.Zero, new Vector2(310, 90), title, UIStyle.SmallSize, UIStyle.Title);
        name.bold = true;
        name.enableWordWrapping = true;
        widget.descriptionObject = description;
        // Amount and total hang 110 and 40 above the card's bottom edge and stay blank until the
        // widget writes them.
        widget.rewardAmountTextField = UIFactory.Text("Amount", root, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(320, 70), "", 56, UIStyle.Accent);
        widget.rewardAmountTextField.bold = true;
        widget.rewardValueTextField = UIFactory.Text("Value", root, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(320, 50), "", UIStyle.SmallSize, UIStyle.Body);
        return widget;
    }

    static Zanto.Engine.UI.RectTransform RectTransformOf(GameObject go) => Zanto.Engine.UI.RectTransform.Of(go);
}
