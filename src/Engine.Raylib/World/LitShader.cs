/*
 * Compiles one GLSL program and feeds its uniforms. The constructor builds the shader and caches
 * each uniform's location, so it needs a live raylib graphics context. SetLight sends values
 * shared by a whole pass, while SetSurface sends values that differ per mesh and must run before
 * that mesh is drawn. Uniforms stay in the program until overwritten, so a skipped call leaves the
 * previous values in force.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>Blinn-Phong with one directional light; colDiffuse carries the per-object colour so one mesh draws
/// every ball. Glass adds a rim so thin walls read as glass; unlit draws pictures as they were painted.</summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// Names such as mvp, matNormal and vertexPosition are ones raylib binds by itself, so renaming
    /// them breaks the link. The normal matrix keeps normals perpendicular under uneven scaling,
    /// and the 0.0 in w keeps translation out of them.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main() {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Unlit returns before any lighting. Back faces flip their normal so the inside of a wall is
    /// lit as seen. With ambient 0.35 and diff 0.5 the base colour is scaled by 0.35 + 0.65 * 0.5 =
    /// 0.675. Gloss sets both the highlight's tightness and its strength, so gloss 0 gives none.
    /// Glass gains up to 0.45 alpha where the surface turns edge-on to the view.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 viewDir;
        uniform float ambient;
        uniform float gloss;
        uniform float emission;
        uniform float glass;
        uniform float unlit;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            if (unlit > 0.5) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 l = normalize(-lightDir);
            vec3 v = normalize(-viewDir);
            float diff = max(dot(n, l), 0.0);
            vec3 h = normalize(l + v);
            float specular = pow(max(dot(n, h), 0.0), mix(6.0, 90.0, gloss)) * gloss;
            vec3 rgb = base.rgb * (ambient + (1.0 - ambient) * diff) * lightColor + specular * lightColor + base.rgb * emission;
            float a = base.a;
            if (glass > 0.5) {
                float rim = 1.0 - abs(dot(n, v));
                a = clamp(a + rim * rim * 0.45 + specular, 0.0, 1.0);
            }
            finalColor = vec4(rgb, a);
        }
        """;

    private readonly int _lightDir, _lightColor, _viewDir, _ambient, _gloss, _emission, _glass, _unlit;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(Vertex, Fragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("the lighting shader did not compile");
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _viewDir = GetShaderLocation(Shader, "viewDir");
        _ambient = GetShaderLocation(Shader, "ambient");
        _gloss = GetShaderLocation(Shader, "gloss");
        _emission = GetShaderLocation(Shader, "emission");
        _glass = GetShaderLocation(Shader, "glass");
        _unlit = GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>
    /// One view direction serves every pixel, which suits an orthographic camera. The shader
    /// normalises both directions, so they need not be unit length but must not be zero.
    /// </summary>
    public void SetLight(Vector3 direction, Color color, float ambient, Vector3 viewDirection)
    {
        SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _lightColor, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewDir, viewDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Float);
    }

    public void SetSurface(float gloss, float emission, bool glass, bool unlit)
    {
        SetShaderValue(Shader, _gloss, gloss, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        // The flags travel as floats, 1 or 0, and the shader tests them against 0.5.
        SetShaderValue(Shader, _glass, glass ? 1f : 0f, ShaderUniformDataType.Float);
        SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(Shader);
}
