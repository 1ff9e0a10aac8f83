using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib.UI;

/// <summary>The UI's one shader beyond raylib's default: draws textured, tinted triangles partly or fully grey.</summary>
internal sealed class UIShader
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float grayscale;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float luma = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(luma), grayscale), c.a);
        }
        """;

    readonly Shader shader;
    readonly int grayscaleAt;

    public UIShader()
    {
        shader = LoadShaderFromMemory(null, Fragment);
        grayscaleAt = GetShaderLocation(shader, "grayscale");
    }

    /// <summary>The shader, set to draw this much grey.</summary>
    public Shader Gray(float grayscale)
    {
        SetShaderValue(shader, grayscaleAt, grayscale, ShaderUniformDataType.Float);
        return shader;
    }

    public void Unload() => UnloadShader(shader);
}
