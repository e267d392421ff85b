using Lunchbox.Engine;

/// <summary>One tutorial step: a hand that shows a move, with its slide target height.</summary>
public partial class Tutorial : Component
{
    /// <summary>The hand.</summary>
    internal Node? skeleton;

    /// <summary>Local height the hand slides to.</summary>
    internal float posYNew;

    /// <summary>The hand starts its loop by itself when the step first shows.</summary>
    internal bool tut1;
}
