using System.Numerics;
using Zanto.Engine.Render;

namespace Zanto.Engine.UI;

/// <summary>A picture for the UI: a region of a texture, with borders that stay unstretched when sliced.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector4 border = default, string name = "Sprite")
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        this.rect = rect;
        this.border = border;
        this.name = name;
    }

    /// <summary>A sprite of the whole texture.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default, string name = "Sprite") =>
        new(texture, new Rect(0, 0, texture.width, texture.height), border, name);

    public string name { get; }
    public Texture texture { get; }

    /// <summary>The region in texture pixels, from the bottom-left.</summary>
    public Rect rect { get; }

    /// <summary>Left, bottom, right and top border widths in texture pixels.</summary>
    public Vector4 border { get; }

    /// <summary>The region's corners as texture coordinates.</summary>
    public Vector2 uvMin => new(rect.xMin / texture.width, rect.yMin / texture.height);
    public Vector2 uvMax => new(rect.xMax / texture.width, rect.yMax / texture.height);
}
