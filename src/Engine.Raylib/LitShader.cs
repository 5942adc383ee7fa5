/*
 * Builds one of four GLSL programs for instanced mesh drawing, chosen by two constructor flags:
 * whether a texture is sampled, and whether sun, ambient and highlight are worked out per vertex
 * or per pixel. The constructor puts the shader text together, compiles it and looks up the
 * uniform locations. SetScene then supplies the light, eye and fog values, and SetMaterial the
 * values that belong to a material. Uniforms stay in the GL program until overwritten, so SetScene
 * has to run before a scene's first draw and SetMaterial before a draw whose material differs from
 * the last.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Winery.Engine.Raylib;

/// <summary>
/// The scene shader: one sun with wrapped diffuse and a faint highlight, a sky/ground ambient, a darkening
/// of walls near the ground, fog towards the sky. Drawn instanced: each instance's colour rides in the
/// otherwise constant bottom row of its transform. Built in two variants: with a texture over the mesh's
/// UVs, and plain (colours only), which spares the software rasteriser a texture fetch per pixel.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // What both vertex variants take in: the mesh's attributes and the instance's transform with its colour.
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """;

    // Both vertex variants' first steps: the instance's colour out of its transform's bottom row, the world
    // position, and the inverse squared scales that bring a scaled normal back to the right direction.
    private const string UnpackInstance = """
        mat4 m = instanceTransform;
        vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
        m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
        vec4 world = m * vec4(vertexPosition, 1.0);
        vec3 c0 = m[0].xyz; vec3 c1 = m[1].xyz; vec3 c2 = m[2].xyz;
        vec3 inverseScale2 = 1.0 / max(vec3(dot(c0, c0), dot(c1, c1), dot(c2, c2)), vec3(1e-8));
        """;

    /// <summary>
    /// Multiplying the normal by the inverse squared scales and then by the matrix leaves it
    /// divided by the scale once, which keeps it at right angles to a stretched surface. With a
    /// scale of 2 along x, an x part of 1 becomes 1 * 0.25 * 2 = 0.5. Its length is not restored
    /// here: the fragment stage normalizes it after interpolation.
    /// </summary>
    private const string Vertex = $$"""
        {{VertexInputs}}
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUv;
        void main()
        {
            {{UnpackInstance}}
            fragNormal = mat3(m) * (vertexNormal * inverseScale2);
            fragPos = world.xyz;
            fragColor = vertexColor * tint;
            fragUv = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// SURFACE is a token the constructor replaces before compiling. The wrapped sun term is 1
    /// facing the sun, 0.25 edge-on and reaches 0 at a dot product of -1/3, so light runs a little
    /// past the edge. The darkening fades out 0.8 units above groundAo.x; at that height a wall
    /// keeps 1 - groundAo.y of its light, while a level surface loses only 15 % of groundAo.y. Fog
    /// never covers more than 85 %, and it also applies to unlit surfaces.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvRect;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec2 groundAo;
        out vec4 finalColor;
        void main()
        {
            vec4 base = SURFACE;
            vec3 n = normalize(fragNormal);
            float wrap = clamp(dot(n, sunDir) * 0.75 + 0.25, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPos - fragPos);
            float highlight = pow(max(dot(n, normalize(sunDir + toEye)), 0.0), 20.0) * 0.1;
            float near = 1.0 - smoothstep(0.0, 0.8, fragPos.y - groundAo.x);
            float ao = 1.0 - groundAo.y * near * (1.0 - abs(n.y) * 0.85);
            vec3 lit = base.rgb * (ambient + sunColor * wrap) * ao + sunColor * highlight;
            vec3 color = mix(lit, base.rgb, unlit) + emission;
            float fog = clamp((length(viewPos - fragPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * 0.85), base.a);
        }
        """;

    // The per-vertex variant: the sun's wrapped diffuse, the ambient and the highlight at the corners, interpolated;
    // the darkening near the ground (which changes up a wall between two corners) and the fog stay per pixel.
    private const string VertexLit = $$"""
        {{VertexInputs}}
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform vec2 groundAo;
        out vec3 fragPos;
        out vec4 fragColor;
        out vec2 fragUv;
        out vec3 fragLight;
        out vec3 fragHighlight;
        out float fragFlat;
        void main()
        {
            {{UnpackInstance}}
            vec3 n = normalize(mat3(m) * (vertexNormal * inverseScale2));
            float wrap = clamp(dot(n, sunDir) * 0.75 + 0.25, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPos - world.xyz);
            fragLight = ambient + sunColor * wrap;
            fragHighlight = sunColor * (pow(max(dot(n, normalize(sunDir + toEye)), 0.0), 20.0) * 0.1);
            fragFlat = 1.0 - abs(n.y) * 0.85;
            fragPos = world.xyz;
            fragColor = vertexColor * tint;
            fragUv = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Takes the interpolated light and highlight as they come, so no normal is needed per pixel.
    /// fragFlat carries the wall-or-floor factor from the vertices: 1 for a wall, 0.15 for a level
    /// surface. The ground darkening and fog formulas match those in Fragment; change both
    /// together, or the variants will look different.
    /// </summary>
    private const string VertexLitFragment = """
        #version 330
        in vec3 fragPos;
        in vec4 fragColor;
        in vec2 fragUv;
        in vec3 fragLight;
        in vec3 fragHighlight;
        in float fragFlat;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvRect;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec2 groundAo;
        out vec4 finalColor;
        void main()
        {
            vec4 base = SURFACE;
            float near = 1.0 - smoothstep(0.0, 0.8, fragPos.y - groundAo.x);
            float ao = 1.0 - groundAo.y * near * fragFlat;
            vec3 lit = base.rgb * fragLight * ao + fragHighlight;
            vec3 color = mix(lit, base.rgb, unlit) + emission;
            float fog = clamp((length(viewPos - fragPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * 0.85), base.a);
        }
        """;

    /// <summary>
    /// Uniform locations, looked up once. A name the linked program does not use gets -1, as uvRect
    /// can in the plain variant, and setting a value there has no effect.
    /// </summary>
    private readonly int _uvRect, _sunDir, _sunColor, _skyAmbient, _groundAmbient, _emission, _unlit, _viewPos, _fogColor, _fogRange, _groundAo;

    /// <summary>
    /// Needs a live GL context, so the window must be open first.
    /// </summary>
    public unsafe LitShader(bool textured, bool perVertex = false)
    {
        Textured = textured;
        // uvRect holds the sprite's corner in xy and its size in zw, which maps mesh UVs of 0 to 1
        // into that part of the page. With a corner of 0.25 and a size of 0.125, a UV of 0.5 reads
        // at 0.3125.
        var surface = textured ? "texture(texture0, uvRect.xy + fragUv * uvRect.zw) * colDiffuse * fragColor" : "colDiffuse * fragColor";
        Shader = RL.LoadShaderFromMemory(perVertex ? VertexLit : Vertex, (perVertex ? VertexLitFragment : Fragment).Replace("SURFACE", surface, StringComparison.Ordinal));
        // DrawMeshInstanced finds its inputs through these slots. The model matrix slot must hold
        // a vertex attribute's location instead of a uniform's, because the transform changes per
        // instance.
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = RL.GetShaderLocation(Shader, "mvp");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.VectorView] = RL.GetShaderLocation(Shader, "viewPos");
        _uvRect = RL.GetShaderLocation(Shader, "uvRect");
        _sunDir = RL.GetShaderLocation(Shader, "sunDir");
        _sunColor = RL.GetShaderLocation(Shader, "sunColor");
        _skyAmbient = RL.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = RL.GetShaderLocation(Shader, "groundAmbient");
        _emission = RL.GetShaderLocation(Shader, "emission");
        _unlit = RL.GetShaderLocation(Shader, "unlit");
        _viewPos = RL.GetShaderLocation(Shader, "viewPos");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
        _fogRange = RL.GetShaderLocation(Shader, "fogRange");
        _groundAo = RL.GetShaderLocation(Shader, "groundAo");
    }

    public Shader Shader { get; }

    /// <summary>Whether this variant samples the material's texture.</summary>
    public bool Textured { get; }

    public bool IsValid => Shader.Id != 0;

    /// <summary>
    /// The vectors must be in the same mirrored space as the instance transforms. towardsSun points
    /// from the surface to the sun and must have length 1, as the shader uses its dot product with
    /// the normal unscaled. fogRange is start and end distance; groundAo is ground height and
    /// strength.
    /// </summary>
    public void SetScene(Vector3 towardsSun, Vector3 sun, Vector3 sky, Vector3 ground, Vector3 eye, Vector3 fog, Vector2 fogRange, Vector2 groundAo)
    {
        Set(_sunDir, towardsSun);
        Set(_sunColor, sun);
        Set(_skyAmbient, sky);
        Set(_groundAmbient, ground);
        Set(_viewPos, eye);
        Set(_fogColor, fog);
        Set(_fogRange, fogRange);
        Set(_groundAo, groundAo);
    }

    /// <summary>
    /// uvRect is corner and size, not two corners; the plain variant ignores it.
    /// </summary>
    public void SetMaterial(Vector4 uvRect, Vector3 emission, bool unlit)
    {
        Set(_uvRect, uvRect);
        Set(_emission, emission);
        // The shader uses this as a blend weight: 1 keeps the bare surface colour, 0 the lit one.
        // Emission is added in both cases.
        var u = unlit ? 1f : 0f;
        RL.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector2 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    private void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    private void Set(int loc, Vector4 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Frees the GL program, so it must run before the window and its context close.
    /// </summary>
    public void Dispose() => RL.UnloadShader(Shader);
}
