namespace Gloop.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Both shaders fade into the fog with an exp² factor of the distance from
/// the eye, so the far ends of the columns melt into the fog colour.
/// </summary>
internal static partial class ShaderSources
{
    /// <summary>
    /// Meshes drawn in one call per batch: a batch's model and normal matrices (four columns each),
    /// colours and glows (emission, and lit in w) are uniform arrays indexed by the instance. 24
    /// instances keep the arrays within the 256 vectors every GL 3.3 driver offers.
    /// </summary>
    public const int MaxInstances = 24;

    public const string Fog = """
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
    public const string Shading = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;

        """ + Fog + """


        vec4 shade(vec4 diffuseColor, vec3 emission, float lit, vec3 position, vec3 normal)
        {
            vec3 base = diffuseColor.rgb;
            vec3 color = base;
            if (lit > 0.5)
            {
                vec3 n = normalize(normal);
                vec3 toLight = -lightDir;
                // Wrapped diffuse keeps the shadow side from going flat black.
                float diffuse = clamp((dot(n, toLight) + 0.4) / 1.4, 0.0, 1.0);
                float sky = 0.5 + 0.5 * n.y;
                vec3 toEye = normalize(viewPos - position);
                float highlight = pow(max(dot(reflect(-toLight, n), toEye), 0.0), 24.0) * 0.25;
                color = base * (ambient * mix(0.7, 1.05, sky) + lightColor * diffuse) + lightColor * highlight;
            }
            color += emission;
            return vec4(applyFog(color, position), diffuseColor.a);
        }
        """;

    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 viewProjection;
        // MaxInstances of each: four columns per matrix.
        uniform vec4 models[96];
        uniform vec4 normals[96];
        uniform vec4 colors[24];
        uniform vec4 glows[24];
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        flat out vec4 fragGlow;

        void main()
        {
            int c = gl_InstanceID * 4;
            vec4 world = mat4(models[c], models[c + 1], models[c + 2], models[c + 3]) * vec4(vertexPosition, 1.0);
            mat4 normalMatrix = mat4(normals[c], normals[c + 1], normals[c + 2], normals[c + 3]);
            fragPosition = vec3(world);
            fragNormal = normalize(vec3(normalMatrix * vec4(vertexNormal, 0.0)));
            fragColor = colors[gl_InstanceID];
            fragGlow = glows[gl_InstanceID];
            gl_Position = viewProjection * world;
        }
        """;

    public const string SurfaceFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        flat in vec4 fragGlow;
        out vec4 finalColor;

        """ + Shading + """


        void main()
        {
            finalColor = shade(fragColor, fragGlow.rgb, fragGlow.a, fragPosition, fragNormal);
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
