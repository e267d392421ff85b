using Lunchbox.Engine;

/// <summary>
/// Hides "Coming soon"'s panel while the last chapter's story, its chapter popup or its gift stands over
/// it (they open together when the last box is packed), so the panel, grown with the text size, never
/// shows round the edges of the smaller one on top. Checked after every update of the frame.
/// </summary>
internal sealed class HideWhileCovered : Component
{
    internal UIController? ui;
    internal Node[] panel = [];

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var covered = ui is not null && (Open(ui.storyPopup) || Open(ui.storyCompletePopup) || Open(ui.chapterPopup));
        foreach (var node in panel)
        {
            if (node.ActiveSelf == covered)
            {
                node.SetActive(!covered);
            }
        }
    }

    private static bool Open(Node? popup) => popup is { ActiveSelf: true };
}
