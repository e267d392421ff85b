/// <summary>A damped spring, integrated one step per frame (semi-implicit Euler: the new velocity moves the value).</summary>
public sealed class Spring
{
    private float x;
    private float k;
    private float d;
    private readonly float target;
    private float v;

    // Kept as the spring was made; nothing reads it.
    internal readonly float origin;

    public Spring(float origin, float stiffness, float dampening)
    {
        x = origin;
        k = stiffness;
        d = dampening;
        target = origin;
        v = 0f;
        this.origin = origin;
    }

    /// <summary>One step of the current world's game time, so the spring stands still while the game is paused.</summary>
    public void Update() => OnUpdate(CurrentWorld.Get().Time.DeltaTime);

    /// <summary>One step of <paramref name="dt"/> seconds.</summary>
    public void Update(float dt) => OnUpdate(dt);

    /// <summary>Displaces the value by <paramref name="force"/> and retunes the spring; velocity and rest value stay.</summary>
    public void Pull(float force, float stiffness, float dampening)
    {
        k = stiffness;
        d = dampening;
        x += force;
    }

    public float GetValue() => x;

    /// <summary>Back to rest at once.</summary>
    public void ResetValue()
    {
        v = 0f;
        x = target;
    }

    private void OnUpdate(float dt)
    {
        v += (-(d * v) - (k * (x - target))) * dt;
        x += v * dt;
    }
}
