using Raylib_cs;

namespace Tarn.Desktop;

/// <summary>
/// Our own vertex batch: quads are written into a managed array and sent to the GPU in one draw call per
/// run of the same texture. raylib's immediate-mode calls cost a native call per vertex attribute, which
/// on a machine without a GPU ate more time than the drawing; this costs a few native calls per run.
/// One vertex layout carries everything: textured quads, untextured shapes (flagged per vertex, so they
/// never break a sprite run) and the additive flash colour; each run is drawn by the lightest of the
/// <see cref="BatchShaders"/> that gives its pixels.
/// </summary>
public sealed unsafe class QuadBatch : IDisposable
{
    public const int MaxQuads = 16384; // 16-bit indices address 65,536 corners

    // raylib binds these attribute names to fixed locations when it links a shader.
    private const uint PositionLocation = 0, TexCoordLocation = 1, NormalLocation = 2, ColorLocation = 3;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private readonly BatchVertex[] vertices = new BatchVertex[MaxQuads * 4];
    private readonly BatchShaders shaders = new();
    // Several vertex buffers in rotation, each written only forward within a frame: a software GL
    // driver would otherwise stall until the previous draw from the same bytes has been rasterized.
    private const int BufferSets = 3;
    private readonly uint[] vaos = new uint[BufferSets], vbos = new uint[BufferSets];
    private readonly uint ebo;
    private readonly uint white;
    private Matrix4x4 mvp;
    private int set;
    private int quads;   // quads written into the current buffer
    private int drawn;   // of which already drawn
    private uint texture;

    public int DrawCalls { get; private set; }

    public QuadBatch()
    {
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        fixed (ushort* p = indices) ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        int stride = sizeof(BatchVertex);
        for (int i = 0; i < BufferSets; i++)
        {
            vaos[i] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vaos[i]);
            vbos[i] = Rlgl.LoadVertexBuffer(null, vertices.Length * sizeof(BatchVertex), true);
            Rlgl.SetVertexAttribute(PositionLocation, 2, GlFloat, false, stride, 0);
            Rlgl.EnableVertexAttribute(PositionLocation);
            Rlgl.SetVertexAttribute(TexCoordLocation, 2, GlFloat, false, stride, 8);
            Rlgl.EnableVertexAttribute(TexCoordLocation);
            Rlgl.SetVertexAttribute(ColorLocation, 4, GlUnsignedByte, true, stride, 16);
            Rlgl.EnableVertexAttribute(ColorLocation);
            Rlgl.SetVertexAttribute(NormalLocation, 4, GlUnsignedByte, true, stride, 20);
            Rlgl.EnableVertexAttribute(NormalLocation);
            Rlgl.EnableVertexBufferElement(ebo);
            Rlgl.DisableVertexArray();
        }
        white = Rlgl.GetTextureIdDefault();
    }

    /// <summary>Starts a frame with raylib's current screen projection.</summary>
    public void Begin()
    {
        mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Mirrored sprites and shapes arrive in either winding; nothing here is 3D.
        Rlgl.DisableBackfaceCulling();
        NextBuffer();
        texture = 0;
        DrawCalls = 0;
    }

    /// <summary>Quads from here on use raylib's current projection (after switching to or from a render target).</summary>
    public void UseCurrentProjection()
    {
        Flush();
        mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    /// <summary>Textured quads that follow sample <paramref name="id"/>.</summary>
    public void UseTexture(uint id)
    {
        if (id == texture) return;
        Flush();
        texture = id;
    }

    /// <summary>Untextured shapes work with whatever texture is bound; they only need one bound.</summary>
    public void EnsureTexture()
    {
        if (texture == 0) texture = white;
    }

    /// <summary>Room for one quad (four corners, in drawing order around the quad).</summary>
    public Span<BatchVertex> NextQuad()
    {
        if (quads == MaxQuads)
        {
            Flush();
            NextBuffer();
        }
        return vertices.AsSpan(quads++ * 4, 4);
    }

    private void NextBuffer()
    {
        set = (set + 1) % BufferSets;
        quads = 0;
        drawn = 0;
    }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, uint color)
    {
        EnsureTexture();
        var q = NextQuad();
        q[0] = new BatchVertex(a, 0, 0, color, BatchVertex.Untextured);
        q[1] = new BatchVertex(b, 0, 0, color, BatchVertex.Untextured);
        q[2] = new BatchVertex(c, 0, 0, color, BatchVertex.Untextured);
        q[3] = new BatchVertex(d, 0, 0, color, BatchVertex.Untextured);
    }

    /// <summary>
    /// Draws what has been written so far; call before any other GL state changes. <paramref name="copy"/>
    /// draws the texels as they are, tint and flash ignored (a kept picture copied over the screen).
    /// </summary>
    public void Flush(bool copy = false)
    {
        if (quads == drawn) return;
        Rlgl.DrawRenderBatchActive(); // anything raylib itself queued goes underneath
        shaders.Use(copy ? BatchShader.Copy : UsesExtra(drawn, quads) ? BatchShader.Full : BatchShader.Tinted, mvp);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture == 0 ? white : texture);
        Rlgl.EnableVertexArray(vaos[set]);
        int first = drawn * 4, count = (quads - drawn) * 4;
        fixed (BatchVertex* p = &vertices[first])
            Rlgl.UpdateVertexBuffer(vbos[set], p, count * sizeof(BatchVertex), first * sizeof(BatchVertex));
        // The index pattern repeats every quad, so starting at quad k's indices draws from corner 4k on.
        Rlgl.DrawVertexArrayElements(drawn * 6, (quads - drawn) * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        drawn = quads;
        DrawCalls++;
    }

    // Whether any quad of the run has a flash colour or is an untextured shape.
    private bool UsesExtra(int from, int to)
    {
        uint any = 0;
        for (int i = from * 4; i < to * 4; i++) any |= vertices[i].Extra;
        return any != 0;
    }

    public void Dispose()
    {
        for (int i = 0; i < BufferSets; i++)
        {
            Rlgl.UnloadVertexArray(vaos[i]);
            Rlgl.UnloadVertexBuffer(vbos[i]);
        }
        Rlgl.UnloadVertexBuffer(ebo);
        shaders.Dispose();
    }
}
