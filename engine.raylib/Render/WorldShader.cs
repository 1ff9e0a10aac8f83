using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Render;
using static Raylib_cs.Raylib;
using EngineMaterial = Zanto.Engine.Render.Material;
using RlMaterial = Raylib_cs.Material;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// The one shader the world is drawn with: main texture × colour × vertex colour, a second
/// texture "_SecTex" blended in by "_Value", slices shoved sideways by "_Glitch", the sun's Lambert light with ambient, emission, and
/// linear fog. A material with a <see cref="SurfaceBlend"/> reads its vertex colours as the
/// mask of dirt (red) and of the middle line (green above red) instead of multiplying by them. Lighting and fog work in our world space; only the view matrix is mirrored.
/// A uniform is sent only when its value differs from the one the shader holds already, so
/// switching between materials that share most values costs a few calls, not a dozen.
/// </summary>
internal sealed unsafe class WorldShader
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 mainUv;
        uniform float glitch;
        out vec3 fragWorld;
        out vec2 fragUv;
        out vec2 fragUvRaw;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            // "_Glitch" shoves thin slices of the mesh sideways, each slice its own way.
            vec3 position = vertexPosition;
            if (glitch != 0.0) position.x += glitch * sign(sin(position.y * 37.0 + 1.3));
            fragWorld = (matModel * vec4(position, 1.0)).xyz;
            fragUvRaw = vertexTexCoord;
            fragUv = vertexTexCoord * mainUv.xy + mainUv.zw;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragUv;
        in vec2 fragUvRaw;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 tint;
        uniform vec3 emission;
        uniform float secondBlend;
        uniform float vertexColorWeight;
        uniform float surface;
        uniform vec3 dirtColor;
        uniform vec4 lineColor;
        uniform float lit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragUv);
            if (secondBlend > 0.0) c = mix(c, texture(texture1, fragUvRaw), secondBlend);
            c *= tint;
            if (surface > 0.5)
            {
                // The dashed middle line: a fiftieth of the width, dashes 0.3 long every 0.5 of v.
                float onLine = step(abs(fragUvRaw.x - 0.5), 0.01) * step(fract(fragUvRaw.y * 2.0), 0.6);
                float line = clamp(fragColor.g - fragColor.r, 0.0, 1.0) * lineColor.a * onLine;
                c.rgb = mix(c.rgb, lineColor.rgb, line);
                c.rgb = mix(c.rgb, dirtColor, clamp(fragColor.r, 0.0, 1.0));
            }
            else c *= mix(vec4(1.0), fragColor, vertexColorWeight);
            if (lit > 0.5)
            {
                float len = length(fragNormal);
                // A mesh without normals is lit as if it faced the sun.
                float facing = len < 1e-4 ? 1.0 : max(dot(fragNormal / len, sunDirection), 0.0);
                c.rgb *= ambient + sunColor * facing;
            }
            c.rgb += emission;
            if (fogRange.z > 0.5)
            {
                float d = distance(fragWorld, viewPosition);
                float keep = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
                c.rgb = mix(fogColor, c.rgb, keep);
            }
            finalColor = c;
        }
        """;

    readonly Shader shader;
    readonly int mainUv, glitch, tint, emission, secondBlend, vertexColorWeight, surface, dirtColor, lineColor, lit;
    readonly int sunDirection, sunColor, ambient, viewPosition, fogColor, fogRange;
    RlMaterial material;
    Vector3 sceneFogColor;
    // The last value sent to each uniform location, as four floats.
    readonly Dictionary<int, Vector4> sent = new();

    public WorldShader()
    {
        shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The world shader did not compile (OpenGL 3.3 is needed)");
        mainUv = GetShaderLocation(shader, "mainUv");
        tint = GetShaderLocation(shader, "tint");
        emission = GetShaderLocation(shader, "emission");
        secondBlend = GetShaderLocation(shader, "secondBlend");
        glitch = GetShaderLocation(shader, "glitch");
        vertexColorWeight = GetShaderLocation(shader, "vertexColorWeight");
        surface = GetShaderLocation(shader, "surface");
        dirtColor = GetShaderLocation(shader, "dirtColor");
        lineColor = GetShaderLocation(shader, "lineColor");
        lit = GetShaderLocation(shader, "lit");
        sunDirection = GetShaderLocation(shader, "sunDirection");
        sunColor = GetShaderLocation(shader, "sunColor");
        ambient = GetShaderLocation(shader, "ambient");
        viewPosition = GetShaderLocation(shader, "viewPosition");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogRange = GetShaderLocation(shader, "fogRange");
        material = LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>The sun, ambient light and fog of the scene, and where this camera sees from.</summary>
    public void BeginCamera(Vector3 cameraPosition)
    {
        var sun = Light.Sun;
        var toSun = sun != null ? -sun.transform.forward : Vector3.UnitY;
        var sunRgb = sun != null ? Rgb(sun.color) * sun.intensity : Vector3.Zero;
        Send(sunDirection, toSun, ShaderUniformDataType.Vec3);
        Send(sunColor, sunRgb, ShaderUniformDataType.Vec3);
        Send(ambient, Rgb(RenderSettings.ambientLight), ShaderUniformDataType.Vec3);
        Send(viewPosition, cameraPosition, ShaderUniformDataType.Vec3);
        sceneFogColor = Rgb(RenderSettings.fogColor);
        float scale = QualitySettings.viewDistanceScale;
        var range = new Vector3(RenderSettings.fogStartDistance * scale, RenderSettings.fogEndDistance * scale, RenderSettings.fog ? 1f : 0f);
        Send(fogRange, range, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the uniforms and textures of a material and hands back what to draw with.</summary>
    public RlMaterial Use(EngineMaterial m)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = RaylibTextures.Get(m.mainTexture);
        var second = m.GetTexture("_SecTex");
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = RaylibTextures.Get(second);
        float blend = second != null ? Math.Clamp(m.GetFloat("_Value"), 0f, 1f) : 0f;

        var uv = new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y);
        Send(mainUv, uv, ShaderUniformDataType.Vec4);
        Send(tint, m.color.ToVector4(), ShaderUniformDataType.Vec4);
        Send(emission, Rgb(m.emission), ShaderUniformDataType.Vec3);
        Send(secondBlend, blend, ShaderUniformDataType.Float);
        Send(glitch, m.GetFloat("_Glitch"), ShaderUniformDataType.Float);
        Send(vertexColorWeight, m.useVertexColors ? 1f : 0f, ShaderUniformDataType.Float);
        bool blended = SurfaceBlend.Has(m);
        Send(surface, blended ? 1f : 0f, ShaderUniformDataType.Float);
        // A material without the blend leaves the shader's dirt and line as the last one had them.
        if (blended)
        {
            var dirt = m.GetVector(SurfaceBlend.DirtColor);
            Send(dirtColor, new Vector3(dirt.X, dirt.Y, dirt.Z), ShaderUniformDataType.Vec3);
            Send(lineColor, m.GetVector(SurfaceBlend.LineColor), ShaderUniformDataType.Vec4);
        }
        Send(lit, m.shader == ShaderKind.Lit ? 1f : 0f, ShaderUniformDataType.Float);
        // Added light fades to nothing in the fog instead of to the fog's colour.
        Send(fogColor, m.shader == ShaderKind.Additive ? Vector3.Zero : sceneFogColor, ShaderUniformDataType.Vec3);
        return material;
    }

    void Send(int location, float value, ShaderUniformDataType type) => Send(location, new Vector4(value, 0, 0, 0), type);

    void Send(int location, Vector3 value, ShaderUniformDataType type) => Send(location, new Vector4(value, 0), type);

    void Send(int location, Vector4 value, ShaderUniformDataType type)
    {
        if (location < 0) return;
        if (sent.TryGetValue(location, out var last) && last.Equals(value)) return;
        sent[location] = value;
        switch (type)
        {
            case ShaderUniformDataType.Float: SetShaderValue(shader, location, value.X, type); break;
            case ShaderUniformDataType.Vec3: SetShaderValue(shader, location, new Vector3(value.X, value.Y, value.Z), type); break;
            default: SetShaderValue(shader, location, value, type); break;
        }
    }

    public void Unload() => UnloadShader(shader);

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
