/*
 * Draws one captured game frame repeatedly with raylib calls, so that its cost can be measured.
 * The constructor does the work that stays the same between frames: it uploads meshes, sorts
 * opaque things into groups by look, and loads icons and fonts. In each frame Cull fills the
 * groups' instance lists, the visibility flags and the transparent list, and the drawing passes
 * then read them, so Cull has to run first. The per-thing arrays run parallel to the snapshot's
 * Things, and a null group marks a thing as transparent. The window must be open from construction
 * until Dispose, since both work on GPU resources.
 */
using System.Numerics;
using Raylib_cs;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using SColor = Winery.Engine.Mathematics.Color;

namespace Winery.Bench;

/// <summary>
/// The game's frame as a plain raylib program draws it, from a <see cref="RenderBenchSnapshot"/>: a sky gradient,
/// every mesh culled against the view frustum each frame (the same sphere test as ours), the opaque ones instanced
/// per mesh and colour with a shader of the same lighting (sun with wrapped diffuse and a highlight, sky/ground
/// ambient, darkening near the ground, fog), soft round ground shadows under the casters, the transparent ones back
/// to front, particles as billboards, then the frame's 2-D list with raylib's shapes, textures and text.
/// Our world is left-handed and raylib's right-handed: positions are mirrored in z on upload, as ours does.
/// </summary>
internal sealed unsafe class RenderBenchBare : IDisposable
{
    /// <summary>
    /// Dividing the normal by the squared length of each matrix column before multiplying gives the
    /// inverse-transpose result for a rotation with uneven scale. With a scale of 2 along x, the
    /// normal's x becomes 1/4 * 2 = 1/2, as it should. The 1e-8 floor prevents a division by zero
    /// when an axis is scaled to nothing.
    /// </summary>
    private const string Vs = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in vec4 vertexColor; in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos; out vec3 fragNormal; out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            fragNormal = m * (vertexNormal / max(vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])), vec3(1e-8)));
            fragPos = world.xyz;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The wrapped diffuse reaches zero only at a dot product of -1/3, so light carries a little
    /// past the edge. Ground darkening ends 0.8 above the ground height and is strongest on upright
    /// faces; a level face gets 15% of it. Unlit replaces the lighting but still takes emission and
    /// fog, and fog covers at most 85% of the colour.
    /// </summary>
    private const string Fs = """
        #version 330
        in vec3 fragPos; in vec3 fragNormal; in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir; uniform vec3 sunColor; uniform vec3 skyAmbient; uniform vec3 groundAmbient;
        uniform vec3 emission; uniform float unlit; uniform vec3 viewPos;
        uniform vec3 fogColor; uniform vec2 fogRange; uniform vec2 groundAo;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float wrap = clamp(dot(n, sunDir) * 0.75 + 0.25, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPos - fragPos);
            float highlight = pow(max(dot(n, normalize(sunDir + toEye)), 0.0), 20.0) * 0.1;
            float ao = 1.0 - groundAo.y * (1.0 - smoothstep(0.0, 0.8, fragPos.y - groundAo.x)) * (1.0 - abs(n.y) * 0.85);
            vec3 lit = base.rgb * (ambient + sunColor * wrap) * ao + sunColor * highlight;
            vec3 color = mix(lit, base.rgb, unlit) + emission;
            float fog = clamp((length(viewPos - fragPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * 0.85), base.a);
        }
        """;

    /// <summary>Opaque things of one mesh and one look, drawn in one instanced call.</summary>
    private sealed class Group
    {
        public required Raylib_cs.Mesh Mesh;
        public required Raylib_cs.Color Color;
        public required float Unlit;
        public required Vector3 Emission;
        /// <summary>
        /// Only the first Count entries belong to the current frame; later ones may be left from
        /// earlier frames. Cull doubles the array when it is full and it never shrinks.
        /// </summary>
        public Matrix4x4[] Instances = new Matrix4x4[16];
        public int Count;
    }

    private readonly RenderBenchSnapshot _snap;
    private readonly Shader _shader;
    /// <summary>
    /// One material serves the opaque and transparent draws, so its albedo colour has to be set
    /// before each of them.
    /// </summary>
    private Raylib_cs.Material _material;
    private readonly int _unlitLoc, _emissionLoc;
    private readonly Dictionary<int, Raylib_cs.Mesh> _meshes = new();
    private readonly List<Group> _groups = new();
    /// <summary>
    /// Null means the thing is transparent: Cull then puts it in the transparent list, and
    /// DrawShadows passes over it.
    /// </summary>
    private readonly Group?[] _groupOf;
    /// <summary>
    /// Already mirrored and transposed for raylib, so these must not be mixed with the snapshot's
    /// own World matrices.
    /// </summary>
    private readonly Matrix4x4[] _worlds;
    private readonly Vector3[] _centers;
    private readonly float[] _radii;
    private readonly bool[] _visible;
    /// <summary>
    /// Depth is the squared distance to the eye, which sorts in the same order as the distance
    /// itself and saves a square root.
    /// </summary>
    private readonly List<(float Depth, int Index)> _transparent = new();
    private readonly Texture2D _softDot;
    private readonly Dictionary<string, Texture2D> _icons = new(StringComparer.Ordinal);
    private readonly Font _body;
    private readonly Font _display;
    private readonly Camera3D _camera;
    /// <summary>
    /// Each entry is already cut down to the clip around it, so the top one alone describes the
    /// visible area.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();

    public RenderBenchBare(RenderBenchSnapshot snap, string content)
    {
        _snap = snap;
        _shader = RL.LoadShaderFromMemory(Vs, Fs);
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = RL.GetShaderLocation(_shader, "mvp");
        // DrawMeshInstanced reads the per-instance matrix attribute from the model matrix slot, so
        // that slot must hold an attribute location here, not a uniform's.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(_shader, "instanceTransform");
        _unlitLoc = RL.GetShaderLocation(_shader, "unlit");
        _emissionLoc = RL.GetShaderLocation(_shader, "emission");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        var l = snap.Light;
        // The snapshot gives the direction the light travels; the shader wants the direction
        // towards the sun, hence the minus sign. Light and eye are set only here because they stay
        // fixed for the whole snapshot.
        SetVec3("sunDir", Z(-Vector3.Normalize(l.SunDirection)));
        SetVec3("sunColor", Rgb(l.SunColor) * l.SunIntensity);
        SetVec3("skyAmbient", Rgb(l.AmbientSky));
        SetVec3("groundAmbient", Rgb(l.AmbientGround));
        SetVec3("viewPos", Z(snap.Eye));
        SetVec3("fogColor", Rgb(l.FogColor ?? snap.Clear));
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, "fogRange"), new Vector2(l.FogStart, l.FogEnd), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, "groundAo"), new Vector2(l.GroundHeight, l.GroundOcclusion), ShaderUniformDataType.Vec2);

        var things = snap.Things;
        _groupOf = new Group?[things.Length];
        _worlds = new Matrix4x4[things.Length];
        _centers = new Vector3[things.Length];
        _radii = new float[things.Length];
        _visible = new bool[things.Length];
        var byKey = new Dictionary<(int, uint, bool, uint), Group>();
        for (var i = 0; i < things.Length; i++)
        {
            var t = things[i];
            // Meshes are shared by id and uploaded before the transparency test below, so
            // DrawTransparent can look up any thing's mesh without a check.
            if (!_meshes.TryGetValue(t.Mesh.Id, out var mesh)) _meshes[t.Mesh.Id] = mesh = Upload(t.Mesh);
            // The thing's transform in raylib's mirrored space: mirror, transform, mirror back.
            var mirror = Matrix4x4.CreateScale(1, 1, -1);
            // System.Numerics keeps the translation in the fourth row and raylib in the fourth
            // column, hence the transpose. A move of (1, 2, 3) ends up as M14 = 1, M24 = 2 and M34
            // = -3.
            _worlds[i] = Matrix4x4.Transpose(mirror * t.World * mirror);
            // Leaves the group null, which is what sends the thing to the sorted pass. An alpha
            // just under 1 counts as transparent even without the flag.
            if (t.Transparent || t.Color.A < 0.999f) continue;
            // Colours are compared at 8 bits a channel, so looks that differ by less than one step
            // share a group and take the values of its first thing.
            var key = (t.Mesh.Id, Pack(t.Color), t.Unlit, Pack(t.Emission));
            if (!byKey.TryGetValue(key, out var g))
            {
                g = new Group { Mesh = mesh, Color = ToRaylib(t.Color), Unlit = t.Unlit ? 1f : 0f, Emission = Rgb(t.Emission) };
                byKey[key] = g;
                _groups.Add(g);
            }
            _groupOf[i] = g;
        }

        // White in the middle and clear at the rim, so one texture can be tinted for both the
        // ground shadows and the particles.
        var dot = RL.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _softDot = RL.LoadTextureFromImage(dot);
        RL.UnloadImage(dot);
        RL.SetTextureFilter(_softDot, TextureFilter.Bilinear);
        foreach (var c in snap.Commands)
        {
            // Names under "ui/" are drawn as shapes by Sprite and need no texture. Each other icon
            // is loaded once, however many commands use it.
            if (c.Draw.Sprite is not { } s || s.Name.StartsWith("ui/", StringComparison.Ordinal) || _icons.ContainsKey(s.Name)) continue;
            var path = Path.Combine(content, "icons", s.Name + ".png");
            // A missing picture is left out of the dictionary; Sprite then draws nothing for it,
            // and Filled draws a plain shape.
            if (!File.Exists(path)) continue;
            var tex = RL.LoadTexture(path);
            RL.SetTextureFilter(tex, TextureFilter.Bilinear);
            _icons[s.Name] = tex;
        }
        // Only the characters in use are rasterised, which keeps the glyph atlas small for a font
        // with a very large character set. The added space and question mark keep the list from
        // being empty, and raylib shows the question mark for a glyph it lacks.
        var texts = string.Concat(snap.Commands.Select(c => c.Text ?? "")) + " ?";
        var cps = texts.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        _body = LoadFont(Path.Combine(content, "fonts", "WenQuanYiMicroHei.ttf"), cps);
        _display = LoadFont(Path.Combine(content, "fonts", "Quicksand-Bold.ttf"), cps);
        // The target is a point one step ahead of the eye, mirrored like the eye itself. The field
        // of view is vertical and in degrees, so Cull has to turn it into radians.
        _camera = new Camera3D(Z(snap.Eye), Z(snap.Eye + snap.Forward), Z(snap.Up), snap.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>Whether the sky gradient and the 2-D list are drawn (the benchmark weighs each part by leaving it out).</summary>
    public bool DrawsSky { get; set; } = true;

    public bool DrawsOverlay { get; set; } = true;

    /// <summary>Distinct looks of opaque things (one instanced draw each when any of them is in view).</summary>
    public int GroupCount => _groups.Count;

    /// <summary>Groups drawn in the last frame.</summary>
    public int LastDraws { get; private set; }

    /// <summary>
    /// Includes EndDrawing, which flushes the batch and presents the frame; a caller that wants to
    /// leave that out brackets DrawOnly itself.
    /// </summary>
    public void Frame()
    {
        RL.BeginDrawing();
        DrawOnly();
        RL.EndDrawing();
    }

    /// <summary>The frame's drawing between BeginDrawing and EndDrawing.</summary>
    public void DrawOnly()
    {
        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        RL.ClearBackground(ToRaylib(_snap.Clear));
        // The gradient ends in the clear colour, so no seam shows where it stops at 65% of the
        // height. It is drawn before the 3-D mode turns depth testing on, so the scene covers it.
        if (DrawsSky) RL.DrawRectangleGradientV(0, 0, w, (int)(h * 0.65f), ToRaylib(_snap.SkyTop), ToRaylib(_snap.Clear));
        Cull(w / (float)h);
        // BeginMode3D builds its projection from these planes, so they must be set before it. They
        // are the same distances Cull uses, which keeps the culling in step with what is drawn.
        Rlgl.SetClipPlanes(_snap.Near, _snap.Far);
        RL.BeginMode3D(_camera);
        DrawOpaque();
        DrawShadows();
        DrawTransparent();
        DrawParticles();
        RL.EndMode3D();
        if (DrawsOverlay) DrawCommands(h);
    }

    /// <summary>Frustum planes from the view and projection (right-handed, as raylib's), then one sphere test per thing.</summary>
    private void Cull(float aspect)
    {
        var view = Matrix4x4.CreateLookAt(_camera.Position, _camera.Target, _camera.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(_snap.FieldOfView * MathF.PI / 180f, aspect, _snap.Near, _snap.Far);
        var m = view * projection;
        // With row vectors, clip x, y, z and w are the dot products with columns 1 to 4, so each
        // plane is w plus or minus one of them: left is column 4 + column 1, right is column 4 -
        // column 1. The near plane is column 3 alone because System.Numerics projects depth to
        // 0..1, not -1..1. Normalizing makes the later dot product a true distance.
        Span<Plane> planes = stackalloc Plane[]
        {
            Plane.Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41)),
            Plane.Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41)),
            Plane.Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42)),
            Plane.Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42)),
            Plane.Normalize(new Plane(m.M13, m.M23, m.M33, m.M43)),
            Plane.Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43)),
        };
        // Resetting the counts and keeping the arrays means that a repeated frame allocates
        // nothing once they have grown.
        foreach (var g in _groups) g.Count = 0;
        _transparent.Clear();
        var things = _snap.Things;
        for (var i = 0; i < things.Length; i++)
        {
            var world = things[i].World;
            var mesh = things[i].Mesh;
            var center = Z(Vector3.Transform(mesh.BoundsCenter, world));
            // The longest transformed axis is used so that the sphere still encloses the mesh
            // under uneven scale. Bounds of 2 x 2 x 1 have a diagonal of 3 and a radius of 1.5; a
            // scale of (1, 2, 1) makes it 3.
            var scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
            var radius = mesh.BoundsSize.Length() * 0.5f * scale;
            var seen = true;
            // The planes face inwards, so a value below -radius puts the whole sphere outside. The
            // test errs towards keeping: a sphere near a frustum corner can pass without being in
            // view.
            foreach (var p in planes)
                if (Plane.DotCoordinate(p, center) < -radius) { seen = false; break; }
            _visible[i] = seen;
            _centers[i] = center;
            _radii[i] = radius;
            if (!seen) continue;
            if (_groupOf[i] is { } g)
            {
                if (g.Count == g.Instances.Length) Array.Resize(ref g.Instances, g.Count * 2);
                g.Instances[g.Count++] = _worlds[i];
            }
            else
            {
                _transparent.Add((Vector3.DistanceSquared(center, _camera.Position), i));
            }
        }
    }

    private void DrawOpaque()
    {
        Rlgl.EnableBackfaceCulling();
        // Starts the count for the frame. DrawTransparent adds one for each thing it draws, so the
        // total can exceed GroupCount, and this pass must come first.
        LastDraws = 0;
        foreach (var g in _groups)
        {
            if (g.Count == 0) continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = g.Color;
            RL.SetShaderValue(_shader, _unlitLoc, g.Unlit, ShaderUniformDataType.Float);
            RL.SetShaderValue(_shader, _emissionLoc, g.Emission, ShaderUniformDataType.Vec3);
            // The array is pinned only for the call, in which raylib copies the matrices into a
            // buffer of its own.
            fixed (Matrix4x4* p = g.Instances) RL.DrawMeshInstanced(g.Mesh, _material, p, g.Count);
            LastDraws++;
        }
    }

    /// <summary>A soft oval under each visible caster, fading with its height and nudged away from the sun (the game's own look).</summary>
    private void DrawShadows()
    {
        var light = _snap.Light;
        if (light.ShadowStrength <= 0) return;
        // Lifted slightly so that the shadows don't flicker against a ground surface at the same
        // height.
        var ground = light.GroundHeight + 0.02f;
        var sun = light.SunDirection;
        // Sideways shift for each unit of height: a sun direction of (0.5, -1, 0) gives (0.5, 0).
        // A sun that is nearly level or shines upwards gives no shift, which avoids dividing by a
        // value near zero.
        var lean = sun.Y < -0.1f ? new Vector2(sun.X, sun.Z) / -sun.Y : Vector2.Zero;
        // Batched shapes take the GL state in force when they are flushed, so anything pending has
        // to go out before the state changes. With depth writes off, overlapping shadows blend and
        // don't hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var things = _snap.Things;
        for (var i = 0; i < things.Length; i++)
        {
            if (!_visible[i] || !things[i].CastShadow || _groupOf[i] == null) continue;
            var w = things[i].World;
            var size = things[i].Mesh.BoundsSize;
            var ax = new Vector3(w.M11, w.M12, w.M13);
            var ay = new Vector3(w.M21, w.M22, w.M23);
            var az = new Vector3(w.M31, w.M32, w.M33);
            // Vertical extent of the rotated box, summed from each axis's share. A box of 1 x 2 x
            // 1 gives 2 upright and 1 when turned a quarter round z.
            var height = MathF.Abs(size.Y * ay.Y) + MathF.Abs(size.X * ax.Y) + MathF.Abs(size.Z * az.Y);
            if (height < 0.05f) continue;
            var center = Vector3.Transform(things[i].Mesh.BoundsCenter, w);
            // Gap between the ground and the lowest point of the box; it is negative for something
            // sunk into the ground, which the clamp below treats as full strength.
            var bottom = center.Y - height * 0.5f - ground;
            // Full strength at the ground, half at a gap of 1.5, and gone from 3 upwards.
            var fade = 1f - Math.Clamp(bottom / 3f, 0f, 1f);
            if (fade <= 0f) continue;
            // Half a side of the quad, flattened onto the ground. A width of 2 at scale 1 gives (1
            // + 0.25) * 1.5 = 1.875; the quad outgrows the thing because the dot fades out before
            // its rim. The margin scales with the thing, as the axis carries its scale.
            var ex = Z(new Vector3(ax.X, 0, ax.Z) * (size.X * 0.5f + 0.25f) * 1.5f);
            var ez = Z(new Vector3(az.X, 0, az.Z) * (size.Z * 0.5f + 0.25f) * 1.5f);
            // Lean times a point 30% up the thing: one of height 2 with no gap and a lean of 0.5
            // shifts by 0.3. The shift's Y is an amount along z, because lean was built from the
            // sun's X and Z.
            var shift = lean * (bottom + height * 0.3f);
            var c = Z(new Vector3(center.X + shift.X, ground, center.Z + shift.Y));
            Rlgl.SetTexture(_softDot.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(20, 24, 40, (byte)Math.Clamp((int)(light.ShadowStrength * fade * 255f), 0, 255));
            Vertex(c - ex - ez, 0, 1);
            Vertex(c + ex - ez, 1, 1);
            Vertex(c + ex + ez, 1, 0);
            Vertex(c - ex + ez, 0, 0);
            Rlgl.End();
        }
        // The quads must be flushed while depth writes and culling are still off; restoring the
        // state first would draw them with the wrong settings.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        // Farthest first, since blending needs what lies behind to be on screen already. The
        // static lambda captures nothing, so sorting creates no closure in each frame.
        _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        // Depth testing stays on, so opaque things still hide these. No batch flush is needed
        // around the loop, because DrawMeshInstanced draws at once.
        Rlgl.DisableDepthMask();
        foreach (var (_, i) in _transparent)
        {
            var t = _snap.Things[i];
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(t.Color);
            RL.SetShaderValue(_shader, _unlitLoc, t.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
            RL.SetShaderValue(_shader, _emissionLoc, Rgb(t.Emission), ShaderUniformDataType.Vec3);
            var m = _worlds[i];
            RL.DrawMeshInstanced(_meshes[t.Mesh.Id], _material, &m, 1);
            LastDraws++;
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles()
    {
        if (_snap.Particles.Length == 0) return;
        Rlgl.DisableDepthMask();
        foreach (var p in _snap.Particles)
        {
            if (p.Size <= 0f || p.Color.A <= 0f) continue;
            RL.DrawBillboard(_camera, _softDot, Z(p.Position), p.Size, ToRaylib(p.Color));
        }
        // Billboards are only queued until here, so they have to be flushed before depth writes
        // come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The 2-D list with raylib's own calls; ours is in bottom-left pixels with y up, raylib's top-left with y down.</summary>
    private void DrawCommands(int h)
    {
        // A list that ended with an open clip would otherwise leave its rectangle on the stack for
        // the next frame.
        _clips.Clear();
        foreach (var command in _snap.Commands)
        {
            var c = command.Draw;
            // Turns the bottom edge measured from below into a top edge measured from above: with
            // a screen height of 720, y = 100 and height 50 give a top of 570.
            var rect = new Rectangle(c.X, h - c.Y - c.Height, c.Width, c.Height);
            var color = ToRaylib(c.Color);
            switch (c.Kind)
            {
                case Draw2DKind.Rect:
                    Box(rect, c.Radius, color);
                    break;
                case Draw2DKind.Sprite:
                    Sprite(c.Sprite, rect, c.Radius, color);
                    break;
                case Draw2DKind.FilledSprite:
                    Filled(in c, rect, color);
                    break;
                case Draw2DKind.Text when command.Text is { Length: > 0 } text:
                    var font = c.Font.IsBody ? _body : _display;
                    // Centres one line of the font's size in the box's height: a size of 20 in a
                    // height of 40 starts 10 pixels down. The text begins at the left edge, and
                    // null or empty text is dropped by the pattern above.
                    RL.DrawTextEx(font, text, new Vector2(c.X, h - c.Y - c.Height + (c.Height - c.FontSize) * 0.5f), c.FontSize, 0, color);
                    break;
                case Draw2DKind.Outline:
                    var t = c.Thickness > 0 ? c.Thickness : 1f;
                    if (c.Radius > 0.5f) RL.DrawRectangleRoundedLinesEx(rect, Roundness(rect, c.Radius), 10, t, color);
                    else RL.DrawRectangleLinesEx(rect, t, color);
                    break;
                case Draw2DKind.Circle:
                    RL.DrawEllipse((int)(rect.X + rect.Width / 2), (int)(rect.Y + rect.Height / 2), rect.Width / 2, rect.Height / 2, color);
                    break;
                case Draw2DKind.PushClip:
                    // raylib holds a single scissor rectangle and a new one replaces it, so
                    // nesting has to be worked out here or an inner clip could reach outside its
                    // parent.
                    if (_clips.Count > 0) rect = Intersect(rect, _clips.Peek());
                    _clips.Push(rect);
                    RL.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
                    break;
                case Draw2DKind.PopClip:
                    // A pop without a matching push is ignored.
                    if (_clips.Count == 0) break;
                    _clips.Pop();
                    RL.EndScissorMode();
                    // Ending the scissor mode removes clipping altogether, so the enclosing clip
                    // has to be set again.
                    if (_clips.TryPeek(out var outer)) RL.BeginScissorMode((int)outer.X, (int)outer.Y, (int)MathF.Ceiling(outer.Width), (int)MathF.Ceiling(outer.Height));
                    break;
            }
        }
        // Closes a clip the list left open, so that it doesn't cut off later drawing.
        if (_clips.Count > 0) RL.EndScissorMode();
    }

    private static void Box(Rectangle r, float radius, Raylib_cs.Color color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        // Radii up to half a pixel are drawn as square corners, which avoids the extra triangles
        // of a rounded shape.
        if (radius > 0.5f) RL.DrawRectangleRounded(r, Roundness(r, radius), 8, color);
        else RL.DrawRectangleRec(r, color);
    }

    private void Sprite(Winery.Engine.Rendering.Sprite? s, Rectangle r, float radius, Raylib_cs.Color color)
    {
        switch (s?.Name)
        {
            // The null case covers both a missing sprite and a missing name, so the later cases
            // can use s without a check.
            case null or "ui/white":
                Box(r, radius, color);
                break;
            case "ui/rounded" or "ui/shadow":
                // The sprite's border sets the least corner radius, standing in for the rounded
                // corners its picture would have.
                Box(r, MathF.Max(radius, s.Border.X), color);
                break;
            case "ui/circle" or "ui/soft-dot":
                RL.DrawEllipse((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2), r.Width / 2, r.Height / 2, color);
                break;
            case "ui/ring":
                // The band is 10/128 of the width: a ring 128 wide has an inner radius of 54 and
                // an outer one of 64.
                RL.DrawRing(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), r.Width / 2 - r.Width * 10 / 128, r.Width / 2, 0, 360, 32, color);
                break;
            case "ui/gradient":
                RL.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, color, new Raylib_cs.Color(color.R, color.G, color.B, (byte)0));
                break;
            default:
                if (_icons.TryGetValue(s.Name, out var tex))
                    RL.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0, color);
                break;
        }
    }

    private void Filled(in DrawCommand2D c, Rectangle r, Raylib_cs.Color color)
    {
        var amount = Math.Clamp(c.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        // Null when there is no sprite or its icon wasn't loaded; the straight fills then use a
        // plain rectangle.
        var tex = c.Sprite != null && _icons.TryGetValue(c.Sprite.Name, out var t) ? t : (Texture2D?)null;
        switch (c.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                var horizontal = c.FillMethod == FillMethod.Horizontal;
                // Horizontal fills grow from the left and vertical ones from the bottom. At an
                // amount of 0.25, a box at y = 100 with height 40 is drawn from y = 130 with
                // height 10.
                var part = horizontal ? new Rectangle(r.X, r.Y, r.Width * amount, r.Height) : new Rectangle(r.X, r.Y + r.Height * (1 - amount), r.Width, r.Height * amount);
                if (tex is { } ft)
                {
                    // The source is cropped by the same share as the target, so the picture is
                    // uncovered bit by bit and not squeezed.
                    var src = horizontal ? new Rectangle(0, 0, ft.Width * amount, ft.Height) : new Rectangle(0, ft.Height * (1 - amount), ft.Width, ft.Height * amount);
                    RL.DrawTexturePro(ft, src, part, Vector2.Zero, 0, color);
                }
                else
                {
                    RL.DrawRectangleRec(part, color);
                }
                break;
            default:
                // Any other fill method becomes a pie in plain colour, without the icon. It starts
                // at the top and runs clockwise, since y points down: an amount of 0.25 ends at 0
                // degrees, on the right.
                RL.DrawCircleSector(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), MathF.Min(r.Width, r.Height) / 2, -90, -90 + 360 * amount, 32, color);
                break;
        }
    }

    /// <summary>
    /// raylib takes roundness as a share of half the shorter side, not in pixels: a radius of 8 on
    /// a 100 x 32 box gives 16 / 32 = 0.5. The floor of 1 guards against an empty box, and a radius
    /// that is too large is capped at fully round.
    /// </summary>
    private static float Roundness(Rectangle r, float radius) => Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    /// <summary>
    /// Rectangles that don't meet give a width or height of 0, never a negative one, so the clip
    /// hides everything.
    /// </summary>
    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// Falls back to raylib's built-in font when the file is missing. Glyphs are rasterised once at
    /// 48 pixels and scaled to each text's size, which is why the atlas is filtered.
    /// </summary>
    private static Font LoadFont(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return RL.GetFontDefault();
        var font = RL.LoadFontEx(path, 48, codepoints, codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// The texture coordinate must come first, because rlgl attaches the current one to a vertex as
    /// it is added.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void SetVec3(string name, Vector3 v) => RL.SetShaderValue(_shader, RL.GetShaderLocation(_shader, name), v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Mirrors between the game's space and raylib's; applying it twice gives the vector back.
    /// </summary>
    private static Vector3 Z(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 Rgb(SColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Red goes in the lowest byte and alpha in the highest, so opaque red is 0xFF0000FF.
    /// </summary>
    private static uint Pack(SColor c) => (uint)(c.R8 | c.G8 << 8 | c.B8 << 16 | c.A8 << 24);

    private static Raylib_cs.Color ToRaylib(SColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// The buffers come from raylib's allocator because UnloadMesh frees them with its counterpart.
    /// Sizes are in bytes: 12 for three floats, 4 for a colour and 2 for an index, so a mesh can
    /// address at most 65536 vertices.
    /// </summary>
    private static Raylib_cs.Mesh Upload(Winery.Engine.Rendering.Mesh mesh)
    {
        var m = new Raylib_cs.Mesh
        {
            VertexCount = mesh.VertexCount,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)RL.MemAlloc((uint)(mesh.VertexCount * 12)),
            Normals = (float*)RL.MemAlloc((uint)(mesh.VertexCount * 12)),
            Colors = (byte*)RL.MemAlloc((uint)(mesh.VertexCount * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(mesh.Indices.Length * 2)),
        };
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            // White leaves the material's colour unchanged when the shader multiplies the two.
            var c = mesh.Colors?[i] ?? SColor.White;
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = -p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = -n.Z;
            m.Colors[i * 4] = c.R8; m.Colors[i * 4 + 1] = c.G8; m.Colors[i * 4 + 2] = c.B8; m.Colors[i * 4 + 3] = c.A8;
        }
        // Mirroring z turns the winding over; swap two corners so raylib's usual culling keeps the outside.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            m.Indices[i] = mesh.Indices[i];
            m.Indices[i + 1] = mesh.Indices[i + 2];
            m.Indices[i + 2] = mesh.Indices[i + 1];
        }
        // False asks for a static buffer: the vertices don't change after this, only the instance
        // matrices do.
        RL.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>
    /// Must run before the window closes, as the unload calls need its GL context. Things share
    /// meshes by id, so going through the dictionary frees each one once.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in _meshes.Values) RL.UnloadMesh(m);
        foreach (var t in _icons.Values) RL.UnloadTexture(t);
        RL.UnloadTexture(_softDot);
        RL.UnloadFont(_body);
        RL.UnloadFont(_display);
        RL.UnloadShader(_shader);
    }
}
