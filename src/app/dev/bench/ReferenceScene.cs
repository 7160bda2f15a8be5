using System.Numerics;
using Raylib_cs;

namespace Corvane.Dev;

/// <summary>
/// The yardstick for frame times, drawn in the plainest way and without our renderer: 200 spheres of one draw call
/// each on a floor that fills the screen, with a shadow map that is redrawn every frame and sampled four times.
/// </summary>
internal sealed class ReferenceScene : IDisposable
{
    private const int COLUMNS = 20;
    private const int ROWS = 10;
    private const int SHADOW_SIZE = 1024;

    private const string VERTEX_SHADER = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 position;
        out vec3 normal;
        void main()
        {
            position = (matModel * vec4(vertexPosition, 1.0)).xyz;
            normal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT_SHADER = """
        #version 330
        in vec3 position;
        in vec3 normal;
        uniform mat4 toLight;
        uniform sampler2D texture0;
        out vec4 colour;
        void main()
        {
            vec3 at = (toLight * vec4(position, 1.0)).xyz * 0.5 + 0.5;
            float sun = 0.0;
            for (int i = 0; i < 4; i++)
            {
                sun += step(at.z - 0.0002, texture(texture0, at.xy + (vec2(i & 1, i >> 1) - 0.5) / 1024.0).r) * 0.25;
            }
            float key = max(dot(normalize(normal), normalize(vec3(1.0, 2.0, 1.0))), 0.0);
            colour = vec4(vec3(0.9, 0.7, 0.3) * (0.3 + 0.7 * key * sun), 1.0);
        }
        """;

    private static readonly Camera3D s_Eye = new(
        new(0f, 14f, 9f),
        Vector3.Zero,
        Vector3.UnitY,
        45f,
        CameraProjection.Perspective
    );
    private static readonly Camera3D s_Sun = new(
        new(10f, 20f, 10f),
        Vector3.Zero,
        Vector3.UnitY,
        30f,
        CameraProjection.Orthographic
    );

    private readonly Mesh m_Sphere = Raylib.GenMeshSphere(0.4f, 16, 16);
    private readonly Mesh m_Floor = Raylib.GenMeshPlane(80f, 80f, 1, 1);
    private readonly Material m_Plain = Raylib.LoadMaterialDefault();
    private readonly Material m_Lit = Raylib.LoadMaterialDefault() with
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX_SHADER, FRAGMENT_SHADER),
    };
    private readonly RenderTexture2D m_Shadows;

    public ReferenceScene()
    {
        var depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(SHADOW_SIZE, SHADOW_SIZE, false),
            Width = SHADOW_SIZE,
            Height = SHADOW_SIZE,
        };
        m_Shadows = new RenderTexture2D
        {
            Id = Rlgl.LoadFramebuffer(),
            Texture = depth with { Id = 0 },
            Depth = depth,
        };
        Rlgl.FramebufferAttach(
            m_Shadows.Id,
            depth.Id,
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Raylib.SetMaterialTexture(ref m_Lit, MaterialMapIndex.Albedo, depth);
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(m_Shadows);
        var toLight = DrawFrom(s_Sun, m_Plain);
        Raylib.EndTextureMode();

        Raylib.SetShaderValueMatrix(m_Lit.Shader, Raylib.GetShaderLocation(m_Lit.Shader, "toLight"), toLight);
        DrawFrom(s_Eye, m_Lit);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(m_Sphere);
        Raylib.UnloadMesh(m_Floor);
        Raylib.UnloadShader(m_Lit.Shader);
        Raylib.UnloadRenderTexture(m_Shadows);
    }

    private Matrix4x4 DrawFrom(Camera3D camera, Material material)
    {
        Raylib.ClearBackground(Color.White);
        Raylib.BeginMode3D(camera);
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Raylib.DrawMesh(m_Floor, material, Matrix4x4.Identity);
        for (var i = 0; i < COLUMNS * ROWS; i++)
        {
            Raylib.DrawMesh(
                m_Sphere,
                material,
                Raymath.MatrixTranslate(i % COLUMNS - (COLUMNS - 1) / 2f, 0.4f, i / COLUMNS - (ROWS - 1) / 2f)
            );
        }

        Raylib.EndMode3D();
        return viewProjection;
    }
}
