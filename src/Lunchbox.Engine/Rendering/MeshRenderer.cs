using System.Numerics;

namespace Lunchbox.Engine.Rendering;

/// <summary>
/// A lit shape drawn at its node: <see cref="Mesh"/> sized by <see cref="Size"/> around
/// <see cref="Center"/> in the node's space, so the node's transform (scale included) carries it.
/// The host draws every active, visible renderer, lit by <see cref="RenderScene.Light"/>.
/// </summary>
public sealed class MeshRenderer : Component
{
    // Made when first asked for: a scene sets nearly every renderer's material as it builds it.
    private Material? _material;
    private MeshKind _mesh = MeshKind.Box;
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private float _cornerRadius = 0.1f;
    private bool _castsShadow;

    /// <summary>The shape.</summary>
    public MeshKind Mesh
    {
        get => _mesh;
        set => Change(ref _mesh, value);
    }

    /// <summary>The middle of the shape in the node's space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    /// <summary>The shape's full size in the node's space (a quad ignores z).</summary>
    public Vector3 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    /// <summary>For <see cref="MeshKind.RoundedBox"/>: the rounding radius in the node's space, at most half the smallest side.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => Change(ref _cornerRadius, value);
    }

    /// <summary>The surface's look; never null. A <see cref="StaticBatch"/> notices a new one.</summary>
    public Material Material
    {
        get => _material ??= new Material("Default");
        set => Change(ref _material, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Whether it is drawn: the component's <see cref="Component.Enabled"/> switch under the name scenes use for renderers.</summary>
    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }

    /// <summary>Whether it casts a soft shadow straight down onto the plane at <see cref="RenderScene.ShadowPlaneHeight"/>.</summary>
    public bool CastsShadow
    {
        get => _castsShadow;
        set => SetDrawn(ref _castsShadow, value);
    }

    /// <summary>The shape's own space (a unit shape centred on the origin) to world space: <see cref="Size"/>, <see cref="Center"/>, then the node.</summary>
    public Matrix4x4 MeshToWorld => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Center) * Node.LocalToWorld;

    // The scene's change count when this renderer was last shown, hidden or reshaped.
    internal int LastChange { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        World.Rendering.Add(this);
        LastChange = World.Rendering.NoteChange();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        World.Rendering.Remove(this);
        LastChange = World.Rendering.NoteChange();
    }

    // A static batch merges its members' shapes, so it must be able to tell when one changed.
    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (IsActiveAndEnabled)
        {
            LastChange = World.Rendering.NoteChange();
            World.Rendering.Invalidate();
        }
    }
}
