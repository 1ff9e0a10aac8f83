using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Content.Fonts;
using ZANTO.Quests;

namespace ZANTO.Content.Achievements;

/// <summary>
/// The key wall's pieces: a key chain per achievement (a pin in the board, a ring that swings,
/// the finished look as a key on a coloured tag with the name, the placeholder as a paper tag
/// with the name, the per cent and a sticker, and a highlight behind each), the pin shapes, and
/// the cork board. Each key's front faces its local +z; every piece is on the wall's layer.
/// </summary>
public static class KeyWallKit
{
    const float LabelScale = 0.005f;
    static readonly Color Metal = new(0.78f, 0.8f, 0.84f), Brass = new(0.86f, 0.68f, 0.28f), Paper = new(0.95f, 0.93f, 0.86f),
        Ink = new(0.12f, 0.12f, 0.16f), Tag = new(0.2f, 0.45f, 0.85f), Glow = new(1f, 0.86f, 0.25f), Cork = new(0.66f, 0.5f, 0.32f),
        CorkDark = new(0.55f, 0.4f, 0.25f), Frame = new(0.36f, 0.24f, 0.14f);
    static readonly Color[] PinColours = [new(0.85f, 0.2f, 0.2f), new(0.2f, 0.65f, 0.35f), new(0.25f, 0.45f, 0.9f)];
    static readonly Color[] StickerColours = [new(0.95f, 0.55f, 0.15f), new(0.55f, 0.3f, 0.8f), new(0.2f, 0.7f, 0.75f)];

    /// <summary>The key's tag: where the tap's collider and the highlight sit, below the pin.</summary>
    static readonly Vector3 TagCentre = new(0, -2.3f, 0), TagSize = new(2.5f, 1.6f, 0.12f), PaperSize = new(2.6f, 2.4f, 0.08f);

    static Mesh? ringMesh, keyMesh, tagMesh, paperMesh, glowMesh, paperGlowMesh;
    static Mesh[]? pinMeshes;
    static Material? material;

    // A little light of its own, so the wall reads clearly whatever the menu's lighting.
    static Material Shared => material ??= new Material("Key wall") { emission = new Color(0.28f, 0.27f, 0.25f) };

    /// <summary>The pin shapes: a round head, a flat tack and a square head, each in its colour.</summary>
    public static Mesh[] PinMeshes => pinMeshes ??=
    [
        Pin(new Vector3(0.3f, 0.3f, 0.25f), PinColours[0], "Pin round"),
        Pin(new Vector3(0.42f, 0.42f, 0.06f), PinColours[1], "Pin tack"),
        Pin(new Vector3(0.26f, 0.26f, 0.3f), PinColours[2], "Pin square"),
    ];

    // The shaft reaches back into the board; the head stands in front of the key.
    static Mesh Pin(Vector3 head, Color colour, string name) => new MeshBuilder()
        .Box(new Vector3(0, 0, -0.3f), new Vector3(0.05f, 0.05f, 0.6f), Metal)
        .Box(new Vector3(0, 0, head.Z / 2 + 0.02f), head, colour).ToMesh(name);

    /// <summary>One key chain, under the list; its pictures and texts are filled by the list.</summary>
    public static AchKeychain KeyChain(Transform parent)
    {
        var root = Piece("Key chain", parent);
        var key = root.AddComponent<AchKeychain>();
        var collider = root.AddComponent<BoxCollider>();
        (collider.center, collider.size) = (TagCentre + new Vector3(0, 0.4f, 0), new Vector3(2.7f, 3.4f, 0.5f));

        var pin = Piece("Pin", root.transform);
        Draw(pin, PinMeshes[0]);
        pin.AddComponent<KeyPinRandom>().pinMeshes = PinMeshes;

        var ring = Piece("Ring", root.transform);
        key.ring = ring.transform;
        var hanger = Piece("Hanger", ring.transform);
        hanger.AddComponent<KeyRingRotation>();
        Draw(Piece("Loop", hanger.transform), ringMesh ??= Ring());

        key.keychain = Piece("Keychain", hanger.transform);
        Draw(Piece("Key", key.keychain.transform), keyMesh ??= Key());
        Draw(Piece("Tag", key.keychain.transform), tagMesh ??= new MeshBuilder().Box(TagCentre, TagSize, Tag).Box(TagCentre + new Vector3(0, 0.85f, 0), new Vector3(0.3f, 0.2f, 0.12f), Brass).ToMesh("Key tag"));
        key.keychainText = Text(key.keychain.transform, "Name", TagCentre, new Vector2(2.35f, 1.45f), 0.42f, Color.White);
        key.keychainActive = Highlight(key.keychain.transform, glowMesh ??= new MeshBuilder().Box(TagCentre - new Vector3(0, 0, 0.08f), TagSize + new Vector3(0.3f, 0.3f, 0), Glow).ToMesh("Key glow"));

        key.placeholder = Piece("Placeholder", hanger.transform);
        var paperCentre = TagCentre + new Vector3(0, 0.2f, 0);
        Draw(Piece("Paper", key.placeholder.transform), paperMesh ??= new MeshBuilder().Box(paperCentre, PaperSize, Paper).Box(paperCentre + new Vector3(0, 1.25f, 0), new Vector3(0.12f, 0.5f, 0.04f), Metal).ToMesh("Paper tag"));
        key.placeholderText = Text(key.placeholder.transform, "Name", paperCentre + new Vector3(0, 0.35f, 0), new Vector2(2.45f, 1.4f), 0.42f, Ink);
        key.placeholderProgress = Text(key.placeholder.transform, "Progress", paperCentre + new Vector3(0.3f, -0.75f, 0), new Vector2(1.4f, 0.7f), 0.55f, Ink);
        key.placeholderProgress.bold = true;
        Sticker(key.placeholder.transform, paperCentre + new Vector3(0, -0.75f, 0));
        key.placeholderActive = Highlight(key.placeholder.transform, paperGlowMesh ??= new MeshBuilder().Box(paperCentre - new Vector3(0, 0, 0.07f), PaperSize + new Vector3(0.3f, 0.3f, 0), Glow).ToMesh("Paper glow"));
        return key;
    }

