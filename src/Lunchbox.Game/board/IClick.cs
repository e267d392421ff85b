/// <summary>A scene object that hears the pointer's press and its tap.</summary>
public interface IClick
{
    /// <summary>A short press that did not move.</summary>
    void Click();

    /// <summary>The pointer went down on the object.</summary>
    void BeginClick();
}
