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

    /// <summary>The level whose new rule this step teaches the first time it opens, or 0 for the hands of levels 1 and 6.</summary>
    internal int ruleLevel;

    /// <summary>The gesture the hand plays over its slide (a carry, or a release where it does not move), or null for none.</summary>
    internal string? carryAnim;
}
