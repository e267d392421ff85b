using Lunchbox.Engine;

/// <summary>Shows a part (a cell's or compartment's dark outline, the goal card's frame) exactly while high contrast is on.</summary>
internal sealed class ShowWhenHighContrast : Component
{
    internal Node? part;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var on = Assists.Instance?.HighContrast == true;
        if (part is not null && part.ActiveSelf != on)
        {
            part.SetActive(on);
        }
    }
}
