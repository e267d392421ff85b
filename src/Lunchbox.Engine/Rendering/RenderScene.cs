namespace Lunchbox.Engine.Rendering;

/// <summary>
/// What the host draws, gathered for it: the light, the active cameras, mesh renderers, static
/// batches and particle effects. Components join these lists when they become active and enabled and leave them when they
/// stop, so the host never walks the whole scene to find them.
/// </summary>
public sealed class RenderScene
{
    private readonly List<Camera> _cameras = [];
    private readonly List<MeshRenderer> _meshRenderers = [];
    private readonly List<ParticleEffect> _particleEffects = [];
    private readonly List<StaticBatch> _staticBatches = [];
    private float _shadowPlaneHeight;

    internal RenderScene() => Light = new Light(this);

    /// <summary>The scene's directional light and ambient level.</summary>
    public Light Light { get; }

    /// <summary>The world height of the surface that <see cref="MeshRenderer.CastsShadow"/> shadows fall on.</summary>
    public float ShadowPlaneHeight
    {
        get => _shadowPlaneHeight;
        set
        {
            if (_shadowPlaneHeight != value)
            {
                _shadowPlaneHeight = value;
                Invalidate();
            }
        }
    }

    /// <summary>
    /// Goes up whenever something the host draws may have changed: a shown node moved, shown or hidden,
    /// a widget's, mesh's, camera's or light's look, live particles, the screen's size, or the frame's
    /// input. The host draws a frame only when it moved since the last one it drew.
    /// </summary>
    public long Version { get; private set; }

    /// <summary>Saves the drawn window to a file; null where nothing is drawn (headless runs and tests).</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    /// <summary>Active, enabled cameras in the order they became active.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Active, visible mesh renderers in the order they became active.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;

    /// <summary>Active static batches in the order they became active.</summary>
    public IReadOnlyList<StaticBatch> StaticBatches => _staticBatches;

    /// <summary>Active particle effects (playing or not) in the order they became active.</summary>
    public IReadOnlyList<ParticleEffect> ParticleEffects => _particleEffects;

    /// <summary>How many times a mesh renderer or static batch was shown, hidden or reshaped, so a batch can tell whether to look again.</summary>
    internal int Changes { get; private set; }

    /// <summary>The first active camera tagged <see cref="Camera.MainCameraTag"/>, else the first active camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].Node.Tag == Camera.MainCameraTag)
                {
                    return _cameras[i];
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>
    /// Marks the picture as changed; the engine's own setters do it for what they hold, so this is for
    /// what the engine does not see, such as a picture the host finished loading.
    /// </summary>
    public void Invalidate() => Version++;

    // Wraps round after 2³¹ changes; readers compare by difference, so only the last 2³¹ matter.
    internal int NoteChange() => ++Changes;

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => _meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _meshRenderers.Remove(renderer);

    internal void Add(StaticBatch batch) => _staticBatches.Add(batch);

    internal void Remove(StaticBatch batch) => _staticBatches.Remove(batch);

    internal void Add(ParticleEffect effect) => _particleEffects.Add(effect);

    internal void Remove(ParticleEffect effect) => _particleEffects.Remove(effect);
}
