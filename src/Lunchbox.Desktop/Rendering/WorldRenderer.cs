using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lunchbox.Engine.Rendering.Color;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// Draws the scene through a camera: opaque meshes, the soft shadows of those that cast one, then
/// see-through meshes from far to near, then particles as camera-facing squares.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float ShadowLift = 0.002f;
    private const float ShadowMargin = 0.18f;
    private const byte ShadowAlpha = 80;

    // The bottom of a unit shape with room for the soft edge, in the order the quad is drawn.
    private static readonly Vector3[] ShadowCorners =
    [
        new(-0.5f - ShadowMargin, -0.5f, -0.5f - ShadowMargin), new(-0.5f - ShadowMargin, -0.5f, 0.5f + ShadowMargin),
        new(0.5f + ShadowMargin, -0.5f, 0.5f + ShadowMargin), new(0.5f + ShadowMargin, -0.5f, -0.5f - ShadowMargin),
    ];

    private static readonly Vector2[] ShadowTexCoords = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];

    private readonly World _world;
    private readonly TextureLibrary _textures;
    private readonly LitShader _shader = new();
    private readonly MeshLibrary _meshes = new();
    private readonly List<(float Depth, MeshRenderer Renderer)> _seeThrough = [];
    private readonly Texture2D _white;
    private readonly Texture2D _shadow;
    private readonly Texture2D _dot;
    private Raylib_cs.Material _material;

    public WorldRenderer(World world, TextureLibrary textures)
    {
        _world = world;
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _shadow = SoftSprites.Shadow();
        _dot = SoftSprites.Dot();
        if (!_shader.IsValid)
        {
            world.Log.Error("Renderer: the lighting shader did not compile (OpenGL 3.3 needed); meshes are drawn unlit.");
        }
    }

    /// <summary>Draws the world as <paramref name="camera"/> sees it over the whole screen.</summary>
    public void Draw(Camera camera)
    {
        var scene = _world.Rendering;
        var view = camera.WorldToCameraMatrix;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Ours are row-vector matrices; raylib's are column-vector ones.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        // The camera shows +x to the right while looking along +z, which mirrors the screen: faces
        // turned towards it wind the other way round, so the faces to drop are the "front" ones.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        _shader.SetLight(scene.Light);

        _seeThrough.Clear();
        var renderers = scene.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Material.Color.A < 0.999f)
            {
                _seeThrough.Add((Vector3.Transform(renderer.Node.Position, view).Z, renderer));
            }
            else
            {
                DrawMesh(renderer);
            }
        }

        // Shadows and particles are flat and seen from either side.
        Rlgl.DisableBackfaceCulling();
        DrawShadows(renderers, scene.ShadowPlaneHeight);
        _seeThrough.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.EnableBackfaceCulling();
        foreach (var (_, renderer) in _seeThrough)
        {
            DrawMesh(renderer);
        }

        Rlgl.DisableBackfaceCulling();
        DrawParticles(scene.ParticleEffects, camera.Node.Rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        Raylib.UnloadTexture(_shadow);
        Raylib.UnloadTexture(_dot);
    }

    private unsafe void DrawMesh(MeshRenderer renderer)
    {
        Mesh mesh;
        Matrix4x4 meshToWorld;
        switch (renderer.Mesh)
        {
            case MeshKind.RoundedBox when renderer.CornerRadius > 0f:
                // Made at its real size, so only the centre and the node apply.
                mesh = _meshes.RoundedBox(renderer.Size, renderer.CornerRadius);
                meshToWorld = Matrix4x4.CreateTranslation(renderer.Center) * renderer.Node.LocalToWorld;
                break;
            case MeshKind.Quad:
                mesh = _meshes.Quad;
                meshToWorld = renderer.MeshToWorld;
                break;
            default:
                mesh = _meshes.Box;
                meshToWorld = renderer.MeshToWorld;
                break;
        }

        var material = renderer.Material;
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = material.Color.ToRaylib();
        albedo->Texture = material.Texture is { } picture && _textures.Get(picture) is { } texture ? texture : _white;
        var quad = renderer.Mesh == MeshKind.Quad;
        if (quad)
        {
            // A quad is one face; keep it whichever way it is turned.
            Rlgl.DisableBackfaceCulling();
        }

        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(meshToWorld));
        if (quad)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawShadows(IReadOnlyList<MeshRenderer> renderers, float height)
    {
        var begun = false;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.CastsShadow)
            {
                continue;
            }

            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.SetTexture(_shadow.Id);
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
            }

            // The shape's bottom, turned with it and laid flat on the table.
            var meshToWorld = renderer.MeshToWorld;
            var y = height + ShadowLift;
            Rlgl.Color4ub(0, 0, 0, ShadowAlpha);
            for (var c = 0; c < ShadowCorners.Length; c++)
            {
                var corner = Vector3.Transform(ShadowCorners[c], meshToWorld);
                Rlgl.TexCoord2f(ShadowTexCoords[c].X, ShadowTexCoords[c].Y);
                Rlgl.Vertex3f(corner.X, y, corner.Z);
            }
        }

        if (begun)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    private void DrawParticles(IReadOnlyList<ParticleEffect> effects, Quaternion cameraRotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var begun = false;
        for (var e = 0; e < effects.Count; e++)
        {
            var particles = effects[e].Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                if (!begun)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                    Rlgl.SetTexture(_dot.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    begun = true;
                }

                var particle = particles[i];
                var across = right * (particle.Size / 2f);
                var along = up * (particle.Size / 2f);
                Vertex(particle.Position - across + along, particle.Color, 0f, 0f);
                Vertex(particle.Position - across - along, particle.Color, 0f, 1f);
                Vertex(particle.Position + across - along, particle.Color, 1f, 1f);
                Vertex(particle.Position + across + along, particle.Color, 1f, 0f);
            }
        }

        if (begun)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    private static void Vertex(Vector3 position, EngineColor color, float u, float v)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
