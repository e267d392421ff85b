namespace Lunchbox.Engine.Animation;

/// <summary>Which of a key's tangents use their weight; an unweighted side has the weight 1/3.</summary>
public enum WeightedMode
{
    /// <summary>Neither side is weighted.</summary>
    None,

    /// <summary>The incoming side is weighted.</summary>
    In,

    /// <summary>The outgoing side is weighted.</summary>
    Out,

    /// <summary>Both sides are weighted.</summary>
    Both,
}
