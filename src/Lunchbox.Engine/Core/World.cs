using System.Diagnostics.CodeAnalysis;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Audio;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Physics;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.Storage;
using Lunchbox.Engine.Timing;
using Lunchbox.Engine.Tweening;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine;

/// <summary>
/// The scene and every engine service around it. <see cref="Step"/> runs one frame, always in this
/// order: clocks → input → UI pointer events → start → update → timed invocations and coroutines →
/// tweens and real-time delayed calls → physics contacts → late update → removal of destroyed nodes.
/// One world is current per thread.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? _current;

    private readonly List<Node> _roots = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Node> _nodeRemovals = [];
    private readonly List<Component> _componentRemovals = [];
    private readonly List<Node> _staged = [];
    private readonly List<IFrameSystem>[] _systems;
    private readonly Dictionary<Type, object> _services = [];
    private readonly double _autoSaveSeconds;
    private double _lastSettingsSave;
    private int _buildDepth;

    /// <summary>A world with the given set-up; it becomes the current world of this thread.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        DataFolder = options.DataFolder;
        DataFolderUnwritable = options.DataFolderUnwritable;
        Time = new GameClock();
        Scheduler = new Scheduler(this);
        Resources = new ResourceStore(options.Resources ?? new FolderResources(options.AssetsFolder ?? WorldOptions.DefaultAssetsFolder), Log);
        Settings = new SettingsStore(options.DataFolder, Log);
        Screen = new ScreenInfo(Rendering);
        _autoSaveSeconds = options.SettingsAutoSaveSeconds;
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i] = [];
        }

        Physics = new PhysicsWorld();
        AddSystem(FramePhase.Physics, Physics);

        Input = new InputSystem();
        AddSystem(FramePhase.Input, Input);
        Ui = new UiSystem(this);
        AddSystem(FramePhase.UserInterface, Ui);
        Gizmos = new Gizmos();
        AddSystem(FramePhase.Input, Gizmos);

        Tweens = new TweenSystem(this);
        AddSystem(FramePhase.Tweens, Tweens);

        _current = this;
    }

    /// <summary>The world of this thread, or null before one is made.</summary>
    public static World? Current => _current;

    /// <summary>The frame clocks.</summary>
    public GameClock Time { get; }

    /// <summary>Timed invocations, coroutines and real-time delayed calls.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Moves, jumps, turns, shakes and value tweens; run after the real-time delayed calls.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>Texts, pictures and sounds from the assets folder.</summary>
    public ResourceStore Resources { get; }

    /// <summary>The persistent key-value settings.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The player's language, which the game sets and every layer's texts are looked up in.</summary>
    public Localization.Catalogue Catalogue { get; set; } = Localization.Catalogue.English;

    /// <summary>The log.</summary>
    public Log Log { get; }

    /// <summary>The frame's pointer and key input, read once at the start of the frame.</summary>
    public InputSystem Input { get; }

    /// <summary>The canvases' widgets and the pointer events sent to them.</summary>
    public UiSystem Ui { get; }

    /// <summary>The drawing area's size in pixels.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>Trigger contacts and ray casts over the box colliders; steps after tweens.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Where sounds are heard: silent until the host (or a test) puts its device here.</summary>
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();

    /// <summary>Where work too long for a frame runs while the frames go on.</summary>
    public IBackgroundWork Work { get; set; } = new WorkerThreads();

    /// <summary>Debug shapes drawn during the frame, for the host to show over it.</summary>
    public Gizmos Gizmos { get; }

    /// <summary>Raised by <see cref="ReleaseMemory"/> once the runtime's heap is collected: the host gives back its native heap's free pages here.</summary>
    public event Action? MemoryReleased;

    /// <summary>The light and the active cameras the host draws with.</summary>
    public RenderScene Rendering { get; } = new();

    /// <summary>The player's data folder, or null when nothing is written to disk.</summary>
    public string? DataFolder { get; }

    /// <summary>Why <see cref="DataFolder"/> cannot be written, or null: see <see cref="WorldOptions.DataFolderUnwritable"/>.</summary>
    public string? DataFolderUnwritable { get; }

    /// <summary>True once <see cref="Quit"/> has begun.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Whether the window has focus, as last reported by the host.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The root nodes in creation order.</summary>
    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Makes this the current world of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Adds an engine system to run in <paramref name="phase"/> of every frame, after those added before.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Add(system);

    /// <summary>Registers a service the host provides (such as the SDK layers), replacing one of the same type.</summary>
    public void SetService<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _services[typeof(T)] = service;
    }

    /// <summary>The service registered under the type, or null.</summary>
    public T? GetService<T>()
        where T : class =>
        _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>A new active node named <paramref name="name"/>, under <paramref name="parent"/> or at the roots.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(this, name);
        if (parent is null)
        {
            if (_buildDepth > 0)
            {
                node.Staged = true;
                _staged.Add(node);
            }

            _roots.Add(node);
        }
        else
        {
            node.SetParent(parent, keepWorldPose: false);
        }

        node.RefreshActive();
        return node;
    }

    /// <summary>Places a fresh copy of the template under <paramref name="parent"/> (local transform kept).</summary>
    public T Instantiate<T>(Prefab<T> prefab, Node? parent = null)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var stagedBefore = _staged.Count;
        _buildDepth++;
        T root;
        try
        {
            root = prefab.Build(this);
        }
        finally
        {
            _buildDepth--;
        }

        var top = root.Node;
        while (top.Parent is not null)
        {
            top = top.Parent;
        }

        top.SetParent(parent, keepWorldPose: false);
        // Wake the whole tree only now, as a copy of a finished template.
        for (var i = _staged.Count - 1; i >= stagedBefore; i--)
        {
            var node = _staged[i];
            _staged.RemoveAt(i);
            node.Staged = false;
            node.RefreshActive();
        }

        return root;
    }

    /// <summary>The first live, enabled component of the type on an active node, depth first over the roots.</summary>
    public T? FindFirstActive<T>()
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = FindActive<T>(root);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>.</summary>
    public void Step(double realSeconds)
    {
        _current = this;
        Time.Advance(realSeconds);
        RunSystems(FramePhase.Input);
        RunSystems(FramePhase.UserInterface);
        RunStarts();

        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _updaters[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.RunUpdate();
            }
        }

        Scheduler.RunGameTime();
        Scheduler.RunRealTime();
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Physics);

        count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _lateUpdaters[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.RunLateUpdate();
            }
        }

        RunRemovals();
        AutoSaveSettings();
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(double seconds, double frameSeconds = 1.0 / 60.0)
    {
        var remaining = seconds;
        while (remaining > 1e-9)
        {
            var step = Math.Min(frameSeconds, remaining);
            Step(step);
            remaining -= step;
        }
    }

    /// <summary>
    /// Pauses the application (another screen has taken it, as a full-screen ad does on a phone) or
    /// resumes it, and tells every active component: game time stands still while it is paused, and so
    /// do the delayed calls of nodes (see <see cref="Timing.Scheduler.DelayedCall"/>).
    /// </summary>
    public void SetApplicationPause(bool paused)
    {
        if (Time.IsPaused == paused)
        {
            return;
        }

        Time.IsPaused = paused;
        Broadcast(component => component.RunApplicationPause(paused));
    }

    /// <summary>Tells every active component that the window gained or lost focus.</summary>
    public void SetApplicationFocus(bool focused)
    {
        HasFocus = focused;
        Broadcast(component => component.RunApplicationFocus(focused));
    }

    /// <summary>
    /// Gives back the memory the last stretch of play left behind: a full, compacting collection of the
    /// runtime's heap, then <see cref="MemoryReleased"/> for the host's. It takes a few milliseconds, so
    /// call it only where a late frame shows nothing, such as a solved box before its lid moves.
    /// </summary>
    public void ReleaseMemory()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        MemoryReleased?.Invoke();
    }

    /// <summary>Quits: application-quit callbacks, then every node removed, then the settings saved if they changed.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Broadcast(static component => component.RunApplicationQuit());
        foreach (var root in _roots.ToArray())
        {
            root.Destroy();
        }

        RunRemovals();
        if (Settings.IsDirty)
        {
            Settings.Save();
        }
    }

    internal void AddRoot(Node node) => _roots.Add(node);

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal void OnComponentAdded(Component component)
    {
        var type = component.GetType();
        if (Overrides(type, "Update"))
        {
            _updaters.Add(component);
        }

        if (Overrides(type, "LateUpdate"))
        {
            _lateUpdaters.Add(component);
        }

        component.OnHierarchyActiveChanged();
    }

    internal void OnComponentEnabled(Component component)
    {
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            _startQueue.Add(component);
        }
    }

    internal void ScheduleRemoval(Node node) => _nodeRemovals.Add(node);

    internal void ScheduleRemoval(Component component) => _componentRemovals.Add(component);

    private static bool Overrides([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type, string methodName) =>
        OverrideCache.Get(type, methodName);

    private static T? FindActive<T>(Node node)
        where T : class
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        foreach (var component in node.Components)
        {
            if (component is T match && component.IsAlive && component.Enabled)
            {
                return match;
            }
        }

        foreach (var child in node.Children)
        {
            var found = FindActive<T>(child);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void RunSystems(FramePhase phase)
    {
        var systems = _systems[(int)phase];
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Step(this);
        }
    }

    private void RunStarts()
    {
        var count = _startQueue.Count;
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var component = _startQueue[i];
            component.StartQueued = false;
            if (!component.Started && component.IsActiveAndEnabled)
            {
                component.Started = true;
                component.RunStart();
            }
        }

        // Components enabled during these starts wait for the next frame.
        _startQueue.RemoveRange(0, count);
    }

    private void RunRemovals()
    {
        if (_nodeRemovals.Count == 0 && _componentRemovals.Count == 0)
        {
            return;
        }

        // Teardown callbacks may remove more; keep going until nothing is left.
        while (_nodeRemovals.Count > 0 || _componentRemovals.Count > 0)
        {
            for (var i = 0; i < _componentRemovals.Count; i++)
            {
                var component = _componentRemovals[i];
                component.TearDown();
                component.Node.RemoveComponent(component);
            }

            _componentRemovals.Clear();
            for (var i = 0; i < _nodeRemovals.Count; i++)
            {
                TearDown(_nodeRemovals[i]);
                _nodeRemovals[i].DetachForRemoval();
            }

            _nodeRemovals.Clear();
        }

        _updaters.RemoveAll(static component => !component.IsAlive);
        _lateUpdaters.RemoveAll(static component => !component.IsAlive);
        _startQueue.RemoveAll(static component => !component.IsAlive);
    }

    private static void TearDown(Node node)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            node.Components[i].TearDown();
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            TearDown(node.Children[i]);
        }
    }

    private void Broadcast(Action<Component> callback)
    {
        foreach (var root in _roots.ToArray())
        {
            BroadcastTo(root, callback);
        }
    }

    private static void BroadcastTo(Node node, Action<Component> callback)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in node.Components.ToArray())
        {
            if (component.IsActiveAndEnabled)
            {
                callback(component);
            }
        }

        foreach (var child in node.Children.ToArray())
        {
            BroadcastTo(child, callback);
        }
    }

    private void AutoSaveSettings()
    {
        if (Settings.IsDirty && Time.RealtimeSinceStartup - _lastSettingsSave >= _autoSaveSeconds)
        {
            Settings.Save();
            _lastSettingsSave = Time.RealtimeSinceStartup;
        }
    }
}
