using Raylib_cs;
using PColor = WordLobby.Platform.Graphics.Color;

namespace WordLobby.Desktop.Rendering;

/// <summary>
/// Writes quads straight into Raylib's render batch, in window pixels, with premultiplied colours (the
/// frame is blended with premultiplied alpha) and a shader normal (see <see cref="ShapeShader"/>). Texture 0
/// keeps the batch's current texture, which is what shapes want: they never read it, so they never break
/// the batch into another draw call.
/// </summary>
internal static class QuadWriter
{
    /// <summary>A premultiplied colour as bytes.</summary>
    public readonly struct Rgba
    {
        public readonly byte R, G, B, A;
        public Rgba(byte r, byte g, byte b, byte a) { R = r; G = g; B = b; A = a; }

        public static Rgba From(PColor c)
        {
            float a = Math.Clamp(c.A, 0f, 1f);
            return new Rgba(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
        }

        private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
    }

    /// <summary>Window pixels covered by the quads written so far, through the plain path and through the shape shader (a bench figure).</summary>
    public static double PlainPixels, ShapePixels;
    /// <summary>Where the quads written now are counted.</summary>
    public static bool CountAsPlain;
    /// <summary>The scissor rectangle now: only what falls inside it is shaded.</summary>
    public static (int X, int Y, int W, int H) Clip;
    /// <summary>Times the batch was ended for a new scissor, shader or texture: roughly the draw calls (a bench figure).</summary>
    public static long Batches;
    private static uint _texture;

    private static void Count(uint texture, float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        if (texture != 0 && texture != _texture) { _texture = texture; Batches++; }
        // Half the cross product of the diagonals is the area of any convex quad; the part inside the scissor is shaded.
        double area = Math.Abs((x2 - x0) * (double)(y3 - y1) - (x3 - x1) * (double)(y2 - y0)) * 0.5;
        float minX = MathF.Min(MathF.Min(x0, x1), MathF.Min(x2, x3)), maxX = MathF.Max(MathF.Max(x0, x1), MathF.Max(x2, x3));
        float minY = MathF.Min(MathF.Min(y0, y1), MathF.Min(y2, y3)), maxY = MathF.Max(MathF.Max(y0, y1), MathF.Max(y2, y3));
        double box = (double)(maxX - minX) * (maxY - minY);
        if (box <= 0) return;
        double w = Math.Min(maxX, Clip.X + Clip.W) - Math.Max(minX, Clip.X), h = Math.Min(maxY, Clip.Y + Clip.H) - Math.Max(minY, Clip.Y);
        area *= w > 0 && h > 0 ? w * h / box : 0;
        if (CountAsPlain) PlainPixels += area; else ShapePixels += area;
    }

    /// <summary>One quad: corners top-left, bottom-left, bottom-right, top-right with their texture coordinates.</summary>
    public static void Quad(uint texture, float nx, float ny, float nz,
        float x0, float y0, float u0, float v0,
        float x1, float y1, float u1, float v1,
        float x2, float y2, float u2, float v2,
        float x3, float y3, float u3, float v3,
        in Rgba color) =>
        Corners(texture, nx, ny, nz, x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3, in color, in color, in color, in color);

    /// <summary>The same with the top corners in one colour and the bottom corners in another.</summary>
    public static void Gradient(uint texture, float nx, float ny, float nz,
        float x0, float y0, float u0, float v0,
        float x1, float y1, float u1, float v1,
        float x2, float y2, float u2, float v2,
        float x3, float y3, float u3, float v3,
        in Rgba top, in Rgba bottom) =>
        Corners(texture, nx, ny, nz, x0, y0, u0, v0, x1, y1, u1, v1, x2, y2, u2, v2, x3, y3, u3, v3, in top, in bottom, in bottom, in top);

    /// <summary>The same with a colour of its own at each corner (top-left, bottom-left, bottom-right, top-right).</summary>
    public static void Corners(uint texture, float nx, float ny, float nz,
        float x0, float y0, float u0, float v0,
        float x1, float y1, float u1, float v1,
        float x2, float y2, float u2, float v2,
        float x3, float y3, float u3, float v3,
        in Rgba c0, in Rgba c1, in Rgba c2, in Rgba c3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Count(texture, x0, y0, x1, y1, x2, y2, x3, y3);
        if (texture != 0) Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Normal3f(nx, ny, nz);
        Rlgl.Color4ub(c0.R, c0.G, c0.B, c0.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.Color4ub(c1.R, c1.G, c1.B, c1.A);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.Color4ub(c2.R, c2.G, c2.B, c2.A);
        Rlgl.TexCoord2f(u2, v2); Rlgl.Vertex2f(x2, y2);
        Rlgl.Color4ub(c3.R, c3.G, c3.B, c3.A);
        Rlgl.TexCoord2f(u3, v3); Rlgl.Vertex2f(x3, y3);
        Rlgl.End();
    }
}
