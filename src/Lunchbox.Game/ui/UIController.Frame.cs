/// <summary>Every frame: the no-connection popup follows the network, the undo button whether it may undo, the turn button while a lifted piece can turn, and a tap ends a story picture early.</summary>
public partial class UIController
{
    protected override void Update()
    {
        // The board ignores input offline too, so without this the game would just seem frozen.
        nointernetPopup?.SetActive(AdManager.Instance?.CheckInternetConnection() == false);

        // The undo button is dimmed, and its keys do nothing, whenever there is nothing it may take
        // back, and while a popup lies over it.
        if (btnUndo is not null && GamePlay.Instance is { } play)
        {
            var open = play.CanUndo && KeyShortcuts.ClickReaches(World, btnUndo);
            if (btnUndo.Interactable != open)
            {
                btnUndo.Interactable = open;
            }
        }

        if (btnTurn is not null && GamePlay.Instance is { } board && btnTurn.Node.ActiveSelf != board.LiftedPiece is { rotate: not 0 })
        {
            btnTurn.Node.SetActive(!btnTurn.Node.ActiveSelf);
        }

        if (WaitingForKey)
        {
            ListenForKey();
        }

        if (showStory && World.Input.PointerWentDown)
        {
            EndStoryEarly();
        }
    }
}
