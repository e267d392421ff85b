using System.Numerics;

/// <summary>A scene object the pointer can drag.</summary>
public interface IOnDrag
{
    /// <summary>The pointer, held and moved, is over <paramref name="pos"/> in the world.</summary>
    void OnDrag(Vector3 pos);
}
