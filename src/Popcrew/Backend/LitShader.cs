using System.Numerics;
using Popcrew.Engine.Rendering;
using Raylib_cs;
using EngineColor = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Backend;

/// <summary>
/// The one material every solid is drawn with: flat colour (or a batch's colour per corner) lit by the scene's sun, a sky-to-ground ambient
/// so undersides stay readable, a soft highlight and a touch of distance haze toward the sky colour. The
/// light is worked out per vertex: the shapes are smooth enough for it to look the same as per pixel, and it
/// keeps software-rendered displays (a virtual display in a test run) nearly as fast as unlit drawing. The
/// haze is worked out per pixel for the level's long batches and per corner for the shapes, whose pixels
/// then only take the colour handed to them.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // One shape a call reads its place and colour from uniforms; many shapes of a kind in one call read them
    // per instance, each with its own model matrix (whose inverse transpose turns the normals) and colour.
    private const string SingleInputs = """
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        """;

    private const string SinglePlacing = """
            mat4 model = matModel;
            mat3 normalMatrix = mat3(matNormal);
            // Batches carry a colour per corner; shapes carry none and read white here, so colDiffuse alone counts.
            vec4 base = colDiffuse * vertexColor;
            vec4 clipPosition = mvp * vec4(vertexPosition, 1.0);
        """;

    // The normal matrix comes with each shape: worked out once per shape on the CPU rather than for every corner.
    private const string InstanceInputs = """
        in mat4 instanceTransform;
        in mat3 instanceNormal;
        in vec4 instanceColor;
        uniform mat4 viewProjection;
        """;

    private const string InstancePlacing = """
            mat4 model = instanceTransform;
            mat3 normalMatrix = instanceNormal;
            vec4 base = instanceColor;
            vec4 clipPosition = viewProjection * (model * vec4(vertexPosition, 1.0));
        """;

    private const string VertexStart = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 eyePosition;
        out vec4 shade;
        out vec3 worldPosition;

        """;

    private const string VertexLighting = """
            vec3 n = normalize(normalMatrix * vertexNormal);
            worldPosition = vec3(model * vec4(vertexPosition, 1.0));
            vec3 toLight = -lightDirection;
            // Wrapped diffuse keeps the terminator soft, the way toy-like scenes look.
            float diffuse = clamp((dot(n, toLight) + 0.25) / 1.25, 0.0, 1.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 ambient = ambientColor * mix(0.75, 1.1, sky);
            vec3 toEye = normalize(eyePosition - worldPosition);
            // Powers by multiplying: the software rasteriser runs pow() as a logarithm and an exponential.
            float facing = max(dot(n, normalize(toLight + toEye)), 0.0);
            float facing4 = facing * facing * facing * facing;
            float facing16 = facing4 * facing4 * facing4 * facing4;
            float highlight = facing16 * facing16 * 0.12;
            float away = 1.0 - max(dot(n, toEye), 0.0);
            float rim = away * away * away * 0.12;
            // Ambient and sun share the range so a sunlit top stays its own colour instead of washing out.
            vec3 lit = base.rgb * (ambient * 0.85 + lightColor * diffuse * 0.6) + lightColor * highlight + vec3(rim);
            shade = vec4(lit, base.a);
            gl_Position = clipPosition;
        """;

    // Shapes are small beside the distance over which the haze thickens: worked out at their corners it looks
    // the same as per pixel and leaves each pixel one colour to read.
    private const string VertexHaze = """
            float haze = clamp((distance(eyePosition, worldPosition) - hazeStart) / max(hazeEnd - hazeStart, 0.001), 0.0, 0.6);
            shade = vec4(mix(lit, hazeColor, haze), base.a);
        """;

    private const string HazeInputs = """
        uniform vec3 hazeColor;
        uniform float hazeStart;
        uniform float hazeEnd;
        """;

    private const string PlainFragmentSource = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;
        void main()
        {
            finalColor = shade;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 shade;
        in vec3 worldPosition;
        uniform vec3 eyePosition;
        uniform vec3 hazeColor;
        uniform float hazeStart;
        uniform float hazeEnd;
        out vec4 finalColor;
        void main()
        {
            // Haze per pixel: the ground and the lane are single long quads, too coarse to fade by vertex.
            float haze = clamp((distance(eyePosition, worldPosition) - hazeStart) / max(hazeEnd - hazeStart, 0.001), 0.0, 0.6);
            finalColor = vec4(mix(shade.rgb, hazeColor, haze), shade.a);
        }
        """;

    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientColorLoc;
    private readonly int eyePositionLoc;
    private readonly int hazeColorLoc;
    private readonly int hazeStartLoc;
    private readonly int hazeEndLoc;

    /// <param name="instanced">Whether the shader draws many shapes of one kind a call (see <see cref="ShapeInstances"/>).</param>
    public LitShader(bool instanced = false)
    {
        string vertexSource = instanced
            ? string.Join('\n', VertexStart, InstanceInputs, HazeInputs, "void main()", "{", InstancePlacing, VertexLighting, VertexHaze, "}")
            : string.Join('\n', VertexStart, SingleInputs, "void main()", "{", SinglePlacing, VertexLighting, "}");
        Shader = Raylib.LoadShaderFromMemory(vertexSource, instanced ? PlainFragmentSource : FragmentSource);
        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColorLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        eyePositionLoc = Raylib.GetShaderLocation(Shader, "eyePosition");
        hazeColorLoc = Raylib.GetShaderLocation(Shader, "hazeColor");
        hazeStartLoc = Raylib.GetShaderLocation(Shader, "hazeStart");
        hazeEndLoc = Raylib.GetShaderLocation(Shader, "hazeEnd");
        unsafe
        {
            // raylib fills the model and normal matrices only where the shader says it has them.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
    }

    public Shader Shader { get; }

    /// <summary>Sets the sun, the eye and the haze for this frame; without a light a soft default sun shines.</summary>
    public void Prepare(DirectionalLight? light, Vector3 eye, EngineColor haze, float hazeStart, float hazeEnd)
    {
        var direction = light?.Direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        var color = light == null ? new Vector3(0.85f) : Rgb(light.Color) * light.Intensity;
        var ambient = light == null ? new Vector3(0.45f, 0.45f, 0.5f) : Rgb(light.Ambient);
        Raylib.SetShaderValue(Shader, lightDirectionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColorLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, eyePositionLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeColorLoc, Rgb(haze), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeStartLoc, hazeStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, hazeEndLoc, hazeEnd, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
