namespace Gloop.Desktop.Rendering;

internal static partial class ShaderSources
{
    /// <summary>
    /// A ring on a quad through raylib's batch (with <see cref="EffectVertex"/>): the texture
    /// coordinates are the offset from the centre in radii, the vertex colour the band's colour.
    /// The band runs from 1 − band to 1, its edges smoothed over about a pixel; a soft glow in the
    /// emission colour fades away on both sides of it.
    /// </summary>
    public const string RingFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec3 emission;
        uniform float band;
        out vec4 finalColor;

        """ + Fog + """


        void main()
        {
            float r = length(fragTexCoord);
            float edge = fwidth(r) * 1.5;
            float inner = 1.0 - band;
            float core = smoothstep(inner - edge, inner + edge, r) * (1.0 - smoothstep(1.0 - edge, 1.0 + edge, r));
            float outside = max(max(inner - r, r - 1.0), 0.0);
            float glow = exp(-outside * 9.0) * 0.45 * (1.0 - core);
            float cover = core + glow;
            if (cover <= 0.002) discard;
            vec3 color = (fragColor.rgb * core + emission * glow) / cover;
            finalColor = vec4(applyFog(color, fragPosition), min(cover, 1.0) * fragColor.a);
        }
        """;
}
