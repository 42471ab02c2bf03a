/*
 * Holds the GLSL that DrawListReplay compiles; its uniform names must match the strings looked up
 * there, as a location not found leaves that value unset.
 */
using Gloop.Desktop.Rendering;

namespace Gloop.Baseline;

/// <summary>The game's mesh lighting and fog, for one mesh a draw with raylib's own uniforms (mvp, matModel, matNormal, colDiffuse).</summary>
internal static class PerDrawShader
{
    /// <summary>
    /// The normal's w of 0 keeps translation out of it, and normalize undoes any scaling of its
    /// length.
    /// </summary>
    public const string Vertex = """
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

    /// <summary>
    /// Shading is joined in at global scope, after the uniforms and before main, which calls its
    /// shade function.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float lit;
        out vec4 finalColor;

        """ + ShaderSources.Shading + """


        void main()
        {
            finalColor = shade(colDiffuse, emission, lit, fragPosition, fragNormal);
        }
        """;
}
