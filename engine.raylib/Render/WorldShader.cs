using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Render;
using static Raylib_cs.Raylib;
using EngineMaterial = Zanto.Engine.Render.Material;
using RlMaterial = Raylib_cs.Material;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// The shader the world is drawn with: main texture × colour × vertex colour, a second texture
/// "_SecTex" blended in by "_Value", slices shoved sideways by "_Glitch", the sun's Lambert light
/// with ambient, emission, and linear fog. A material with a <see cref="SurfaceBlend"/> reads its
/// vertex colours as the mask of dirt (red) and of the middle line (green above red) instead of
/// multiplying by them. Lighting and fog work in our world space; only the view matrix is mirrored.
/// The look is flat, so the light and the material's colours are worked out per vertex and the
/// fragment program only multiplies them in and fogs the result. The fog too is worked out per
/// vertex, from the distance to the eye, which inside a triangle differs from the true distance by
/// a fraction of the triangle's size: a shade of colour at most on a triangle up to
/// <see cref="VertexFogReach"/> long. Longer ones (a run's ground, a straight road of one quad) are
/// fogged per fragment. Each piece is drawn with the smallest program that shows it (a texture
/// read only when it has a texture, the road's mask only on a road).
/// A uniform is sent only when its value differs from the one the program holds already, so
/// switching between materials that share most values costs a few calls, not a dozen.
/// </summary>
internal sealed unsafe class WorldShader
{
    [Flags]
    enum Feature { None = 0, Textured = 1, SecondTexture = 2, Surface = 4, PixelFog = 8, All = 15 }

