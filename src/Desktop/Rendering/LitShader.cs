/*
 * Compiles one GLSL program when constructed, keeps its uniform locations and puts it on the
 * single material that SceneRenderer draws meshes with. SetScene loads what holds for a whole
 * camera: light, ambient, eye and fog. SetUnlit and SetColor then set what differs between
 * objects, so both must run before each mesh is drawn. Lighting and fog are worked out in GL
 * space, with z negated, because the model matrices come from GlSpace.Model; directions and eye
 * must be mirrored the same way.
 */
using System.Numerics;
using Datablade.Engine;
using Raylib_cs;

namespace Datablade.Desktop.Rendering;

/// <summary>
/// One directional light with a soft sky-and-ground ambient, per-object colour times vertex colour,
/// and fog by distance from the eye. Shapes without normals can shade by their screen-space slope.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Raylib fills mvp, matModel and matNormal by these names when it draws a mesh, so renaming
    /// one breaks the link. The normal is multiplied with w = 0 to leave out any translation.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The ambient share runs from 1.0 for a normal pointing up to 0.4 for one pointing down. Fog
    /// keeps the share f of the surface colour: linear fog from 10 to 50 at distance 20 gives 30 /
    /// 40 = 0.75. FogTint repeats these formulas on the CPU, so change both together or particles
    /// and texts will fog differently from meshes.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec4 fogParams; // start, end, density, mode (0 none, 1 linear, 2 exp, 3 exp2)
        uniform int unlit;
        uniform int flatShade;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = flatShade == 1 ? normalize(cross(dFdx(fragPosition), dFdy(fragPosition))) : normalize(fragNormal);
                float diffuse = max(dot(n, -lightDir), 0.0);
                // Light from the sky above, less from the ground below: round shapes read as round.
                float hemi = 0.7 + 0.3 * n.y;
                color *= ambient * hemi + lightColor * diffuse;
            }
            if (fogParams.w > 0.5)
            {
                float d = length(fragPosition - viewPos);
                float f;
                if (fogParams.w < 1.5) f = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                else if (fogParams.w < 2.5) f = exp(-fogParams.z * d);
                else { float e = fogParams.z * d; f = exp(-e * e); }
                color = mix(fogColor, color, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _fogColor, _fogParams, _unlit, _flatShade;
    /// <summary>
    /// The unlit value last sent to the shader; -1 matches neither 0 nor 1, so the next SetUnlit
    /// must send.
    /// </summary>
    private int _currentUnlit = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // Raylib falls back to its default shader when compiling fails, so a valid shader alone
        // proves nothing; the id must differ from the default one too.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lighting shader did not compile.");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _flatShade = Raylib.GetShaderLocation(Shader, "flatShade");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The one material every mesh is drawn with; its diffuse colour is set before each draw.</summary>
    public Raylib_cs.Material Material;

    /// <summary>Light, ambient and fog for a camera, once per camera.</summary>
    public void SetScene(RenderSettings settings, Light? light, Vector3 glEye)
    {
        // Without a light the colour below is zero and only ambient remains; the fixed direction
        // just gives Normalize a usable vector.
        var dir = light is null ? new Vector3(0.3f, -1f, 0.4f) : light.Transform.Forward;
        dir = GlSpace.Point(Vector3.Normalize(dir));
        var lightColor = light is null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var ambient = settings.EffectiveAmbient;
        var fog = settings.FogColor;
        // These numbers are the ones the fragment shader tells apart with thresholds at 0.5, 1.5
        // and 2.5.
        float mode = !settings.Fog ? 0f : settings.FogMode switch
        {
            FogMode.Exponential => 2f,
            FogMode.ExponentialSquared => 3f,
            _ => 1f,
        };
        Set(_lightDir, dir);
        Set(_lightColor, lightColor);
        Set(_ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        // The eye arrives already mirrored, unlike the light direction, which is mirrored above.
        Set(_viewPos, glEye);
        Set(_fogColor, new Vector3(fog.R, fog.G, fog.B));
        var p = new Vector4(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity, mode);
        Raylib.SetShaderValue(Shader, _fogParams, &p, ShaderUniformDataType.Vec4);
        SetInt(_flatShade, 0);
        _currentUnlit = -1;
    }

    public void SetUnlit(bool unlit)
    {
        // The uniform keeps its value between draws, so runs of objects with the same setting send
        // it once.
        int v = unlit ? 1 : 0;
        if (v == _currentUnlit) return;
        _currentUnlit = v;
        SetInt(_unlit, v);
    }

    /// <summary>
    /// Raylib passes the albedo map's colour to the shader as colDiffuse during DrawMesh, so a
    /// change counts only for later draws. Channels are clamped to 0..1 on the way to bytes.
    /// </summary>
    public void SetColor(Engine.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = GlSpace.Color(color);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    private void SetInt(int loc, int v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Int);

    public void Dispose()
    {
        // The material's maps belong to raylib; the shader is ours.
        Raylib.UnloadShader(Shader);
        // Frees the map array that LoadMaterialDefault allocated, without unloading the textures
        // it refers to.
        Raylib.MemFree(Material.Maps);
    }
}
