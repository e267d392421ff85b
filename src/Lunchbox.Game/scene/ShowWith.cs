using Lunchbox.Engine;

/// <summary>Keeps a node shown exactly while another is, checked after every update of the frame.</summary>
internal sealed class ShowWith : Component
{
    internal Node? leader;
    internal Node? follower;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (leader is not null && follower is not null && follower.ActiveSelf != leader.ActiveSelf)
        {
            follower.SetActive(leader.ActiveSelf);
        }
    }
}
