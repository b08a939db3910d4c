using Raylib_cs;
using Shader = Raylib_cs.Shader;
using ShaderUniformDataType = Raylib_cs.ShaderUniformDataType;

namespace Tarn.Desktop;

/// <summary>Which program draws a run of the batch.</summary>
public enum BatchShader
{
    /// <summary>Everything: sprites with an additive flash and untextured shapes among them.</summary>
    Full,
    /// <summary>Texel times tint: a run with no flash and no shape looks exactly the same with less work per pixel.</summary>
    Tinted,
    /// <summary>The texel as it is: copying a kept picture over the screen.</summary>
    Copy,
}

/// <summary>
/// The batch's three programs. They share one vertex layout; the lighter ones exist because the software
/// rasterizer pays for every operation of the fragment program on every pixel, so the most common runs
/// (plain sprites, text, the backdrop copy) skip the flash and shape arithmetic they would not use.
/// </summary>
public sealed unsafe class BatchShaders : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;   // one colour per quad: flat saves the software rasterizer work
        flat out vec4 fragExtra;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragExtra = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    // "Sprite with Additive": texel * tint + additive * texel.a; an untextured shape reads a white texel.
    private const string FullFragment = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        flat in vec4 fragExtra;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = mix(texture(texture0, fragTexCoord), vec4(1.0), fragExtra.a);
            vec4 c = texel * fragColor;
            c.rgb = min(c.rgb + fragExtra.rgb * texel.a, vec3(1.0));
            finalColor = c;
        }
        """;

    private const string TintedFragment = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private readonly Shader[] programs = new Shader[3];
    private readonly int[] mvpLocations = new int[3];

    public BatchShaders()
    {
        Load(BatchShader.Full, FullFragment);
        Load(BatchShader.Tinted, TintedFragment);
        Load(BatchShader.Copy, CopyFragment);
    }

    /// <summary>Makes <paramref name="which"/> current with the given projection.</summary>
    public void Use(BatchShader which, Matrix4x4 mvp)
    {
        Rlgl.EnableShader(programs[(int)which].Id);
        Rlgl.SetUniformMatrix(mvpLocations[(int)which], mvp);
    }

    private void Load(BatchShader which, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexShader, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {which} drawing shader did not compile (OpenGL 3.3 is needed)");
        programs[(int)which] = shader;
        mvpLocations[(int)which] = Raylib.GetShaderLocation(shader, "mvp");
        int samplerLocation = Raylib.GetShaderLocation(shader, "texture0");
        Rlgl.EnableShader(shader.Id);
        int unit = 0;
        Rlgl.SetUniform(samplerLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var p in programs)
            if (p.Id != 0) Raylib.UnloadShader(p);
    }
}
