using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Lunchbox.Engine.Physics;
using Lunchbox.Engine.Timing;

namespace Lunchbox.Engine;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. The world calls, in this order over a component's life:
/// <see cref="Awake"/> once when its node is first active, <see cref="OnEnable"/> each time it becomes
/// active and enabled, <see cref="Start"/> once before its first <see cref="Update"/> (in the frame after
/// it was created during an update), <see cref="Update"/> and <see cref="LateUpdate"/> every frame,
/// <see cref="OnDisable"/> when it stops being active, and <see cref="OnDestroy"/> at removal.
/// </summary>
// Callbacks and invocations are found by method name, so a trimmed build must keep every method of a component
// type; a component copy reads and writes its fields and properties by reflection, so those stay too.
[DynamicallyAccessedMembers(ComponentMethods | CopiedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes ComponentMethods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const DynamicallyAccessedMemberTypes CopiedMembers =
        DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.NonPublicProperties
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private Node? _node;
    private bool _enabled = true;

    /// <summary>The node this component is on.</summary>
    public Node Node => _node ?? throw new InvalidOperationException("The component is not on a node.");

    /// <summary>The world of the node.</summary>
    public World World => Node.World;

    /// <summary>False from the moment the component or its node is removed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The component's own switch; a disabled component gets no updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            OnHierarchyActiveChanged();
        }
    }

    /// <summary>Alive, enabled, and its node active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && _node is { ActiveInHierarchy: true };

    /// <summary>True once <see cref="Start"/> has run.</summary>
    public bool HasStarted => Started;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal bool EnableDelivered { get; private set; }

    internal bool StartQueued { get; set; }

    /// <summary>Removes this component at the end of the frame; gone at once.</summary>
    public void Destroy()
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        if (EnableDelivered)
        {
            // Gone from the picture at once, though torn down only at the end of the frame.
            World.Rendering.Invalidate();
        }

        World.ScheduleRemoval(this);
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => World.Scheduler.Invoke(this, methodName, delaySeconds, repeatSeconds: -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/> of game time.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        World.Scheduler.Invoke(this, methodName, delaySeconds, repeatSeconds);

    /// <summary>Cancels the pending calls of <paramref name="methodName"/>, or all of them when null.</summary>
    public void CancelInvoke(string? methodName = null) => World.Scheduler.CancelInvoke(this, methodName);

    /// <summary>True when a call of <paramref name="methodName"/> (or any, when null) is pending.</summary>
    public bool IsInvoking(string? methodName = null) => World.Scheduler.IsInvoking(this, methodName);

    /// <summary>Runs a routine that yields null (next frame), <see cref="WaitForSeconds"/> or another routine; stops with this component.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Scheduler.StartCoroutine(this, routine);

    /// <summary>Stops one routine started by this component.</summary>
    public void StopCoroutine(Coroutine coroutine) => World.Scheduler.StopCoroutine(coroutine);

    /// <summary>Stops every routine started by this component.</summary>
    public void StopAllCoroutines() => World.Scheduler.StopCoroutines(this);

    /// <summary>Once, when the node is first active (for a prefab: after the whole tree is built).</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Every frame while active and enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Every frame after physics, while active and enabled.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Each time the component stops being active and enabled, and before <see cref="OnDestroy"/>.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>At removal, for a component that was awake.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// When a collider of this node starts to overlap <paramref name="other"/>, one of the two a
    /// trigger. Runs in the physics step, after tweens; every ended contact of the frame comes first.
    /// Every live component of the node hears it, enabled or not.
    /// </summary>
    protected virtual void OnTriggerEnter(BoxCollider other)
    {
    }

    /// <summary>
    /// When a contact with <paramref name="other"/> ends: apart again, or one side disabled, hidden or
    /// removed (a removed node's own components hear nothing).
    /// </summary>
    protected virtual void OnTriggerExit(BoxCollider other)
    {
    }

    /// <summary>When the application window gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>When the application is paused (true) or resumes (false); see <see cref="World.SetApplicationPause"/>.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>When the application starts quitting, before everything is removed.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    // The world reaches the protected callbacks through these, so every subclass overrides them the same way.
    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunTriggerEnter(BoxCollider other) => OnTriggerEnter(other);

    internal void RunTriggerExit(BoxCollider other) => OnTriggerExit(other);

    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunApplicationQuit() => OnApplicationQuit();

    internal void Attach(Node node) => _node = node;

    // Sets a value the host draws from; only a real change on a shown component marks the picture changed.
    private protected void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (IsActiveAndEnabled)
        {
            World.Rendering.Invalidate();
        }
    }

    internal void MarkDead() => IsAlive = false;

    internal void Detach() => _node = null;

    // Delivers awake, enable and disable to match the node's and the component's state.
    internal void OnHierarchyActiveChanged()
    {
        if (_node is null || _node.Staged)
        {
            return;
        }

        if (_node.ActiveInHierarchy && IsAlive && !Awoken)
        {
            Awoken = true;
            Awake();
        }

        var shouldBeEnabled = IsActiveAndEnabled;
        if (shouldBeEnabled && !EnableDelivered)
        {
            EnableDelivered = true;
            World.OnComponentEnabled(this);
            World.Rendering.Invalidate();
            OnEnable();
        }
        else if (!shouldBeEnabled && EnableDelivered && IsAlive)
        {
            EnableDelivered = false;
            World.Rendering.Invalidate();
            OnDisable();
        }
    }

    // At removal: disable when it was enabled, destroy when it was awake.
    internal void TearDown()
    {
        if (EnableDelivered)
        {
            EnableDelivered = false;
            World.Rendering.Invalidate();
            OnDisable();
        }

        if (Awoken)
        {
            OnDestroy();
        }
    }
}
