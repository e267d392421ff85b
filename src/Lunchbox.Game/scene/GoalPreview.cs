using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The goal card's full-size view: a press on the HUD's goal picture shows it over the whole screen
/// until the next press, wherever that lands. The board ignores both presses: it is blocked from the
/// press that opens the view until the release of the press that closes it.
/// </summary>
internal sealed class GoalPreview : Component, IPointerDownHandler
{
    /// <summary>The HUD's goal picture.</summary>
    internal Image? card;

    /// <summary>The full-size view, hidden while closed.</summary>
    internal Node? view;

    /// <summary>The view's picture.</summary>
    internal Image? picture;

    private int _openedOnFrame = -1;
    private bool _waitingForRelease;

    /// <summary>True while the full-size view shows.</summary>
    internal bool IsOpen => view is { ActiveSelf: true };

    public void OnPointerDown(PointerEventData eventData)
    {
        if (view is null || IsOpen || GamePlay.Instance is not { } play)
        {
            return;
        }

        if (picture is not null)
        {
            picture.Picture = card?.Picture;
            picture.PreserveAspect = true;
        }

        view.SetActive(true);
        play.showPopup = true;
        _openedOnFrame = World.Time.FrameCount;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (IsOpen && input.PointerWentDown && World.Time.FrameCount != _openedOnFrame)
        {
            view!.SetActive(false);
            _waitingForRelease = true;
        }

        if (_waitingForRelease && input.PointerWentUp)
        {
            Release();
        }
    }

    // A card hidden with the HUD (a solved box) closes its view and gives the board back.
    protected override void OnDisable()
    {
        if (IsOpen || _waitingForRelease)
        {
            view?.SetActive(false);
            Release();
        }
    }

    private void Release()
    {
        _waitingForRelease = false;
        if (GamePlay.Instance is { } play)
        {
            play.showPopup = false;
        }
    }
}
