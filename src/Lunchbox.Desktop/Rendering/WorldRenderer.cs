using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lunchbox.Engine.Rendering.Color;

namespace Lunchbox.Desktop.Rendering;

/// <summary>
/// Draws the scene through a camera: opaque meshes near to far (so hidden pixels are not shaded), then,
/// once the host has drawn what goes behind them, the soft shadows of those that cast one, the pictures
/// laid on the meshes, see-through meshes from far to near, and particles as camera-facing squares. Static batches are drawn merged, one mesh per material, and the other opaque
/// shapes joined each frame, one mesh per material; whatever lies wholly outside the view is not drawn.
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

    // Sorts by depth, then by the order things were queued, so equal depths never flicker.
    private static readonly Comparison<DrawItem> NearToFar = static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order);
    private static readonly Comparison<DrawItem> FarToNear = static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);

    private readonly World _world;
    private readonly TextureLibrary _textures;
    private readonly LitShader _shader = new();
    private readonly MeshLibrary _meshes = new();
    private readonly StaticBatchMeshes _batches = new();
    private readonly DynamicBatches _dynamic = new();
    private readonly DynamicBatches _pictures = new();
    private List<DynamicBatches.Part> _laid = [];

    // The most pixels each laid picture covers this frame, so its texture is made no larger than it needs.
    private readonly Dictionary<Lunchbox.Engine.Resources.Picture, float> _laidPixels = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _seeThrough = [];
    private readonly Texture2D _white;
    private readonly Texture2D _shadow;
    private readonly Texture2D _dot;
    private Raylib_cs.Material _material;
    private View _view;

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

    /// <summary>
    /// Draws the opaque meshes as <paramref name="camera"/> sees them over the whole screen, leaving
    /// their depth behind: what is drawn next with the depth test on shades no pixel they hide.
    /// </summary>
    public void DrawOpaque(Camera camera)
    {
        var scene = _world.Rendering;
        _view = new View(camera.WorldToCameraMatrix, camera.OrthographicSize * camera.Aspect, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane);
        Queue(scene, _world.Screen.Height / (2f * camera.OrthographicSize));
        Begin(camera);
        _shader.SetLight(scene.Light);
        foreach (var item in _opaque)
        {
            DrawMesh(item);
        }

        End();
    }

    /// <summary>Draws the rest of the frame <see cref="DrawOpaque"/> queued: shadows, see-through meshes, particles, then <paramref name="debug"/>'s shapes.</summary>
    public void DrawTranslucent(Camera camera, DebugShapes debug)
    {
        Begin(camera);
        // Shadows and particles are flat and seen from either side.
        Rlgl.DisableBackfaceCulling();
        DrawShadows(_world.Rendering.MeshRenderers, _world.Rendering.ShadowPlaneHeight);
        DrawPictures();
        Rlgl.EnableBackfaceCulling();
        foreach (var item in _seeThrough)
        {
            DrawMesh(item);
        }

        Rlgl.DisableBackfaceCulling();
        DrawParticles(_world.Rendering.ParticleEffects, camera.Node.Rotation);
        Rlgl.DrawRenderBatchActive();
        debug.DrawInScene();
        End();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _batches.Dispose();
        _dynamic.Dispose();
        _pictures.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        Raylib.UnloadTexture(_shadow);
        Raylib.UnloadTexture(_dot);
    }

    private static void Begin(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Ours are row-vector matrices; raylib's are column-vector ones.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        // The camera shows +x to the right while looking along +z, which mirrors the screen: faces
        // turned towards it wind the other way round, so the faces to drop are the "front" ones.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    // The frame's meshes in the order they are drawn: merged batches and single renderers together.
    private void Queue(RenderScene scene, float pixelsPerUnit)
    {
        _opaque.Clear();
        _seeThrough.Clear();
        _batches.Update(scene.StaticBatches, pixelsPerUnit);
        var order = 0;
        var batches = scene.StaticBatches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batchToWorld = batches[b].Node.LocalToWorld;
            var scale = ShapePlacement.LargestScale(batchToWorld);
            var parts = _batches.PartsOf(batches[b]);
            for (var p = 0; p < parts.Count; p++)
            {
                var part = parts[p];
                Queue(new DrawItem(0f, order++, part.Mesh, batchToWorld, part.Material, false), Vector3.Transform(part.Center, batchToWorld), part.Radius * scale);
            }
        }

        _dynamic.Begin();
        _pictures.Begin();
        _laidPixels.Clear();
        var renderers = scene.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (_batches.IsMerged(renderer))
            {
                continue;
            }

            var meshToWorld = ShapePlacement.MeshToWorld(renderer);
            var rounded = ShapePlacement.IsRounded(renderer);
            var (center, radius) = ShapePlacement.Bounds(meshToWorld, rounded ? renderer.Size : Vector3.One);
            var steps = rounded ? ShapePlacement.RoundingSteps(renderer, pixelsPerUnit) : 0;
            if (DynamicBatches.Takes(renderer))
            {
                if (_view.Shows(center, radius, out var depth))
                {
                    _dynamic.Add(renderer, meshToWorld, steps, depth, order);
                }

                order++;
                continue;
            }

            if (DynamicBatches.TakesPicture(renderer))
            {
                if (_view.Shows(center, radius, out var depth))
                {
                    _pictures.Add(renderer, meshToWorld, 0, depth, order);
                    var picture = renderer.Material.Texture!;
                    var shown = ShapePlacement.QuadSide(meshToWorld) * pixelsPerUnit;
                    if (!_laidPixels.TryGetValue(picture, out var most) || shown > most)
                    {
                        _laidPixels[picture] = shown;
                    }
                }

                order++;
                continue;
            }

            var mesh = rounded ? _meshes.RoundedBox(renderer.Size, renderer.CornerRadius, steps)
                : renderer.Mesh == MeshKind.Quad ? _meshes.Quad
                : _meshes.Box;
            // A quad is one face; keep it whichever way it is turned.
            // A quad shows its picture at its own size on screen; a box's faces are stretched every way.
            var pixels = renderer.Mesh == MeshKind.Quad ? ShapePlacement.QuadSide(meshToWorld) * pixelsPerUnit : 0f;
            Queue(new DrawItem(0f, order++, mesh, meshToWorld, renderer.Material, renderer.Mesh == MeshKind.Quad, pixels), center, radius);
        }

        foreach (var part in _dynamic.Build())
        {
            _opaque.Add(new DrawItem(part.Depth, part.Order, part.Mesh, Matrix4x4.Identity, part.Material, false));
        }

        _laid = _pictures.Build();
        _opaque.Sort(NearToFar);
        _seeThrough.Sort(FarToNear);
    }

    private void Queue(DrawItem item, Vector3 center, float radius)
    {
        if (!_view.Shows(center, radius, out var depth))
        {
            return;
        }

        (item.Material.Color.A < 0.999f ? _seeThrough : _opaque).Add(item with { Depth = depth });
    }

    // A picture's texture is made for the most pixels it covers, or whole where that is not known.
    private unsafe void DrawMesh(in DrawItem item)
    {
        var material = item.Material;
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = material.Color.ToRaylib();
        albedo->Texture = material.Texture is { } picture && _textures.Get(picture, item.Pixels) is { } texture ? texture : _white;
        if (item.TwoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        Raylib.DrawMesh(item.Mesh, _material, Matrix4x4.Transpose(item.Transform));
        if (item.TwoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    // Laid just over the meshes they lie on, which hide them where something stands in front; they leave
    // the depth alone, so they never hide each other and the order among them does not matter.
    private void DrawPictures()
    {
        if (_laid.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var part in _laid)
        {
            DrawMesh(new DrawItem(part.Depth, part.Order, part.Mesh, Matrix4x4.Identity, part.Material, false, _laidPixels.GetValueOrDefault(part.Material.Texture!)));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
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

            // The shape's bottom, turned with it and laid flat on the table.
            var meshToWorld = renderer.MeshToWorld;
            var y = height + ShadowLift;
            var (center, radius) = ShapePlacement.Bounds(meshToWorld, new Vector3(1f + (2f * ShadowMargin)));
            if (!_view.Shows(center with { Y = y }, radius, out _))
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

    // Pixels: the most screen pixels its picture covers, where that is known, else 0.
    private readonly record struct DrawItem(float Depth, int Order, Mesh Mesh, Matrix4x4 Transform, Lunchbox.Engine.Rendering.Material Material, bool TwoSided, float Pixels = 0f);

    // The camera's box of sight, in its own space.
    private readonly record struct View(Matrix4x4 WorldToCamera, float HalfWidth, float HalfHeight, float Near, float Far)
    {
        public bool Shows(Vector3 center, float radius, out float depth)
        {
            var local = Vector3.Transform(center, WorldToCamera);
            depth = local.Z;
            return MathF.Abs(local.X) - radius <= HalfWidth && MathF.Abs(local.Y) - radius <= HalfHeight
                && local.Z + radius >= Near && local.Z - radius <= Far;
        }
    }
}
