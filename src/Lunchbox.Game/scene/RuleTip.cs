using System.Numerics;
using Lunchbox.Engine;

/// <summary>
/// The tip of a level that brings a new rule: once the level's pieces lie on the tray, its hand presses
/// on the tray piece the tip is about and carries it to the grid place where it goes, round after round.
/// The first press, key or button the board's screen gets puts the tip away and still does what it does
/// (a press on a piece picks it up); one that a popup or the home screen takes leaves it.
/// </summary>
internal sealed class RuleTip : Component
{
    internal Tutorial? step;

    /// <summary>The tray index of the piece the hand carries.</summary>
    internal int piece;

    /// <summary>The grid place (columns, rows; halves between slots) the piece's centre goes to.</summary>
    internal float column;

    internal float row;

    private bool _aimed;

    protected override void OnEnable()
    {
        _aimed = false;
        // Nowhere to point until the pieces have taken their tray places.
        step?.skeleton?.SetActive(false);
    }

    protected override void Update()
    {
        var play = GamePlay.Instance;
        if (step is null || play is null)
        {
            return;
        }

        // A press that the home screen or a popup takes (the one that opened the level, a story's tap) is not for the tip.
        if (World.Input.AnyWentDown && play.ownership?.PopupOnTop != true)
        {
            UIController.Instance?.HideTut(false);
            return;
        }

        if (!_aimed && DropAim.ReadyPieces(play) is { } pieces && piece < pieces.Count && step.animator is { } animator && step.carryAnim is { } carry)
        {
            var fit = World.Ui.Fit;
            var press = fit.ScreenToCanvas(DropAim.Piece(play, pieces[piece]));
            var to = fit.ScreenToCanvas(DropAim.Grid(play, column, row));
            TutorialHand.AddCarry(animator, carry, new Vector2(to.X - press.X, 0f), Tutorial.SlideSeconds);
            step.Aim(press, to);
            step.MovePosition();
            _aimed = true;
        }
    }
}