    const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 mainUv;
        uniform float glitch;
        uniform vec4 tint;
        uniform float vertexColorWeight;
        uniform float lit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        out vec3 fragWorld;
        out vec2 fragUv;
        out vec2 fragUvRaw;
        out vec4 fragMul;
        out vec4 fragColor;
        out float fragKeep;
        void main()
        {
            // "_Glitch" shoves thin slices of the mesh sideways, each slice its own way.
            vec3 position = vertexPosition;
            if (glitch != 0.0) position.x += glitch * sign(sin(position.y * 37.0 + 1.3));
            fragWorld = (matModel * vec4(position, 1.0)).xyz;
            fragUvRaw = vertexTexCoord;
            fragUv = vertexTexCoord * mainUv.xy + mainUv.zw;
            vec3 normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            float len = length(normal);
            // A mesh without normals is lit as if it faced the sun.
            float facing = len < 1e-4 ? 1.0 : max(dot(normal / len, sunDirection), 0.0);
            vec4 light = lit > 0.5 ? vec4(ambient + sunColor * facing, 1.0) : vec4(1.0);
        #ifdef SURFACE
            fragMul = light;
            fragColor = vertexColor;
        #else
            fragMul = tint * mix(vec4(1.0), vertexColor, vertexColorWeight) * light;
            fragColor = vec4(1.0);
        #endif
        #ifndef PIXEL_FOG
            // How much of the colour the fog keeps, not yet held to 0..1, so that it interpolates
            // as the distance does.
            fragKeep = (fogRange.y - distance(fragWorld, viewPosition)) / max(fogRange.y - fogRange.x, 1e-4);
        #endif
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    const string FragmentSource = """
        in vec3 fragWorld;
        in vec2 fragUv;
        in vec2 fragUvRaw;
        in vec4 fragMul;
        in vec4 fragColor;
        in float fragKeep;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 tint;
        uniform vec3 emission;
        uniform float secondBlend;
        uniform vec3 dirtColor;
        uniform vec4 lineColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 c = texture(texture0, fragUv);
        #else
            vec4 c = vec4(1.0);
        #endif
        #ifdef SECOND_TEXTURE
            c = mix(c, texture(texture1, fragUvRaw), secondBlend);
        #endif
        #ifdef SURFACE
            c *= tint;
            // The dashed middle line: a fiftieth of the width, dashes 0.3 long every 0.5 of v.
            float onLine = step(abs(fragUvRaw.x - 0.5), 0.01) * step(fract(fragUvRaw.y * 2.0), 0.6);
            float line = clamp(fragColor.g - fragColor.r, 0.0, 1.0) * lineColor.a * onLine;
            c.rgb = mix(c.rgb, lineColor.rgb, line);
            c.rgb = mix(c.rgb, dirtColor, clamp(fragColor.r, 0.0, 1.0));
        #endif
            c *= fragMul;
            c.rgb += emission;
            // Without fog the range lies beyond anything drawn, so the colour is kept whole.
        #ifdef PIXEL_FOG
            float d = distance(fragWorld, viewPosition);
            float keep = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
        #else
            float keep = clamp(fragKeep, 0.0, 1.0);
        #endif
            c.rgb = mix(fogColor, c.rgb, keep);
            finalColor = c;
        }
        """;

    /// <summary>The longest edge, in metres, of a triangle that is fogged per vertex.</summary>
    public const float VertexFogReach = 30f;

    // Far beyond every camera's far plane: the range sent when the scene has no fog.
    static readonly Vector2 NoFog = new(1e9f, 2e9f);

    /// <summary>One compiled form of the shader, with its uniform locations and the values it holds.</summary>
    sealed class Program
    {
        public readonly Shader shader;
        public readonly int mainUv, glitch, tint, emission, secondBlend, vertexColorWeight, dirtColor, lineColor, lit;
        public readonly int sunDirection, sunColor, ambient, viewPosition, fogColor, fogRange;
        public RlMaterial material;
        // The last value sent to each uniform location, as four floats, in arrays made with the
        // program, so the first draw of a form after boot does not grow a table.
        readonly Vector4[] sent;
        readonly bool[] known;

        public Program(Feature features)
        {
            string defines = "#version 330\n"
                + ((features & Feature.Textured) != 0 ? "#define TEXTURED\n" : "")
                + ((features & Feature.SecondTexture) != 0 ? "#define SECOND_TEXTURE\n" : "")
                + ((features & Feature.Surface) != 0 ? "#define SURFACE\n" : "")
                + ((features & Feature.PixelFog) != 0 ? "#define PIXEL_FOG\n" : "");
            shader = LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
            if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The world shader (" + features + ") did not compile (OpenGL 3.3 is needed)");
            mainUv = GetShaderLocation(shader, "mainUv");
            tint = GetShaderLocation(shader, "tint");
            emission = GetShaderLocation(shader, "emission");
            secondBlend = GetShaderLocation(shader, "secondBlend");
            glitch = GetShaderLocation(shader, "glitch");
            vertexColorWeight = GetShaderLocation(shader, "vertexColorWeight");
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
            int top = new[] { mainUv, tint, emission, secondBlend, glitch, vertexColorWeight, dirtColor, lineColor, lit, sunDirection, sunColor, ambient, viewPosition, fogColor, fogRange }.Max();
            sent = new Vector4[top + 1];
            known = new bool[top + 1];
        }

        public void Send(int location, float value) => Send(location, new Vector4(value, 0, 0, 0), ShaderUniformDataType.Float);

        public void Send(int location, Vector2 value) => Send(location, new Vector4(value, 0, 0), ShaderUniformDataType.Vec2);

        public void Send(int location, Vector3 value) => Send(location, new Vector4(value, 0), ShaderUniformDataType.Vec3);

        public void Send(int location, Vector4 value) => Send(location, value, ShaderUniformDataType.Vec4);

        void Send(int location, Vector4 value, ShaderUniformDataType type)
        {
            if (location < 0) return;
            if (known[location] && sent[location].Equals(value)) return;
            known[location] = true;
            sent[location] = value;
            switch (type)
            {
                case ShaderUniformDataType.Float: SetShaderValue(shader, location, value.X, type); break;
                case ShaderUniformDataType.Vec2: SetShaderValue(shader, location, new Vector2(value.X, value.Y), type); break;
                case ShaderUniformDataType.Vec3: SetShaderValue(shader, location, new Vector3(value.X, value.Y, value.Z), type); break;
                default: SetShaderValue(shader, location, value, type); break;
            }
        }

        public void Unload() => UnloadShader(shader);
    }

    readonly Program?[] programs = new Program?[(int)Feature.All + 1];
    Vector3 toSun, sunRgb, ambientRgb, eye, sceneFogColor;
    Vector2 fogRange;

    /// <summary>Compiles every form when the window opens, so no frame of play waits on a compile (and a missing OpenGL 3.3 shows at once).</summary>
    public WorldShader()
    {
        for (int f = 0; f < programs.Length; f++) ProgramFor((Feature)f);
    }

    /// <summary>The sun, ambient light and fog of the scene, and where this camera sees from.</summary>
    public void BeginCamera(Vector3 cameraPosition)
    {
        var sun = Light.Sun;
        toSun = sun != null ? -sun.transform.forward : Vector3.UnitY;
        sunRgb = sun != null ? Rgb(sun.color) * sun.intensity : Vector3.Zero;
        ambientRgb = Rgb(RenderSettings.ambientLight);
        eye = cameraPosition;
        sceneFogColor = Rgb(RenderSettings.fogColor);
        float scale = QualitySettings.viewDistanceScale;
        fogRange = RenderSettings.fog ? new Vector2(RenderSettings.fogStartDistance * scale, RenderSettings.fogEndDistance * scale) : NoFog;
    }

    /// <summary>Sets the uniforms and textures of a material and hands back what to draw with, fogged per fragment or per vertex.</summary>
    public RlMaterial Use(EngineMaterial m, bool pixelFog = false)
    {
        var main = RaylibTextures.Get(m.mainTexture);
        var second = m.GetTexture("_SecTex");
        float blend = second != null ? Math.Clamp(m.GetFloat("_Value"), 0f, 1f) : 0f;
        bool blended = SurfaceBlend.Has(m);
        var features = (main.Id != Rlgl.GetTextureIdDefault() ? Feature.Textured : Feature.None)
            | (blend > 0f ? Feature.SecondTexture : Feature.None)
            | (blended ? Feature.Surface : Feature.None)
            | (pixelFog ? Feature.PixelFog : Feature.None);
        var p = ProgramFor(features);
        p.material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        p.material.Maps[(int)MaterialMapIndex.Metalness].Texture = RaylibTextures.Get(second);

        p.Send(p.sunDirection, toSun);
        p.Send(p.sunColor, sunRgb);
        p.Send(p.ambient, ambientRgb);
        p.Send(p.viewPosition, eye);
        p.Send(p.fogRange, fogRange);
        p.Send(p.mainUv, FlipBook.MainUv(m));
        p.Send(p.tint, m.color.ToVector4());
        p.Send(p.emission, Rgb(m.emission));
        p.Send(p.secondBlend, blend);
        p.Send(p.glitch, m.GetFloat("_Glitch"));
        p.Send(p.vertexColorWeight, m.useVertexColors ? 1f : 0f);
        if (blended)
        {
            var dirt = m.GetVector(SurfaceBlend.DirtColor);
            p.Send(p.dirtColor, new Vector3(dirt.X, dirt.Y, dirt.Z));
            p.Send(p.lineColor, m.GetVector(SurfaceBlend.LineColor));
        }
        p.Send(p.lit, m.shader == ShaderKind.Lit ? 1f : 0f);
        // Added light fades to nothing in the fog instead of to the fog's colour.
        p.Send(p.fogColor, m.shader == ShaderKind.Additive ? Vector3.Zero : sceneFogColor);
        return p.material;
    }

    /// <summary>What each compiled form draws with.</summary>
    public IReadOnlyList<RlMaterial> Materials => Array.ConvertAll(programs, p => p!.material);

    Program ProgramFor(Feature features) => programs[(int)features] ??= new Program(features);

    public void Unload()
    {
        foreach (var p in programs) p?.Unload();
        Array.Clear(programs);
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
