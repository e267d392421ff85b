using System.Numerics;
using Lunchbox.Engine.Input;

/// <summary>
/// Place by clicking, for players who cannot hold a button down: a press on a tray piece lifts it and
/// it rides the pointer with no button held; the next press on the board puts it down there, as a
/// release after a drag would (a press off the box sends it back), and a press on a widget other than
/// the turn button puts it back. While it is lifted the right button, the wheel, T and the turn button
/// give it a quarter turn. Keys and the gamepad, which steer the pointer, still drag.
/// </summary>
public partial class GamePlay
{
    private ItemBentos? lifted;
    private bool dropAsked;

    /// <summary>The piece a press lifted and the pointer carries, or null.</summary>
    internal ItemBentos? LiftedPiece =>
        lifted is { IsAlive: true, isUse: false } piece && piece.Node.ActiveInHierarchy ? piece : null;

    /// <summary>The turn button: a quarter turn of the lifted piece.</summary>
    public void TurnLifted()
    {
        SoundManager.Instance?.ClickButton();
        LiftedPiece?.Rotate();
    }

    // The assist is on and this frame's pointer is the player's own, not one that keys steer.
    private static bool PlacingByClick(InputSystem input) => !input.PointerSteered && Assists.Instance?.PlaceByClick == true;

    private void PlaceByClick(InputSystem input)
    {
        var piece = lifted = LiftedPiece;
        if (piece is null)
        {
            dropAsked = false;
            if (input.PointerWentDown)
            {
                Lift(input.PointerPosition);
            }

            return;
        }

        if (dropAsked)
        {
            // The piece was carried to the press last frame, so the box's contacts are where it is; a turn
            // still running would land the cells half way, so it waits for that too.
            if (!piece.Turning)
            {
                dropAsked = false;
                lifted = null;
                piece.EndDrag();
            }

            return;
        }

        if (input.SecondaryWentDown || input.WheelTurned != 0f || input.KeyWentDown(KeyBindings.Of(Key.T)))
        {
            piece.Rotate();
        }

        if (input.PointerWentDown)
        {
            if (stepTutorial_2)
            {
                UIController.Instance?.MovePosTut2();
            }

            if (PressIsTheBoards())
            {
                dropAsked = true;
            }
            else if (!OverTurnButton())
            {
                lifted = null;
                piece.PutBack();
                return;
            }
        }

        piece.OnDrag(MouseWorldPosition());
    }

    private void Lift(Vector2 screen)
    {
        if (PressIsTheBoards() && camera is not null && World.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit)
            && hit.Node.GetComponent<ItemBentos>() is { isUse: false } piece)
        {
            lifted = piece;
            piece.BeginClick();
            piece.OnDrag(MouseWorldPosition());
        }

        if (stepTutorial_2)
        {
            UIController.Instance?.MovePosTut2();
        }
    }

    private bool OverTurnButton() =>
        UIController.Instance?.btnTurn is { } btnTurn && World.Ui.HitTest(World.Input.PointerPosition) is { } hit
        && (hit.Node == btnTurn.Node || hit.Node.IsDescendantOf(btnTurn.Node));
}
