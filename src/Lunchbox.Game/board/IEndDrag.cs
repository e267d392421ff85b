/// <summary>A scene object that hears the release of a drag or of a long press.</summary>
public interface IEndDrag
{
    /// <summary>The pointer let go after a drag or after holding longer than a tap.</summary>
    void EndDrag();
}
