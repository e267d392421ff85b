using System.Numerics;

namespace Lunchbox.Engine.Rendering;

/// <summary>The scene's one directional light and its ambient level; the host lights every mesh with it.</summary>
public sealed class Light
{
    private Vector3 _direction = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.45f));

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

            _direction = Vector3.Normalize(value);
        }
    }

    /// <summary>The light's colour; its alpha is ignored.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How strongly the light adds its colour, 1 being the colour as given.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The share of a surface's colour that shows where the light does not reach, 0 to 1.</summary>
    public float Ambient { get; set; } = 0.45f;
}
