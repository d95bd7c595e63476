using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Popcrew.Backend;

/// <summary>
/// Draws glyphs from a distance-field sheet, letter and rim in one pass: one sample says how far the pixel is
/// from the letter's edge, in screen pixels, and so whether it is in the letter, in the rim around it or
/// outside, with a pixel of smoothing at each edge. The fill colour comes with each corner; the rim's colour
/// and width come in the corner's normal, so labels with different rims still go to the card in one call.
/// </summary>
internal sealed class TextShader : IDisposable
{
    private static readonly string VertexSource = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec4 rim;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // The rim as whole numbers in the normal's second and third parts over its first (see PackRim).
            vec2 words = floor(vertexNormal.yz / vertexNormal.x * 65536.0 + 0.5);
            vec2 high = floor(words / 256.0);
            vec2 low = words - high * 256.0;
            rim = vec4(high.x / 255.0, low.x / 255.0, high.y / 255.0, low.y / {{WidthSteps}}.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private static readonly string FragmentSource = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec4 rim;
        uniform sampler2D texture0;
        out vec4 finalColor;
        const float edgeCode = {{DistanceField.EdgeCode}}.0;
        const float codesPerTexel = {{DistanceField.CodesPerTexel}}.0;
        void main()
        {
            vec2 sheet = vec2(textureSize(texture0, 0));
            float texelsPerPixel = max(length(fwidth(fragTexCoord * sheet)) * 0.70710678, 1e-4);
            // The smaller sizes average distances, which thins a stroke once a texel spans much of it: the
            // field is read half a level sharper than the texture would pick.
            float texels = (texture(texture0, fragTexCoord, -0.5).r * 255.0 - edgeCode) / codesPerTexel;
            float inside = texels / texelsPerPixel;
            // A rim past what the field can tell would fill the glyph's whole square: hold it short of that,
            // but for text so small that the field cannot tell even a pixel's rim: there three quarters of one
            // shade the glyph's square softly, as tiny outlined text always looked, rather than vanish.
            float reach = edgeCode / codesPerTexel / texelsPerPixel;
            float width = clamp(rim.a, 0.0, max(reach - 0.5, 0.75));
            float fill = clamp(inside + 0.5, 0.0, 1.0);
            float outer = clamp(inside + width + 0.5, 0.0, 1.0);
            float cover = fill + outer * (1.0 - fill);
            vec3 colour = (fragColor.rgb * fill + rim.rgb * outer * (1.0 - fill)) / max(cover, 1e-4);
            finalColor = vec4(colour, cover * fragColor.a);
        }
        """;

    // Rim widths travel in eighths of a pixel, up to 255 of them.
    private const int WidthSteps = 8;

    private readonly Shader shader;

    public TextShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    }

    public void Begin() => Raylib.BeginShaderMode(shader);

    public void End() => Raylib.EndShaderMode();

    /// <summary>
    /// The normal that carries a rim's colour and width (in pixels, up to 31.875) to the shader. raylib makes
    /// every normal one long, which keeps the ratios of its parts: so the normal is one, then red and green as
    /// one 16-bit word over 65536, then blue and the width's eighths as another.
    /// </summary>
    public static Vector3 PackRim(RlColor rim, float width)
    {
        int steps = Math.Clamp((int)MathF.Round(width * WidthSteps), 0, 255);
        return new Vector3(1f, (rim.R * 256 + rim.G) / 65536f, (rim.B * 256 + steps) / 65536f);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
