/*
 * Save and Load are mirror images over one binary stream: camera, light, meshes, things,
 * particles, then 2-D commands. The stream has no field names or version, so each value is
 * recognised by its position and width alone, and a change to one method needs the same change in
 * the other. Arrays are preceded by their length and optional values by a flag or an empty string.
 * The private Write overloads and V3, V4 and C fix the component order for both directions.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Particles;
using Winery.Engine.Rendering;
using Winery.Engine.Typography;

namespace Winery.Bench;

/// <summary>
/// A <see cref="RenderBenchSnapshot"/> written to a file and read back, so that a bare raylib process can draw the
/// game's frame without the game in it (its start-up time and memory are then a plain program's).
/// </summary>
internal static class RenderBenchSnapshotFile
{
    /// <summary>
    /// An existing file at the path is overwritten. Disposing the writer flushes and closes the
    /// file, so it is complete only after this method returns.
    /// </summary>
    public static void Save(RenderBenchSnapshot s, string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        Write(w, s.Eye); Write(w, s.Forward); Write(w, s.Up);
        w.Write(s.FieldOfView); w.Write(s.Near); w.Write(s.Far);
        Write(w, s.Clear); Write(w, s.SkyTop);
        var l = s.Light;
        Write(w, l.SunDirection); Write(w, l.SunColor); w.Write(l.SunIntensity); Write(w, l.AmbientSky); Write(w, l.AmbientGround);
        w.Write(l.GroundHeight); w.Write(l.ShadowStrength); w.Write(l.GroundOcclusion); w.Write(l.FogStart); w.Write(l.FogEnd);
        // A missing fog colour is replaced by the clear colour, so no flag is needed and a loaded
        // light has a fog colour set.
        Write(w, l.FogColor ?? s.Clear);

        // Each mesh is stored once, in order of first use, and things refer to it by index: things
        // using A, B, A give the table A, B and the indices 0, 1, 0.
        var meshes = s.Things.Select(t => t.Mesh).Distinct().ToList();
        w.Write(meshes.Count);
        foreach (var m in meshes)
        {
            // This one count also covers the normals and the optional colours, so those arrays
            // must be as long as Positions or Load reads everything after them out of step.
            w.Write(m.VertexCount);
            foreach (var p in m.Positions) Write(w, p);
            foreach (var n in m.Normals) Write(w, n);
            w.Write(m.Colors != null);
            if (m.Colors != null) foreach (var c in m.Colors) Write(w, c);
            w.Write(m.Indices.Length);
            // Load reads two bytes per index, so the element type here must stay 16-bit.
            foreach (var i in m.Indices) w.Write(i);
        }
        w.Write(s.Things.Length);
        foreach (var t in s.Things)
        {
            w.Write(meshes.IndexOf(t.Mesh));
            var m = t.World;
            // The row-by-row order is the argument order of the Matrix4x4 constructor that Load
            // calls.
            foreach (var f in new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 }) w.Write(f);
            Write(w, t.Color); w.Write(t.Transparent); w.Write(t.Unlit); Write(w, t.Emission); w.Write(t.CastShadow);
        }
        w.Write(s.Particles.Length);
        foreach (var p in s.Particles)
        {
            // Only these three fields survive; the others have their default values after loading.
            Write(w, p.Position); w.Write(p.Size); Write(w, p.Color);
        }
        w.Write(s.Commands.Length);
        foreach (var (c, text) in s.Commands)
        {
            w.Write((byte)c.Kind);
            w.Write(c.X); w.Write(c.Y); w.Write(c.Width); w.Write(c.Height);
            Write(w, c.Color); w.Write(c.Radius); w.Write(c.Thickness);
            // An empty name marks a command without a sprite. The border is written even then, so
            // that the layout stays the same for every command.
            w.Write(c.Sprite?.Name ?? "");
            Write(w, c.Sprite?.Border ?? Vector4.Zero);
            // BinaryWriter cannot write a null string, and the flag also keeps null apart from an
            // empty text.
            w.Write(text != null);
            if (text != null) w.Write(text);
            // The font is reduced to one bit: whatever is not the body font comes back as
            // FontId.Display.
            w.Write(c.FontSize); w.Write(c.Font.IsBody);
            w.Write((byte)c.FillMethod); w.Write(c.FillAmount); w.Write(c.FillOrigin); w.Write(c.FillClockwise);
        }
    }

    /// <summary>
    /// A file that ends too early makes the reader throw EndOfStreamException.
    /// </summary>
    public static RenderBenchSnapshot Load(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        var eye = V3(r); var forward = V3(r); var up = V3(r);
        var fov = r.ReadSingle(); var near = r.ReadSingle(); var far = r.ReadSingle();
        var clear = C(r); var sky = C(r);
        // C# runs initialisers in the order they are written, so the order of these assignments is
        // the read order. Rearranging them would swap values without any compile error.
        var light = new SceneLighting
        {
            SunDirection = V3(r), SunColor = C(r), SunIntensity = r.ReadSingle(), AmbientSky = C(r), AmbientGround = C(r),
            GroundHeight = r.ReadSingle(), ShadowStrength = r.ReadSingle(), GroundOcclusion = r.ReadSingle(),
            FogStart = r.ReadSingle(), FogEnd = r.ReadSingle(), FogColor = C(r),
        };
        var meshes = new Mesh[r.ReadInt32()];
        for (var k = 0; k < meshes.Length; k++)
        {
            var n = r.ReadInt32();
            var positions = new Vector3[n];
            var normals = new Vector3[n];
            for (var i = 0; i < n; i++) positions[i] = V3(r);
            for (var i = 0; i < n; i++) normals[i] = V3(r);
            Color[]? colors = null;
            if (r.ReadBoolean())
            {
                colors = new Color[n];
                for (var i = 0; i < n; i++) colors[i] = C(r);
            }
            var indices = new ushort[r.ReadInt32()];
            for (var i = 0; i < indices.Length; i++) indices[i] = r.ReadUInt16();
            // Texture coordinates and the mesh name are not in the file, so loaded meshes have
            // all-zero coordinates and share one name.
            meshes[k] = new Mesh("snapshot", positions, normals, new Vector2[n], indices, colors);
        }
        var things = new RenderBenchSnapshot.Thing[r.ReadInt32()];
        for (var k = 0; k < things.Length; k++)
        {
            var mesh = meshes[r.ReadInt32()];
            var f = new float[16];
            for (var i = 0; i < 16; i++) f[i] = r.ReadSingle();
            var world = new Matrix4x4(f[0], f[1], f[2], f[3], f[4], f[5], f[6], f[7], f[8], f[9], f[10], f[11], f[12], f[13], f[14], f[15]);
            // Arguments are evaluated from left to right, which matches Save: colour, transparent,
            // unlit, emission, shadow.
            things[k] = new RenderBenchSnapshot.Thing(mesh, world, C(r), r.ReadBoolean(), r.ReadBoolean(), C(r), r.ReadBoolean());
        }
        var particles = new Particle[r.ReadInt32()];
        for (var k = 0; k < particles.Length; k++) particles[k] = new Particle { Position = V3(r), Size = r.ReadSingle(), Color = C(r) };
        var commands = new RenderBenchSnapshot.Command[r.ReadInt32()];
        for (var k = 0; k < commands.Length; k++)
        {
            var c = new DrawCommand2D { Kind = (Draw2DKind)r.ReadByte(), X = r.ReadSingle(), Y = r.ReadSingle(), Width = r.ReadSingle(), Height = r.ReadSingle() };
            c.Color = C(r); c.Radius = r.ReadSingle(); c.Thickness = r.ReadSingle();
            var sprite = r.ReadString();
            var border = V4(r);
            // Only the name and border come from the file, so the true rectangle of the sprite
            // cannot be had from a loaded command; its image has to be found by name.
            if (sprite.Length > 0) c.Sprite = new Sprite(sprite, 0, new RectI(0, 0, 1, 1), border);
            // The text goes into Command.Text only. The draw command's own Text, TextStart and
            // TextLength are not set, so code drawing a loaded snapshot must read the string from
            // the Command.
            var text = r.ReadBoolean() ? r.ReadString() : null;
            c.FontSize = r.ReadSingle();
            c.Font = r.ReadBoolean() ? FontId.Body : FontId.Display;
            c.FillMethod = (FillMethod)r.ReadByte(); c.FillAmount = r.ReadSingle(); c.FillOrigin = r.ReadInt32(); c.FillClockwise = r.ReadBoolean();
            commands[k] = new RenderBenchSnapshot.Command(c, text);
        }
        return new RenderBenchSnapshot
        {
            Eye = eye, Forward = forward, Up = up, FieldOfView = fov, Near = near, Far = far, Clear = clear, SkyTop = sky,
            Light = light, Things = things, Particles = particles, Commands = commands,
        };
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X); w.Write(v.Y); w.Write(v.Z);
    }

    private static void Write(BinaryWriter w, Vector4 v)
    {
        w.Write(v.X); w.Write(v.Y); w.Write(v.Z); w.Write(v.W);
    }

    private static void Write(BinaryWriter w, Color c)
    {
        w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A);
    }

    /// <summary>
    /// The three reads happen left to right, giving X, Y, Z as written; V4 and C depend on the same
    /// rule.
    /// </summary>
    private static Vector3 V3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Vector4 V4(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Color C(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
