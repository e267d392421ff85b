/// <summary>A scene object that turns.</summary>
public interface IRotate
{
    /// <summary>Turns the object.</summary>
    void Rotate();
}
