namespace Gloop.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Both shaders fade into the fog with an exp² factor of the distance from
/// the eye, so the far ends of the columns melt into the fog colour.
/// </summary>
internal static partial class ShaderSources
{
    private const string Fog = """
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;

        vec3 applyFog(vec3 color, vec3 worldPosition)
        {
            float d = length(viewPos - worldPosition) * fogDensity;
            return mix(fogColor, color, clamp(exp(-d * d), 0.0, 1.0));
        }
        """;

    /// <summary>Meshes: soft wrapped diffuse from one directional light, a sky-tinted ambient, a gentle highlight, emission.</summary>
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SurfaceFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float lit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;

        """ + Fog + """


        void main()
        {
            vec3 base = colDiffuse.rgb;
            vec3 color = base;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 toLight = -lightDir;
                // Wrapped diffuse keeps the shadow side from going flat black.
                float diffuse = clamp((dot(n, toLight) + 0.4) / 1.4, 0.0, 1.0);
                float sky = 0.5 + 0.5 * n.y;
                vec3 toEye = normalize(viewPos - fragPosition);
                float highlight = pow(max(dot(reflect(-toLight, n), toEye), 0.0), 24.0) * 0.25;
                color = base * (ambient * mix(0.7, 1.05, sky) + lightColor * diffuse) + lightColor * highlight;
            }
            color += emission;
            finalColor = vec4(applyFog(color, fragPosition), colDiffuse.a);
        }
        """;

    /// <summary>Trails and particles, drawn through raylib's batch: vertices arrive in world space with a colour.</summary>
    public const string EffectVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string EffectFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """ + Fog + """


        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = vec4(applyFog(c.rgb, fragPosition), c.a);
        }
        """;
}
