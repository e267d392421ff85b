using System.Numerics;
using Lunchbox.Engine.Rendering;
using Raylib_cs;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// Our mesh shader (GLSL 330): the material's colour times its texture, lit by one directional light
/// over a soft ambient that is a little brighter on faces turned up, as a room lit from above is.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            // The model matrix turns normals right for our shapes: a box's or a quad's face normals lie
            // on its axes, which a scale along those axes keeps, and rounded boxes are made at size.
            fragNormal = mat3(matModel) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 normal = normalize(fragNormal);
            float facing = max(dot(normal, -lightDirection), 0.0);
            float sky = ambient * (0.85 + 0.15 * normal.y);
            vec3 light = vec3(sky) + (1.0 - ambient) * facing * lightColor;
            finalColor = vec4(surface.rgb * light, surface.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        // Without a normal matrix location raylib skips inverting every model matrix.
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = -1;
    }

    /// <summary>The compiled shader; raylib's default one when ours did not compile.</summary>
    public Shader Shader { get; }

    /// <summary>True when our shader compiled (raylib logs why when it did not).</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader) && _lightDirection >= 0;

    /// <summary>Sets the light for the frame.</summary>
    public unsafe void SetLight(Light light)
    {
        var direction = light.Direction;
        var color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var ambient = Math.Clamp(light.Ambient, 0f, 1f);
        Raylib.SetShaderValue(Shader, _lightDirection, &direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, &color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, &ambient, ShaderUniformDataType.Float);
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(Shader);
}
