using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>
/// The board's input, once a frame: a press picks what the ray hits, a hold drags it, a release taps
/// (held at most 0.3 s without moving) or drops it. Nothing is read while the board's gate is shut
/// (offline, or a popup that blocks the board is open), and a press the input ownership gives to a
/// widget picks nothing.
/// </summary>
public partial class GamePlay
{
    private const float TapTime = 0.3f;
    private const float DragDistance = 0.01f;

    private bool drag;
    private Node? selectedObject;
    private Vector2 posMouseCurrent;
    private float timeHold;
    private bool showbanner;

    /// <summary>The pass that gives each press and key to one owner a frame, if the scene has one.</summary>
    internal InputOwnership? ownership;

    /// <summary>
    /// The board's gate, set by the input ownership in the UI step: open while the device is online and no
    /// popup blocks the board. The pointer and the keys' cursor both read it.
    /// </summary>
    public bool BoardOpen { get; internal set; }

    protected override void Update()
    {
        if (camera is not null && fittedScreen != (World.Screen.Width, World.Screen.Height))
        {
            FitCamera();
        }

        var ads = AdManager.Instance;
        if (ads is null)
        {
            return;
        }

        var online = ads.CheckInternetConnection();
        if (!showbanner && online)
        {
            showbanner = true;
            FirebaseController.instance?.ShowDataFb();
        }

        // A release while input is ignored is never seen: the picked object and hold time carry over.
        if (!BoardOpen)
        {
            return;
        }

        var input = World.Input;
        if (PlacingByClick(input))
        {
            PlaceByClick(input);
            return;
        }

        if (input.PointerWentDown)
        {
            Press(input.PointerPosition);
        }

        if (input.PointerHeld)
        {
            timeHold += World.Time.DeltaTime;
            CheckDrag();
            if (drag && Selected() is { } held)
            {
                held.GetComponent<IOnDrag>()?.OnDrag(MouseWorldPosition());
            }
        }

        if (input.PointerWentUp)
        {
            if (Selected() is { } released)
            {
                if (timeHold <= TapTime && !drag)
                {
                    released.GetComponent<IClick>()?.Click();
                }
                else
                {
                    released.GetComponent<IEndDrag>()?.EndDrag();
                }
            }

            selectedObject = null;
            timeHold = 0f;
        }
    }

    private void Press(Vector2 screen)
    {
        posMouseCurrent = screen;
        drag = false;
        // A press on a button or a popup is the widget's alone: tapping "Not now" over the tray must not
        // also turn the piece beneath it.
        if (PressIsTheBoards() && camera is not null && World.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit))
        {
            selectedObject = hit.Node;
            selectedObject.GetComponent<IClick>()?.BeginClick();
        }

        if (stepTutorial_2)
        {
            UIController.Instance?.MovePosTut2();
        }
    }

    // Any movement from the press point counts, and stays counted until the release: a piece brought
    // back over its press pixel keeps following the pointer and drops where it is let go.
    private void CheckDrag() =>
        drag = drag || Vector2.Distance(posMouseCurrent, World.Input.PointerPosition) >= DragDistance;

    // The pointer at the depth of this controller's node: a dragged piece moves in the plane through it that faces the camera.
    private Vector3 MouseWorldPosition()
    {
        var main = Camera.Main ?? camera;
        if (main is null)
        {
            return Node.Position;
        }

        var depth = main.WorldToScreenPoint(Node.Position).Z;
        var pointer = World.Input.PointerPosition;
        return main.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
    }

    // The input ownership gave this frame's press to the board, not to a widget.
    private bool PressIsTheBoards() => ownership?.Owner(InputAction.Press) is InputOwner.Board or null && !World.Ui.IsPointerOverWidget;

    /// <summary>The piece the pointer drags now, or null.</summary>
    internal ItemBentos? DraggedPiece => drag && Selected() is { } node ? node.GetComponent<ItemBentos>() : null;

    private Node? Selected() => selectedObject is { IsAlive: true } node ? node : null;
}
