using System.Numerics;

namespace Zanto.Engine.Render;

/// <summary>How a material is drawn by the world shader.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the sun and ambient light, fogged.</summary>
    Lit,
    /// <summary>Flat colour and texture, fogged, no lighting (lights, signs, sky cards).</summary>
    Unlit,
    /// <summary>Unlit and alpha blended (light beams, shadows, glass, particles).</summary>
    Transparent,
    /// <summary>Unlit, added on top (glows, flares).</summary>
    Additive,
}

/// <summary>
/// Surface settings for a renderer: a colour, a main texture with offset and scale, emission
/// and named float, vector and texture properties ("_SecTex", "_Value", "_CarPos" …).
/// Renderers share one material unless they ask for their own copy.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    readonly HashSet<string> declared = new(StringComparer.Ordinal) { "_Color", "_MainTex" };

    public Material(string name = "Material", ShaderKind shader = ShaderKind.Lit) { this.name = name; this.shader = shader; }

    public Material(Material source) { name = source.name; CopyPropertiesFromMaterial(source); }

    public string name { get; set; }
    public ShaderKind shader { get; set; }
    public Color color { get; set; } = Color.White;
    public Color emission { get; set; } = Color.Black;
    public Texture? mainTexture { get; set; }
    public Vector2 mainTextureOffset { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Multiply the colour by the mesh's vertex colours.</summary>
    public bool useVertexColors { get; set; } = true;

    /// <summary>Draw both faces (cards, leaves, mirrored pieces).</summary>
    public bool doubleSided { get; set; }

    /// <summary>Higher queues draw later; transparent materials sort after opaque ones.</summary>
    public int renderQueue { get; set; }

    /// <summary>
    /// A flat surface drawn under the pieces that stand on it, after them (a ground under a road
    /// and its lots). Its edges are always those pieces' edges, so it is drawn without
    /// multisampling, which is a good part of a frame's cost on a software rasteriser; its depth
    /// is pushed back a little, so where a piece lies just above it the piece always wins.
    /// </summary>
    public bool underlay { get; set; }

    /// <summary>Bumped on every change so the backend can refresh what it caches.</summary>
    public int Version { get; private set; }

    /// <summary>Says which extra properties this material's shader has, for HasProperty.</summary>
    public Material Declare(params string[] properties)
    {
        foreach (var p in properties) declared.Add(p);
        return this;
    }

    public bool HasProperty(string property) =>
        declared.Contains(property) || floats.ContainsKey(property) || vectors.ContainsKey(property) || textures.ContainsKey(property);

    public void SetFloat(string property, float value) { floats[property] = value; Version++; }
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
    public void SetVector(string property, Vector4 value) { vectors[property] = value; Version++; }
    public Vector4 GetVector(string property) => vectors.TryGetValue(property, out var v) ? v : Vector4.Zero;
    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else if (property == "_EmissionColor") emission = value;
        else vectors[property] = value.ToVector4();
        Version++;
    }

    public void SetTexture(string property, Texture? texture)
    {
        if (property == "_MainTex") mainTexture = texture;
        else textures[property] = texture;
        Version++;
    }

    public Texture? GetTexture(string property) =>
        property == "_MainTex" ? mainTexture : textures.TryGetValue(property, out var t) ? t : null;

    /// <summary>Adds every texture the material samples (its main one and its texture properties) to <paramref name="into"/>.</summary>
    public void AddTexturesTo(ICollection<Texture> into)
    {
        if (mainTexture != null) into.Add(mainTexture);
        foreach (var t in textures.Values)
            if (t != null) into.Add(t);
    }

    public void SetTextureOffset(string property, Vector2 offset) { if (property == "_MainTex") mainTextureOffset = offset; else SetVector(property + "_ST_Offset", new Vector4(offset, 0, 0)); Version++; }
    public void SetTextureScale(string property, Vector2 scale) { if (property == "_MainTex") mainTextureScale = scale; else SetVector(property + "_ST_Scale", new Vector4(scale, 0, 0)); Version++; }

    /// <summary>Takes every setting and property of another material, keeping this one's name.</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        shader = other.shader; color = other.color; emission = other.emission;
        mainTexture = other.mainTexture; mainTextureOffset = other.mainTextureOffset; mainTextureScale = other.mainTextureScale;
        useVertexColors = other.useVertexColors; doubleSided = other.doubleSided; renderQueue = other.renderQueue; underlay = other.underlay;
        floats.Clear(); foreach (var kv in other.floats) floats[kv.Key] = kv.Value;
        vectors.Clear(); foreach (var kv in other.vectors) vectors[kv.Key] = kv.Value;
        textures.Clear(); foreach (var kv in other.textures) textures[kv.Key] = kv.Value;
        foreach (var d in other.declared) declared.Add(d);
        Version++;
    }

    public override string ToString() => "Material '" + name + "'";
}
