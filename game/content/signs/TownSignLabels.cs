using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Content.Data;
using ZANTO.Content.Fonts;
using ZANTO.Presentation;
using ZANTO.Translations;

namespace ZANTO.Content.Signs;

/// <summary>
/// Dresses a town entrance sign: a label on the face of its entry board and of its exit board
/// toward the oncoming car, and the names of the location's towns for <see cref="WelcomeSign"/>.
/// </summary>
public static class TownSignLabels
{
    // World metres per canvas unit of the labels.
    const float LabelScale = 0.005f;

    static readonly Color Ink = new(0.06f, 0.08f, 0.18f);

    /// <param name="location">The location's name in its town text id ("france" for "location.france.town").</param>
    /// <param name="entryFace">The middle of the entry board's face toward the car, in the sign's space.</param>
    /// <param name="exitFace">The same on the exit board, if the sign has one.</param>
    public static WelcomeSign Dress(GameObject sign, string location, Vector3 entryFace, Vector3? exitFace, Vector2 boardSize)
    {
        var welcome = sign.AddComponent<WelcomeSign>();
        welcome.townText = Face(sign, "TownText", entryFace, boardSize);
        if (exitFace is { } exit) welcome.townTextExit = Face(sign, "TownTextExit", exit, boardSize);
        var names = TownNames.For(location);
        string? town = TranslationsManager.Instance?.GetTranslation(names.TownTextId);
        if (town == null || town == names.TownTextId) town = BuiltInEnglish.Of(names.TownTextId);
        // A location without a town text of its own takes its names from the table alone.
        welcome.townNames = town == names.TownTextId ? [.. names.more] : [town, .. names.more];
        welcome.townFirstWord = [.. names.firstWords];
        welcome.townSecondWord = [.. names.secondWords];
        welcome.Prepare();
        return welcome;
    }

    /// <summary>A label on a board's face toward the car, under <paramref name="sign"/>: also the exit face of a town whose exit sign is an object of its own.</summary>
    public static GameObject Face(GameObject sign, string name, Vector3 position, Vector2 boardSize)
    {
        GameFonts.Install();
        var holder = new GameObject(name);
        holder.transform.SetParent(sign.transform, false);
        holder.transform.localPosition = position;
        // Unturned, a world canvas reads from -z: from the car driving up the road.
        holder.transform.localScale = new Vector3(LabelScale);
        var canvas = holder.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var area = RectTransform.Of(holder);
        area.pivot = new Vector2(0.5f);
        area.sizeDelta = boardSize / LabelScale;
        var label = holder.AddComponent<Label>();
        label.fontSize = 0.55f * boardSize.Y / LabelScale;
        label.enableAutoSizing = true;
        label.fontSizeMin = 20;
        label.fontSizeMax = label.fontSize;
        label.bold = true;
        label.color = Ink;
        label.alignment = Alignment.MiddleCenter;
        label.richText = true;
        return holder;
    }
}
