using System.Numerics;

namespace Lunchbox.Engine.Rendering;

/// <summary>The scene's one directional light and its ambient level; the host lights every mesh with it.</summary>
public sealed class Light
{
    private readonly RenderScene _scene;
    private Vector3 _direction = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.45f));
    private Color _color = Color.White;
    private float _intensity = 1f;
    private float _ambient = 0.45f;

    internal Light(RenderScene scene) => _scene = scene;

    /// <summary>The unit direction the light travels in (from the light towards the scene); set any non-zero vector.</summary>
    public Vector3 Direction
    {
        get => _direction;
        set
        {
            if (!(value.LengthSquared() > 0f))
            {
                throw new ArgumentException("A light needs a non-zero direction.", nameof(value));
            }

            Change(ref _direction, Vector3.Normalize(value));
        }
    }

    /// <summary>The light's colour; its alpha is ignored.</summary>
    public Color Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    /// <summary>How strongly the light adds its colour, 1 being the colour as given.</summary>
    public float Intensity
    {
        get => _intensity;
        set => Change(ref _intensity, value);
    }

    /// <summary>The share of a surface's colour that shows where the light does not reach, 0 to 1.</summary>
    public float Ambient
    {
        get => _ambient;
        set => Change(ref _ambient, value);
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _scene.Invalidate();
        }
    }
}
