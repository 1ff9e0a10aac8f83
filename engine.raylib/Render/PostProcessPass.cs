using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Render;
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// Draws a camera's picture through its post-process settings (grading, vignette, chromatic
/// aberration, grain): the camera first draws into an
/// off-screen buffer of its size, which this pass then copies to the camera's real target.
/// </summary>
internal sealed class PostProcessPass
{
    const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 grade;
        uniform vec3 tint;
        uniform float vignette;
        uniform vec3 film;
        out vec4 finalColor;
        void main()
        {
            vec2 d = fragTexCoord - 0.5;
            vec2 shift = d * film.x * 0.03;
            vec3 c = vec3(texture(texture0, fragTexCoord + shift).r, texture(texture0, fragTexCoord).g, texture(texture0, fragTexCoord - shift).b);
            c = (c - 0.5) * grade.y + 0.5 + grade.x;
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(luma), c, grade.z);
            c = mix(c, vec3(luma), grade.w);
            c *= tint;
            c *= 1.0 - vignette * smoothstep(0.2, 0.75, length(d) * 1.414);
            float noise = fract(sin(dot(gl_FragCoord.xy + film.z, vec2(12.9898, 78.233))) * 43758.5453);
            c += (noise - 0.5) * film.y * 0.35;
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    readonly Shader shader;
    readonly int grade, tint, vignette, film;
    int grainFrame;
    RenderTexture2D buffer;

    public PostProcessPass()
    {
        shader = LoadShaderFromMemory(null, FragmentSource);
        if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The post-process shader did not compile");
        grade = GetShaderLocation(shader, "grade");
        tint = GetShaderLocation(shader, "tint");
        vignette = GetShaderLocation(shader, "vignette");
        film = GetShaderLocation(shader, "film");
    }

    /// <summary>The off-screen buffer the camera draws into first, sized to the camera.</summary>
    public RenderTexture2D Buffer(int width, int height)
    {
        if (buffer.Id == 0 || buffer.Texture.Width != width || buffer.Texture.Height != height)
        {
            if (buffer.Id != 0) UnloadRenderTexture(buffer);
            buffer = LoadRenderTexture(width, height);
        }
        return buffer;
    }

    /// <summary>Copies the buffer to the current target through the settings.</summary>
    public void Apply(PostProcess settings, int width, int height)
    {
        var g = new Vector4(settings.brightness, settings.contrast, settings.saturation, Math.Clamp(settings.grayscale, 0f, 1f));
        SetShaderValue(shader, grade, g, ShaderUniformDataType.Vec4);
        SetShaderValue(shader, tint, new Vector3(settings.tint.r, settings.tint.g, settings.tint.b), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, vignette, Math.Clamp(settings.vignette, 0f, 1f), ShaderUniformDataType.Float);
        // The grain's seed moves every frame so the noise crawls like film instead of standing still.
        grainFrame = (grainFrame + 1) % 997;
        var f = new Vector3(Math.Clamp(settings.chromaticAberration, 0f, 1f), Math.Clamp(settings.grain, 0f, 1f), grainFrame * 7.31f);
        SetShaderValue(shader, film, f, ShaderUniformDataType.Vec3);
        BeginShaderMode(shader);
        // Framebuffers hold their rows bottom first; a negative height draws them upright.
        DrawTextureRec(buffer.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        EndShaderMode();
    }

    public void Unload()
    {
        if (buffer.Id != 0) UnloadRenderTexture(buffer);
        UnloadShader(shader);
    }
}
