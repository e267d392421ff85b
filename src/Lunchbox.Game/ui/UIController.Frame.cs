/// <summary>Every frame: the no-connection popup follows the network, and a tap ends a story picture early.</summary>
public partial class UIController
{
    protected override void Update()
    {
        // The board ignores input offline too, so without this the game would just seem frozen.
        nointernetPopup?.SetActive(AdManager.Instance?.CheckInternetConnection() == false);

        if (showStory && World.Input.PointerWentDown)
        {
            EndStoryEarly();
        }
    }
}