    /// <summary>The cork board behind the keys, from <paramref name="top"/> down to <paramref name="bottom"/> in the wall's frame, its face toward -z.</summary>
    public static GameObject Board(Transform wall, float top, float bottom)
    {
        var board = Piece("Board", wall);
        float height = top - bottom, middle = (top + bottom) / 2;
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, middle, 0.9f), new Vector3(18.5f, height, 0.4f), Cork)
            .Box(new Vector3(-9.45f, middle, 0.75f), new Vector3(0.6f, height, 0.6f), Frame)
            .Box(new Vector3(9.45f, middle, 0.75f), new Vector3(0.6f, height, 0.6f), Frame);
        // Darker flecks of cork, laid out the same every time.
        for (int i = 0; i < 90; i++)
        {
            float x = -8.6f + (i * 7.31f % 17.2f), y = bottom + 0.5f + (i * 3.77f % (height - 1));
            mesh.Box(new Vector3(x, y, 0.69f), new Vector3(0.35f + i % 3 * 0.15f, 0.2f + i % 2 * 0.15f, 0.02f), CorkDark);
        }
        Draw(board, mesh.ToMesh("Cork board"));
        return board;
    }

    static Mesh Ring()
    {
        var mesh = new MeshBuilder();
        const int Sides = 10;
        for (int i = 0; i < Sides; i++)
        {
            float a = i * MathF.Tau / Sides;
            mesh.Box(new Vector3(MathF.Sin(a) * 0.32f, -0.55f + MathF.Cos(a) * 0.32f, 0), new Vector3(0.12f, 0.12f, 0.08f), Metal);
        }
        return mesh.ToMesh("Key ring");
    }

    static Mesh Key() => new MeshBuilder()
        .Box(new Vector3(0.45f, -1.05f, 0.02f), new Vector3(0.5f, 0.5f, 0.08f), Brass)
        .Box(new Vector3(0.45f, -1.05f, 0.07f), new Vector3(0.2f, 0.2f, 0.02f), Frame)
        .Box(new Vector3(0.95f, -1.05f, 0.02f), new Vector3(0.65f, 0.15f, 0.06f), Brass)
        .Box(new Vector3(1.2f, -1.17f, 0.02f), new Vector3(0.09f, 0.12f, 0.06f), Brass)
        .Box(new Vector3(1.03f, -1.17f, 0.02f), new Vector3(0.09f, 0.09f, 0.06f), Brass)
        .ToMesh("Key");

    static void Sticker(Transform parent, Vector3 around)
    {
        // Seen from the front, the key's -x is its right: the sticker sits right of the per cent.
        var holder = Canvas(parent, "Stickers", around + new Vector3(-0.85f, 0, 0), new Vector2(1, 0.6f));
        var stickerObject = new GameObject("Sticker") { layer = GameLayers.KeyWall };
        stickerObject.transform.SetParent(holder.transform, false);
        RectTransform.Of(stickerObject).sizeDelta = new Vector2(80, 80);
        var sticker = stickerObject.AddComponent<KeyRandomPinNew>();
        var pins = new GameObject[StickerColours.Length];
        for (int i = 0; i < pins.Length; i++)
        {
            pins[i] = new GameObject("Sticker " + i) { layer = GameLayers.KeyWall };
            pins[i].transform.SetParent(stickerObject.transform, false);
            var area = RectTransform.Of(pins[i]);
            area.sizeDelta = new Vector2(60 + i * 10, 60 - i * 8);
            pins[i].AddComponent<Image>().color = StickerColours[i];
        }
        sticker.pins = pins;
    }

    static GameObject Canvas(Transform parent, string name, Vector3 position, Vector2 size)
    {
        GameFonts.Install();
        var holder = new GameObject(name) { layer = GameLayers.KeyWall };
        holder.transform.SetParent(parent, false);
        holder.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        var area = RectTransform.Of(holder);
        area.pivot = new Vector2(0.5f);
        area.sizeDelta = size / LabelScale;
        // Placed once its rectangle is set. A world canvas reads from -z; turned, it reads from the key's front.
        holder.transform.localPosition = position + new Vector3(0, 0, 0.08f);
        holder.transform.localRotation = Rotation.Euler(0, 180, 0);
        holder.transform.localScale = new Vector3(LabelScale);
        return holder;
    }

    static Label Text(Transform parent, string name, Vector3 position, Vector2 size, float height, Color colour)
    {
        var holder = Canvas(parent, name, position, size);
        var label = holder.AddComponent<Label>();
        label.fontSize = height / LabelScale;
        label.enableAutoSizing = true;
        label.fontSizeMin = 20;
        label.fontSizeMax = label.fontSize;
        label.enableWordWrapping = true;
        label.color = colour;
        label.alignment = Alignment.MiddleCenter;
        return label;
    }

    static GameObject Highlight(Transform parent, Mesh mesh)
    {
        var glow = Piece("Highlight", parent);
        Draw(glow, mesh);
        glow.SetActive(false);
        return glow;
    }

    static GameObject Piece(string name, Transform parent)
    {
        var go = new GameObject(name) { layer = GameLayers.KeyWall };
        go.transform.SetParent(parent, false);
        return go;
    }

    static void Draw(GameObject go, Mesh mesh)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Shared;
    }
}
