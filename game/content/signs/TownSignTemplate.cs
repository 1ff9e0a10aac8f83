using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Content.Data;
using ZANTO.Content.Fonts;
using ZANTO.Presentation;
using ZANTO.Translations;

namespace ZANTO.Content.Signs;

/// <summary>
/// The town entrance sign: two posts and a board with the town's name on the face toward the car
/// and on the back for the way out, its names from the location's table.
/// </summary>
public static class TownSignTemplate
{
    /// <summary>The template of a location's sign: this followed by the location's name ("TownSign/france").</summary>
    public const string TemplatePrefix = "TownSign/";

    const float BoardWidth = 4.4f, BoardHeight = 1.6f, PostHeight = 3.2f;

    // World metres per canvas unit of the sign's labels.
    const float LabelScale = 0.005f;

    static readonly Color Board = new(0.95f, 0.95f, 0.9f), Edge = new(0.12f, 0.3f, 0.55f), Post = new(0.45f, 0.45f, 0.5f), Ink = new(0.1f, 0.16f, 0.3f);

    public static void Register()
    {
        foreach (var location in TownNames.TownLocations)
            Templates.Register(TemplatePrefix + location, () => Build(location).gameObject);
    }

    /// <summary>A sign of the location's towns.</summary>
    public static WelcomeSign Build(string location)
    {
        var go = new GameObject("TownSign");
        float boardY = PostHeight - BoardHeight / 2;
        var mesh = new MeshBuilder()
            .Box(new Vector3(-BoardWidth / 2, PostHeight / 2, 0), new Vector3(0.15f, PostHeight, 0.15f), Post)
            .Box(new Vector3(BoardWidth / 2, PostHeight / 2, 0), new Vector3(0.15f, PostHeight, 0.15f), Post)
            .Box(new Vector3(0, boardY, 0), new Vector3(BoardWidth + 0.2f, BoardHeight + 0.2f, 0.08f), Edge)
            .Box(new Vector3(0, boardY, 0), new Vector3(BoardWidth, BoardHeight, 0.12f), Board);
        go.AddComponent<MeshFilter>().sharedMesh = mesh.ToMesh("Town sign");
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Town sign");

        var sign = go.AddComponent<WelcomeSign>();
        // The entry face looks toward the oncoming car (-z), the exit face the other way.
        sign.townText = Face(go, "TownText", new Vector3(0, boardY, -0.07f), 180);
        sign.townTextExit = Face(go, "TownTextExit", new Vector3(0, boardY, 0.07f), 0);
        var names = TownNames.For(location);
        string town = TranslationsManager.Instance?.GetTranslation(names.TownTextId) ?? BuiltInEnglish.Of(names.TownTextId);
        sign.townNames = [town, .. names.more];
        sign.townFirstWord = [.. names.firstWords];
        sign.townSecondWord = [.. names.secondWords];
        return sign;
    }

    static GameObject Face(GameObject sign, string name, Vector3 position, float yaw)
    {
        GameFonts.Install();
        var holder = new GameObject(name);
        holder.transform.SetParent(sign.transform, false);
        holder.transform.localPosition = position;
        holder.transform.localRotation = Rotation.Euler(0, yaw, 0);
        holder.transform.localScale = new Vector3(LabelScale);
        var canvas = holder.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var area = RectTransform.Of(holder);
        area.pivot = new Vector2(0.5f);
        area.sizeDelta = new Vector2(BoardWidth / LabelScale, BoardHeight / LabelScale);
        var label = holder.AddComponent<Label>();
        label.fontSize = 110;
        label.bold = true;
        label.color = Ink;
        label.alignment = Alignment.MiddleCenter;
        label.richText = true;
        return holder;
    }
}
