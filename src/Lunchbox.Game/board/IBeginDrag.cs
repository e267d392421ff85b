using System.Numerics;

/// <summary>A scene object that hears the start of a drag.</summary>
public interface IBeginDrag
{
    /// <summary>A drag began at <paramref name="pos"/>.</summary>
    void BeginDrag(Vector3 pos);
}
