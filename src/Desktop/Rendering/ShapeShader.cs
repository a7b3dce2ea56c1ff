using System.Numerics;
using Raylib_cs;
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// The one shader everything is drawn with, so the frame never switches shaders. A quad's normal (which
/// the render batch keeps per vertex, normalised) says what it is: (0, 0, 1) a textured quad, (0, lod + 1, 1)
/// one sampled at a fixed mipmap level; (−1, 0, 1)
/// an ellipse in unit coordinates; (bx + 1, by + 1, ±1) a rounded rectangle whose texture coordinates are
/// in units of its corner radius, with the straight part's half size (bx, by) in the same units, and a
/// negative z for the inverse (everything but the rectangle). Edges are anti-aliased over one pixel from
/// the distance field's screen derivative; plain shapes get half a colour step of noise against banding.
/// Output is premultiplied.
/// Sprites, text, gradients and blobs go through <see cref="Plain"/> instead: one texture read at the mipmap level
/// the quad's normal names, times the colour; quads of one colour (square rectangles, the dim around a hole) through
/// <see cref="Flat"/>, which reads no texture at all.
/// On a software renderer every branch of a shader costs on every pixel, so the plain path is much cheaper.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The normal is flat (the same for every pixel of a quad), so each quad takes one branch throughout and
    // the screen derivatives inside the branches are well defined.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragNormal;
        uniform sampler2D texture0;
        out vec4 finalColor;

        // Interleaved-gradient noise of half a colour step keeps wide gradients free of bands.
        float dither()
        {
            return (fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715)))) - 0.5) / 255.0;
        }

        void main()
        {
            vec2 k = fragNormal.xy / max(abs(fragNormal.z), 1e-7);
            if (k.x < -0.5)
            {
                float f = length(fragTexCoord) - 1.0;
                float c = clamp(0.5 - f / max(fwidth(f), 1e-6), 0.0, 1.0);
                finalColor = fragColor * c;
                finalColor.rgb += dither() * finalColor.a;
            }
            else if (k.x < 0.5)
            {
                // A textured quad may name its mipmap level (y - 1), so the slices of one nine-sliced sprite match.
                vec4 texel = k.y > 0.5 ? textureLod(texture0, fragTexCoord, k.y - 1.0) : texture(texture0, fragTexCoord);
                finalColor = texel * fragColor;
            }
            else
            {
                vec2 q = abs(fragTexCoord) - (k - 1.0);
                float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - 1.0;
                float c = clamp(0.5 - d / max(fwidth(d), 1e-6), 0.0, 1.0);
                if (fragNormal.z < 0.0) c = 1.0 - c;
                finalColor = fragColor * c;
                finalColor.rgb += dither() * finalColor.a;
            }
        }
        """;

    // The normal is (0, lod + 1, 1): the level is read without screen derivatives.
    private const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragNormal;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            // The normal comes normalised, so a whole level returns a hair off; rounding to 1/256 of a level puts it
            // back on the level, which the GPU then reads alone instead of blending two.
            finalColor = textureLod(texture0, fragTexCoord, max(round(fragNormal.y / max(fragNormal.z, 1e-7) * 256.0) / 256.0 - 1.0, 0.0)) * fragColor;
        }
        """;

    // A flat quad: the vertex colour alone, no texture read.
    private const string FlatFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragNormal;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public ShapeShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        IsValid = Raylib.IsShaderValid(Shader) && Raylib.GetShaderLocationAttrib(Shader, "vertexNormal") >= 0;
        if (!IsValid) Log.Error("Renderer: the shape shader did not compile; shapes fall back to plain quads.");
        Plain = Raylib.LoadShaderFromMemory(Vertex, PlainFragment);
        PlainIsValid = IsValid && Raylib.IsShaderValid(Plain) && Raylib.GetShaderLocationAttrib(Plain, "vertexNormal") >= 0;
        Flat = Raylib.LoadShaderFromMemory(Vertex, FlatFragment);
        FlatIsValid = PlainIsValid && Raylib.IsShaderValid(Flat);
        if (IsValid && !PlainIsValid) Log.Warning("Renderer: the plain sprite shader did not compile; everything is drawn with the shape shader.");
        if (FlatIsValid)
        {
            ShaderDim = LoadDimmed(Fragment, out _shaderDimAt);
            PlainDim = LoadDimmed(PlainFragment, out _plainDimAt);
            FlatDim = LoadDimmed(FlatFragment, out _flatDimAt);
            DimIsValid = _shaderDimAt >= 0 && _plainDimAt >= 0 && _flatDimAt >= 0;
        }
    }

    /// <summary>
    /// The same fragment shader followed by a dim: the premultiplied output is darkened by a factor and a dim colour
    /// is added in proportion to its coverage, which is what a dim blended over the finished picture would do.
    /// </summary>
    private static Shader LoadDimmed(string fragment, out int location)
    {
        int end = fragment.LastIndexOf('}');
        string source = fragment[..end].Replace("out vec4 finalColor;", "out vec4 finalColor;\nuniform vec4 dimColour;")
            + "    finalColor = vec4(finalColor.rgb * dimColour.a + dimColour.rgb * finalColor.a, finalColor.a);\n}\n";
        var shader = Raylib.LoadShaderFromMemory(Vertex, source);
        location = Raylib.IsShaderValid(shader) ? Raylib.GetShaderLocation(shader, "dimColour") : -1;
        return shader;
    }

    /// <summary>Sets the dim of the dimmed variants: what is left of the picture (a) and the dim's premultiplied colour (rgb).</summary>
    public void SetDim(Vector4 dim)
    {
        if (!DimIsValid) return;
        Raylib.SetShaderValue(ShaderDim, _shaderDimAt, dim, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(PlainDim, _plainDimAt, dim, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(FlatDim, _flatDimAt, dim, ShaderUniformDataType.Vec4);
    }

    public Shader Shader { get; }
    public bool IsValid { get; }
    /// <summary>The plain textured path for sprites, text and quads that need no distance field.</summary>
    public Shader Plain { get; }
    public bool PlainIsValid { get; }
    /// <summary>Flat colour, for one-coloured quads.</summary>
    public Shader Flat { get; }
    public bool FlatIsValid { get; }
    /// <summary>The three shaders with a dim after them (<see cref="SetDim"/>), for what is drawn under a tutorial's dim.</summary>
    public Shader ShaderDim { get; }
    public Shader PlainDim { get; }
    public Shader FlatDim { get; }
    public bool DimIsValid { get; }
    private readonly int _shaderDimAt = -1, _plainDimAt = -1, _flatDimAt = -1;

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        if (Plain.Id != 0) Raylib.UnloadShader(Plain);
        if (Flat.Id != 0) Raylib.UnloadShader(Flat);
        if (ShaderDim.Id != 0) Raylib.UnloadShader(ShaderDim);
        if (PlainDim.Id != 0) Raylib.UnloadShader(PlainDim);
        if (FlatDim.Id != 0) Raylib.UnloadShader(FlatDim);
    }
}
