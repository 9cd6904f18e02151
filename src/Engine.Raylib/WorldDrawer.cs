/*
 * Draws the world through each of its cameras, using a draw list rebuilt once per call to Draw.
 * DrawCamera sets viewport and projection, then walks the items in list order, skipping those
 * outside the view. Sprites, lines and particles add vertices to Rlgl's batch, while meshes are
 * drawn at once, so the batch is flushed before each mesh to keep the order. Sprites also leave a
 * run of quads open between items, tracked by _runTexture, which EndSpriteRun has to close before
 * anything else is drawn. Textures, compiled programs and mesh buffers come from the caches given
 * to the constructor.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Particles;
using Hearth.Rendering;
using Raylib_cs;
using Mesh = Hearth.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Draws a frame's draw list for each camera: sprites, meshes (each sub-mesh with its material, both
/// faces), lines and particles, in the list's order, in world units with y up.
/// </summary>
internal sealed class WorldDrawer : IDisposable
{
    private readonly TextureCache _textures;
    private readonly ShaderPrograms _programs;
    private readonly List<SpriteQuad> _quads = new();
    private readonly DrawList _list = new();
    private readonly MeshCache _meshes;
    /// <summary>
    /// One material shared by the meshes without a program; DrawPlainMesh overwrites its first map
    /// before each draw.
    /// </summary>
    private readonly Raylib_cs.Material _plain;
    private Rendering.Texture2D? _white;
    private Rendering.Texture2D? _dot;
    /// <summary>
    /// Scratch for DrawParticles, four corners to each entry of _colors; the two arrays are
    /// replaced together.
    /// </summary>
    private Vector3[] _corners = Array.Empty<Vector3>();
    private Mathematics.Color[] _colors = Array.Empty<Mathematics.Color>();

    // Consecutive sprites on one texture (the game's art shares a few pages) go into one run of quads.
    private uint _runTexture;

    public WorldDrawer(TextureCache textures, ShaderPrograms programs, MeshCache meshes)
    {
        _textures = textures;
        _programs = programs;
        _meshes = meshes;
        _plain = RL.LoadMaterialDefault();
    }

    /// <summary>
    /// Items that passed the view test in the last Draw, summed over cameras, so one seen by two
    /// cameras counts twice. An item counts even if its draw method then returns early, as for a
    /// line with fewer than two points.
    /// </summary>
    public int DrawnItems { get; private set; }

    /// <summary>Draws every camera's view; false when the world has no camera to draw with.</summary>
    public bool Draw(World world, int screenWidth, int screenHeight)
    {
        _list.Rebuild(world);
        DrawnItems = 0;
        if (_list.Cameras.Count == 0)
            return false;
        // Culling is off so that both faces show. DrawCamera flushes its batch before returning,
        // so the batched triangles are also drawn before culling comes back on.
        Rlgl.DisableBackfaceCulling();
        // Indexed, as every list read per frame here: a foreach over a read-only list boxes its enumerator.
        var cameras = _list.Cameras;
        for (var i = 0; i < cameras.Count; i++)
            DrawCamera(cameras[i], screenWidth, screenHeight);
        Rlgl.EnableBackfaceCulling();
        return true;
    }

    private void DrawCamera(Camera camera, int screenWidth, int screenHeight)
    {
        var rect = camera.PixelRect;
        int x = (int)rect.x, w = (int)rect.width, h = (int)rect.height;
        // PixelRect counts y from the bottom of the window, but the scissor and rectangle calls
        // count from the top. With a 720 pixel high window, y = 100 and height 200 give yTop =
        // 420.
        var yTop = screenHeight - (int)rect.y - h;
        var full = x == 0 && yTop == 0 && w == screenWidth && h == screenHeight;
        var (r, g, b, a) = camera.BackgroundColor.ToBytes();
        // A camera covering part of the window fills just its own rectangle, leaving what other
        // cameras drew beside it. The scissor stays on until the end of the method to clip the
        // items too.
        if (full)
            RL.ClearBackground(new Raylib_cs.Color(r, g, b, a));
        else
        {
            RL.BeginScissorMode(x, yTop, w, h);
            RL.DrawRectangle(x, yTop, w, h, new Raylib_cs.Color(r, g, b, a));
        }

        // Flush the background rectangle and anything batched earlier while the old matrices and
        // viewport still apply to them.
        Rlgl.DrawRenderBatchActive();
        // The viewport counts from the bottom like PixelRect, so it takes rect.y and not yTop.
        Rlgl.Viewport(x, (int)rect.y, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var view = camera.WorldRect;
        // Maps the camera's world rectangle onto the viewport with y up. Geometry with z between
        // -1000 and 1000 is kept, and depth does not change its size.
        Rlgl.Ortho(view.x, view.XMax, view.y, view.YMax, -1000.0, 1000.0);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        var visible = view;
        var items = _list.Items;
        for (var index = 0; index < items.Count; index++)
        {
            var item = items[index];
            if (item.Renderer is SpriteRenderer sprite)
            {
                // Sprites cull on the corners they are drawn with, which saves working them out twice.
                if (DrawSprite(sprite, item, visible))
                    DrawnItems++;
                continue;
            }
            // Tested before EndSpriteRun, so an item out of view does not break up a run of
            // sprites around it.
            if (!Overlaps(item.Renderer.Bounds, visible))
                continue;
            DrawnItems++;
            // Close the sprite run here, since the draw methods below start their own batch mode
            // or flush the batch.
            EndSpriteRun();
            switch (item.Renderer)
            {
                case MeshRenderer mesh:
                    DrawMesh(mesh, item);
                    break;
                case LineRenderer line:
                    DrawLine(line, item);
                    break;
                case ParticleSystem particles:
                    DrawParticles(particles, item);
                    break;
            }
        }

        // The last sprites may still have their run open, and it must end before the flush.
        EndSpriteRun();
        // The batch draws with the matrices current when it is flushed, so flush before restoring them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        if (!full)
            RL.EndScissorMode();
    }

    /// <summary>
    /// Compares x and y and ignores z; bounds that merely touch the edge of the view count as
    /// overlapping.
    /// </summary>
    private static bool Overlaps(Bounds b, Rect view) =>
        b.Max.X >= view.x && b.Min.X <= view.XMax && b.Max.Y >= view.y && b.Min.Y <= view.YMax;

    /// <summary>
    /// Stands in where no texture is set, so that multiplying by it leaves the tint or vertex
    /// colour as it is. Made on first use.
    /// </summary>
    private Rendering.Texture2D White
    {
        get
        {
            if (_white == null)
            {
                _white = new Rendering.Texture2D(2, 2);
                _white.Fill(new Color32(255, 255, 255, 255));
                _white.Apply();
            }
            return _white;
        }
    }

    /// <summary>
    /// The renderer's block replaces the material's colour; the two are not multiplied. With
    /// neither set the tint is white, which changes nothing.
    /// </summary>
    private static Mathematics.Color Tint(DrawItem item)
    {
        var tint = Mathematics.Color.White;
        if (item.Material is { } m && m.HasProperty("_Color"))
            tint = m.GetColor("_Color");
        if (item.Block is { } block && block.HasProperty("_Color"))
            tint = block.GetColor("_Color");
        return tint;
    }

    /// <summary>
    /// Adds the sprite's quads to the open run, or starts a run if the texture differs. Returns
    /// false, with the run untouched, when there is no sprite or it lies outside the view.
    /// </summary>
    private bool DrawSprite(SpriteRenderer renderer, DrawItem item, Rect visible)
    {
        if (renderer.Sprite is not { } sprite)
            return false;
        var m = renderer.Transform.LocalToWorld;
        var outer = renderer.LocalRect;
        // Corners run lower left, lower right, upper right, upper left in the sprite's own space;
        // the texture coordinates below follow the same order.
        var c0 = Vector3.Transform(new Vector3(outer.x, outer.y, 0f), m);
        var c1 = Vector3.Transform(new Vector3(outer.XMax, outer.y, 0f), m);
        var c2 = Vector3.Transform(new Vector3(outer.XMax, outer.YMax, 0f), m);
        var c3 = Vector3.Transform(new Vector3(outer.x, outer.YMax, 0f), m);
        // Tests the box around the four transformed corners. A turned sprite whose box reaches
        // into the view is drawn even if the sprite itself does not, but a visible one is not
        // dropped.
        if (MathF.Max(MathF.Max(c0.X, c1.X), MathF.Max(c2.X, c3.X)) < visible.x
            || MathF.Min(MathF.Min(c0.X, c1.X), MathF.Min(c2.X, c3.X)) > visible.XMax
            || MathF.Max(MathF.Max(c0.Y, c1.Y), MathF.Max(c2.Y, c3.Y)) < visible.y
            || MathF.Min(MathF.Min(c0.Y, c1.Y), MathF.Min(c2.Y, c3.Y)) > visible.YMax)
            return false;
        var texture = _textures.Get(sprite.Texture).Id;
        // A sprite on the same texture goes on in the quads already begun, which saves a change of
        // texture.
        if (texture != _runTexture)
        {
            EndSpriteRun();
            GlBatch.Begin(DrawMode.Quads, texture);
            _runTexture = texture;
        }
        var (r, g, b, a) = (renderer.Color * Tint(item)).ToBytes();
        // The material's texture offset scrolls what the sprite shows (a repeating texture wraps around).
        var shift = item.Material?.MainTextureOffset ?? Vector2.Zero;
        renderer.GetQuads(_quads);
        // Makes room for four vertices per quad beforehand, so the batch does not fill up in the
        // middle of this sprite.
        Rlgl.CheckRenderBatchLimit(4 * _quads.Count);
        Rlgl.Color4ub(r, g, b, a);
        // A single unflipped quad covers LocalRect, so the corners worked out for culling serve
        // again. Otherwise each quad has its own local rectangle, whose corners must be
        // transformed separately.
        if (_quads.Count == 1 && !renderer.FlipX && !renderer.FlipY)
        {
            var uv = Shifted(_quads[0].Uv, shift);
            Vertex(c0, uv.x, uv.y);
            Vertex(c1, uv.XMax, uv.y);
            Vertex(c2, uv.XMax, uv.YMax);
            Vertex(c3, uv.x, uv.YMax);
            return true;
        }
        foreach (var (local, quadUv) in _quads)
        {
            var uv = Shifted(quadUv, shift);
            Vertex(Vector3.Transform(new Vector3(local.x, local.y, 0f), m), uv.x, uv.y);
            Vertex(Vector3.Transform(new Vector3(local.XMax, local.y, 0f), m), uv.XMax, uv.y);
            Vertex(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), m), uv.XMax, uv.YMax);
            Vertex(Vector3.Transform(new Vector3(local.x, local.YMax, 0f), m), uv.x, uv.YMax);
        }
        return true;
    }

    private static Rect Shifted(Rect uv, Vector2 shift) => new(uv.x + shift.X, uv.y + shift.Y, uv.width, uv.height);

    /// <summary>
    /// A _runTexture of 0 means no run is open, so this may be called at any time, also twice in a
    /// row.
    /// </summary>
    private void EndSpriteRun()
    {
        if (_runTexture == 0)
            return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _runTexture = 0;
    }

    /// <summary>
    /// The texture coordinate must come first, because Vertex3f stores the current coordinate and
    /// colour with the vertex.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Draws one part of the mesh, the one item.Part names, and nothing when mesh or material is
    /// missing. A null from For selects the plain program.
    /// </summary>
    private void DrawMesh(MeshRenderer renderer, DrawItem item)
    {
        if (renderer.Mesh is not { } mesh || item.Material is not { } material)
            return;
        var program = _programs.For(material);
        if (program == null)
            DrawPlainMesh(renderer, mesh, item);
        else
            DrawProgramMesh(renderer, mesh, item, program);
    }

    private void DrawPlainMesh(MeshRenderer renderer, Mesh mesh, DrawItem item)
    {
        var gpu = _meshes.Get(mesh, item.Part);
        // No vertex array means there is nothing on the GPU to draw for this part.
        if (gpu.VaoId == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        var (r, g, b, a) = Tint(item).ToBytes();
        unsafe
        {
            // Texture and colour are both set each time, as the shared material still holds those
            // of the previous mesh.
            _plain.Maps[0].Texture = _textures.Get(Lookup(item, "_MainTex") ?? White);
            _plain.Maps[0].Color = new Raylib_cs.Color(r, g, b, a);
        }
        // LocalToWorld keeps its translation in the fourth row, and raylib wants it in the fourth
        // column.
        RL.DrawMesh(gpu, _plain, Matrix4x4.Transpose(renderer.Transform.LocalToWorld));
    }

    private void DrawProgramMesh(MeshRenderer renderer, Mesh mesh, DrawItem item, GlProgram program)
    {
        var gpu = _meshes.Get(mesh, item.Part);
        if (gpu.VaoId == 0)
            return;
        // Meshes draw at once, so what the batch holds (drawn before them) must go first.
        Rlgl.DrawRenderBatchActive();
        // Programs are shared by materials with the same shader and keywords, so the values of
        // this item have to be bound just before its draw.
        BindProperties(program, item);
        RL.DrawMesh(gpu, program.Material, Matrix4x4.Transpose(renderer.Transform.LocalToWorld));
    }

    /// <summary>
    /// Sets each uniform and sampler the program declares from the renderer's block, else the material,
    /// else the shader's defaults; a uniform none of them sets keeps what the backend gives it.
    /// </summary>
    private unsafe void BindProperties(GlProgram program, DrawItem item)
    {
        // Neither can be null here: DrawMesh returns early without a material, and For gives a
        // program only when the shader has a source.
        var material = item.Material!;
        var defaults = material.Shader.Program!.Defaults;
        for (var i = 0; i < program.Samplers.Count; i++)
        {
            var name = program.Samplers[i];
            var texture = Lookup(item, name) ?? defaults.GetTexture(name);
            // The sampler's index is also its map slot, so Samplers and Maps must keep the same
            // order. White fills in when block, material and defaults have no texture.
            program.Material.Maps[i].Texture = _textures.Get(texture ?? White);
        }
        var uniforms = program.Uniforms;
        for (var u = 0; u < uniforms.Count; u++)
        {
            var (name, type) = uniforms[u];
            switch (type)
            {
                // The guards do the lookup, so a uniform without a value matches no case and is
                // not touched. Integers are stored as floats and rounded to the nearest: 2.6
                // becomes 3.
                case GlUniformType.Float or GlUniformType.Int when TryFloat(item, defaults, name, out var f):
                    if (type == GlUniformType.Int)
                        SetInt(program, name, (int)MathF.Round(f));
                    else
                        SetFloat(program, name, f);
                    break;
                case GlUniformType.Vector when TryVector(item, defaults, name, out var v):
                    SetVector(program, name, v);
                    break;
                case GlUniformType.Matrix when TryMatrix(item, defaults, name, out var m):
                    // System.Numerics keeps row vectors; GLSL wants the transpose.
                    RL.SetShaderValueMatrix(program.Shader, program.Location(name), Matrix4x4.Transpose(m));
                    break;
            }
        }
    }

    /// <summary>
    /// The first source that has the name wins and the rest are not asked. A stored 0 counts as
    /// set, so a block can override a material with zero. TryVector and TryMatrix follow the same
    /// order.
    /// </summary>
    private static bool TryFloat(DrawItem item, ShaderProperties defaults, string name, out float value) =>
        item.Block is { } block && block.Values.TryGetFloat(name, out value)
        || item.Material!.Values.TryGetFloat(name, out value)
        || defaults.TryGetFloat(name, out value);

    private static bool TryVector(DrawItem item, ShaderProperties defaults, string name, out Vector4 value) =>
        item.Block is { } block && block.Values.TryGetVector(name, out value)
        || item.Material!.Values.TryGetVector(name, out value)
        || defaults.TryGetVector(name, out value);

    private static bool TryMatrix(DrawItem item, ShaderProperties defaults, string name, out Matrix4x4 value) =>
        item.Block is { } block && block.Values.TryGetMatrix(name, out value)
        || item.Material!.Values.TryGetMatrix(name, out value)
        || defaults.TryGetMatrix(name, out value);

    /// <summary>
    /// A negative location means the linked program has no such uniform, for example because GLSL
    /// dropped it as unused, and the value is skipped.
    /// </summary>
    private static void SetInt(GlProgram program, string name, int value)
    {
        var loc = program.Location(name);
        if (loc >= 0)
            RL.SetShaderValue(program.Shader, loc, value, ShaderUniformDataType.Int);
    }

    private static void SetFloat(GlProgram program, string name, float value)
    {
        var loc = program.Location(name);
        if (loc >= 0)
            RL.SetShaderValue(program.Shader, loc, value, ShaderUniformDataType.Float);
    }

    private static void SetVector(GlProgram program, string name, Vector4 value)
    {
        var loc = program.Location(name);
        if (loc >= 0)
            RL.SetShaderValue(program.Shader, loc, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The block comes before the material. Null leaves the choice of fallback to the caller: white
    /// for plain meshes and lines, the shader's default first for programs.
    /// </summary>
    private static Rendering.Texture2D? Lookup(DrawItem item, string name)
    {
        if (item.Block is { } block && block.Values.TryGetTexture(name, out var own))
            return own;
        return item.Material?.Values.GetTexture(name);
    }

    /// <summary>
    /// Builds a separate quad per segment, with no joint between neighbours. Width and colour are
    /// interpolated along the line and the texture is repeated whole on each segment.
    /// </summary>
    private void DrawLine(LineRenderer line, DrawItem item)
    {
        var points = line.WorldPositions();
        if (points.Length < 2)
            return;
        var tint = Tint(item);
        // A loop has one more segment, from the last point back to the first through the modulo
        // below: four points give four segments, or three when open.
        var segments = line.Loop ? points.Length : points.Length - 1;
        GlBatch.BeginTriangles(_textures.Get(Lookup(item, "_MainTex") ?? White).Id);
        Rlgl.CheckRenderBatchLimit(6 * segments);
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            // Progress goes by segment count and not by length: of four segments, the second runs
            // from 0.25 to 0.5 however long it is.
            float t0 = i / (float)segments, t1 = (i + 1) / (float)segments;
            var d = new Vector2(b.X - a.X, b.Y - a.Y);
            // Coinciding points have no direction, and normalizing a zero vector would give NaN
            // corners.
            if (d.LengthSquared() < 1e-12f)
                continue;
            // The direction turned a quarter counter-clockwise. From (0, 0) to (4, 0) it is (0,
            // 1), so a width of 2 gives corners (0, -1), (4, -1), (4, 1) and (0, 1).
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
            var w0 = MathX.LerpUnclamped(line.StartWidth, line.EndWidth, t0) / 2f;
            var w1 = MathX.LerpUnclamped(line.StartWidth, line.EndWidth, t1) / 2f;
            var c0 = Mathematics.Color.LerpUnclamped(line.StartColor, line.EndColor, t0) * tint;
            var c1 = Mathematics.Color.LerpUnclamped(line.StartColor, line.EndColor, t1) * tint;
            var q0 = new Vector3(a.X - n.X * w0, a.Y - n.Y * w0, a.Z);
            var q1 = new Vector3(b.X - n.X * w1, b.Y - n.Y * w1, b.Z);
            var q2 = new Vector3(b.X + n.X * w1, b.Y + n.Y * w1, b.Z);
            var q3 = new Vector3(a.X + n.X * w0, a.Y + n.Y * w0, a.Z);
            // Two triangles share the diagonal from q0 to q2; u runs along the segment and v
            // across it.
            Colored(q0, c0, 0, 0); Colored(q1, c1, 1, 0); Colored(q2, c1, 1, 1);
            Colored(q0, c0, 0, 0); Colored(q2, c1, 1, 1); Colored(q3, c0, 0, 1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Colored(Vector3 p, Mathematics.Color c, float u, float v)
    {
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Vertex(p, u, v);
    }

    /// <summary>A soft round dot, what particles look like without a sprite.</summary>
    private Rendering.Texture2D Dot
    {
        get
        {
            if (_dot != null)
                return _dot;
            const int size = 32;
            _dot = new Rendering.Texture2D(size, size);
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    // Distance from the centre, 0 in the middle and 1 at the rim. Halfway out, a =
                    // 0.5 gives an alpha of 0.55; the 2.2 keeps the inner third or so opaque, and
                    // the corners clamp to 0.
                    var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                    var a = Math.Clamp(1f - d, 0f, 1f);
                    _dot.SetPixel(x, y, new Mathematics.Color(1f, 1f, 1f, MathF.Min(1f, a * a * 2.2f)));
                }
            _dot.Apply();
            return _dot;
        }
    }

    private void DrawParticles(ParticleSystem system, DrawItem item)
    {
        var particles = system.Particles;
        if (particles.Count == 0)
            return;
        // One check covers both arrays because they grow together. Old contents need no copying,
        // since every slot used is written below.
        if (_corners.Length < particles.Count * 4)
        {
            _corners = new Vector3[particles.Count * 4];
            _colors = new Mathematics.Color[particles.Count];
        }
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var h = system.SizeOf(p) / 2f;
            var c = p.Position;
            // Upright squares around the particle's position, which is used without the renderer's
            // transform. The corner order is the one Quads expects.
            _corners[i * 4] = new Vector3(c.X - h, c.Y - h, c.Z);
            _corners[i * 4 + 1] = new Vector3(c.X + h, c.Y - h, c.Z);
            _corners[i * 4 + 2] = new Vector3(c.X + h, c.Y + h, c.Z);
            _corners[i * 4 + 3] = new Vector3(c.X - h, c.Y + h, c.Z);
            _colors[i] = system.ColorOf(p);
        }
        var sprite = system.Sprite;
        Quads(item, sprite?.Texture ?? Dot, _corners.AsSpan(0, particles.Count * 4), _colors.AsSpan(0, particles.Count),
            sprite?.UvRect ?? new Rect(0, 0, 1, 1));
    }

    /// <summary>Textured quads of one colour each, four corners per quad.</summary>
    private void Quads(DrawItem item, Rendering.Texture2D? texture, ReadOnlySpan<Vector3> corners, ReadOnlySpan<Mathematics.Color> colors, Rect uv)
    {
        var tint = Tint(item);
        GlBatch.BeginTriangles(_textures.Get(texture ?? White).Id);
        for (var q = 0; q + 3 < corners.Length; q += 4)
        {
            // q counts corners, so this comes round every 128 quads, and 128 quads of two
            // triangles need 768 vertices. Reserving in blocks avoids one large request for a big
            // system.
            if (q % 512 == 0)
                Rlgl.CheckRenderBatchLimit(768);
            var c = colors[q / 4] * tint;
            Colored(corners[q], c, uv.x, uv.y);
            Colored(corners[q + 1], c, uv.XMax, uv.y);
            Colored(corners[q + 2], c, uv.XMax, uv.YMax);
            Colored(corners[q], c, uv.x, uv.y);
            Colored(corners[q + 2], c, uv.XMax, uv.YMax);
            Colored(corners[q + 3], c, uv.x, uv.YMax);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Frees just the map array that LoadMaterialDefault allocated. The texture in its first map
    /// belongs to the texture cache, and the caches passed in are not disposed here.
    /// </summary>
    public unsafe void Dispose() => RL.MemFree(_plain.Maps);
}
