using Lunchbox.Engine;

/// <summary>
/// Base of every manager: <see cref="Instance"/> finds the manager in the scene or makes one, and
/// stops handing it out once the application quits or a manager of that class is destroyed.
/// Subclasses that override <see cref="OnDestroy"/> or <see cref="OnApplicationQuit"/> call the base.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    // Per closed type: Singleton<UserDatas> and Singleton<SoundManager> share nothing.
    private static bool m_ShuttingDown;
    private static readonly object m_Lock = new();
    private static T? m_Instance;

    /// <summary>The manager, found or created; null (with a warning) once shutting down.</summary>
    public static T? Instance
    {
        get
        {
            if (m_ShuttingDown)
            {
                World.Current?.Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed. Returning null.");
                return null;
            }

            lock (m_Lock)
            {
                if (m_Instance is null || !m_Instance.IsAlive)
                {
                    var world = World.Current ?? throw new InvalidOperationException("No world is current on this thread.");
                    m_Instance = world.FindFirstActive<T>();
                    if (m_Instance is null)
                    {
                        var node = world.CreateNode(typeof(T).FullName + " (Singleton)");
                        m_Instance = node.AddComponent<T>();
                        node.SurvivesSceneChanges = true;
                    }
                }

                return m_Instance;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit() => m_ShuttingDown = true;

    /// <inheritdoc />
    protected override void OnDestroy() => m_ShuttingDown = true;
}
