using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The board by keys and gamepad. A focus steps over the tray's pieces (Tab, Shift+Tab, the
/// shoulders); everything it does to a piece goes through the world's steered pointer, so the board
/// sees a mouse's presses, moves and releases and no rule is bypassed. A tap (Space, X) is a press
/// and release in place. A lift (Enter, A) presses on the piece and carries it to the place nearest
/// the box's centre where it fits; the arrows, D-pad or stick carry it a slot at a time; Enter or A
/// lets go there, Escape or B carries it back over the tray and lets go.
/// </summary>
public sealed class FocusCursor : Component
{
    // Frames a carry takes from one place to the next: the piece glides rather than jumps.
    private const int CarryFrames = 6;

    // Frames to wait for a press to pick the piece before giving the lift up.
    private const int PickFrames = 3;

    private readonly List<Vector2> _cells = new(16);
    private State _state;
    private int _focus = -1;
    private LevelData? _level;
    private ItemBentos? _lifted;
    private Vector2 _trayPoint;
    private Vector2 _place;
    private int _waited;
    private int _taps;
    private bool _liftAsked;
    private DirectionRepeat _directions;

    private enum State
    {
        Idle,
        Lifting,
        Lifted,
        LettingGo,
    }

    /// <summary>The play controller whose board the cursor plays.</summary>
    internal GamePlay? play;

    /// <summary>The ring drawn around the focused or carried piece.</summary>
    internal FocusRing? ring;

    /// <summary>Who takes each key this frame: the cursor acts only on what is the board's or the held piece's.</summary>
    internal InputOwnership? ownership;

    /// <summary>True from a lift until its piece is let go: Enter and Escape are the piece's meanwhile.</summary>
    public bool HoldsPiece => _state != State.Idle;

    /// <summary>True while Enter and Escape are the held piece's: one is held and nothing covers it.</summary>
    public bool OwnsConfirm => _state != State.Idle && (_state != State.Lifted || _lifted is not { IsAlive: true } piece || TakesKeys(piece));

    /// <summary>True while the arrows are the board's: a piece is held, or the board would take a press on the focused piece.</summary>
    public bool TakesArrows
    {
        get
        {
            if (HoldsPiece)
            {
                return OwnsConfirm;
            }

            var pieces = Pieces;
            var first = pieces is null ? -1 : Available(_focus) ? _focus : NextAvailable(pieces, _focus, 1);
            return first >= 0 && TakesKeys(pieces![first]);
        }
    }

    /// <summary>The carried piece's grid place (column, row; halves between slots) while one is lifted.</summary>
    public Vector2 Place => _place;

    /// <summary>The piece the focus is on, or null.</summary>
    public ItemBentos? Focused
    {
        get
        {
            if (_lifted is not null)
            {
                return _lifted;
            }

            // Once a piece was chosen, the focus passes on to the next one when it goes into the box.
            var pieces = Pieces;
            var index = pieces is null || _focus < 0 ? -1 : Available(_focus) ? _focus : NextAvailable(pieces, _focus, 1);
            return index >= 0 ? pieces![index] : null;
        }
    }

    private IReadOnlyList<ItemBentos>? Pieces => play is null ? null : DropAim.ReadyPieces(play);

    protected override void Update()
    {
        if (play is null)
        {
            return;
        }

        if (!ReferenceEquals(_level, play.LevelData))
        {
            _level = play.LevelData;
            _focus = -1;
        }

        var input = World.Input;
        var step = _directions.Step(input, World.Time.UnscaledDeltaTime);
        switch (_state)
        {
            case State.Lifting:
                FinishLift();
                break;
            case State.Lifted:
                Carry(step);
                break;
            case State.LettingGo when !input.Steered.Busy:
                _state = State.Idle;
                _lifted = null;
                break;
            case State.Idle:
                Choose(step);
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (ring is null)
        {
            return;
        }

        var piece = Focused;
        if (piece is null || World.Input.LastDevice == Lunchbox.Engine.Input.InputDevice.Pointer || (_state == State.Idle && !TakesKeys(piece)))
        {
            ring.Hide();
            return;
        }

        ring.Show(CanvasBounds(play!, piece), strong: _lifted is not null, radius: 16f);
    }

    // Idle: the focus moves, and a tap or a lift starts on the focused piece.
    private void Choose((int X, int Y) step)
    {
        var input = World.Input;
        var pieces = Pieces;
        if (pieces is null)
        {
            _taps = 0;
            _liftAsked = false;
            return;
        }

        var first = Available(_focus) ? _focus : NextAvailable(pieces, _focus, 1);
        if (first < 0 || !TakesKeys(pieces[first]))
        {
            _taps = 0;
            _liftAsked = false;
            return;
        }

        if (_focus >= 0)
        {
            _focus = first;
        }

        if (Owns(InputAction.Directions, InputOwner.Board))
        {
            if (FocusKeys.Next(input) || step == (1, 0))
            {
                _focus = NextAvailable(pieces, _focus, 1);
            }
            else if (FocusKeys.Previous(input) || step == (-1, 0))
            {
                _focus = NextAvailable(pieces, _focus, -1);
            }
        }

        if (Owns(InputAction.Tap, InputOwner.Board))
        {
            _taps++;
        }

        if (Owns(InputAction.Confirm, InputOwner.Board))
        {
            _liftAsked = true;
        }

        // A tap or lift asked while the last tap still plays waits for it, so no key is lost.
        if (input.Steered.Busy || (_taps == 0 && !_liftAsked))
        {
            return;
        }

        if (!Available(_focus))
        {
            _focus = first;
        }

        var piece = pieces[_focus];
        var point = DropAim.Piece(play!, piece);
        if (_taps > 0)
        {
            // A turn still running would be finished by the next tap anyway; waiting keeps each tap a quarter.
            _taps--;
            input.Steered.Press(point);
            input.Steered.Release();
            return;
        }

        if (piece.Turning)
        {
            return;
        }

        _liftAsked = false;
        _lifted = piece;
        _trayPoint = point;
        _waited = 0;
        input.Steered.Press(point);
        // Any movement makes the press a drag: the piece jumps onto the pointer at its box size.
        input.Steered.MoveTo(point + Vector2.UnitY);
        _state = State.Lifting;
    }

    // Once the piece rides the pointer, its cells are measured and it is carried to its first place.
    private void FinishLift()
    {
        var steered = World.Input.Steered;
        if (steered.PendingFrames > 0)
        {
            return;
        }

        if (_lifted is null || !ReferenceEquals(play!.DraggedPiece, _lifted))
        {
            if (++_waited > PickFrames)
            {
                // The press picked nothing (something covered the piece): let go where it is.
                steered.Release();
                _state = State.LettingGo;
            }

            return;
        }

        MeasureCells(_lifted);
        _place = FirstPlace();
        CarryTo(_place);
        _state = State.Lifted;
    }

    private void Carry((int X, int Y) step)
    {
        var input = World.Input;
        var steered = input.Steered;
        if (_lifted is not { IsAlive: true } piece || !piece.Node.ActiveInHierarchy)
        {
            // A restart took the piece away under the pointer.
            steered.Release();
            _state = State.LettingGo;
            return;
        }

        if (input.DevicePointerHeld)
        {
            // The mouse is taken up: the piece goes back, and the pointer is the mouse's again.
            Glide(_trayPoint);
            steered.Release();
            _state = State.LettingGo;
            return;
        }

        // A popup over the board has the keys until it closes; the piece waits on the pointer.
        if (Owns(InputAction.Confirm, InputOwner.HeldPiece))
        {
            steered.Release();
            _state = State.LettingGo;
        }
        else if (Owns(InputAction.Back, InputOwner.HeldPiece))
        {
            Glide(_trayPoint);
            steered.Release();
            _state = State.LettingGo;
        }
        else if (step != (0, 0) && Owns(InputAction.Directions, InputOwner.HeldPiece) && NextPlace(step) is { } next)
        {
            _place = next;
            CarryTo(next);
        }
    }

    // Where each cell sits from the piece's centre, in slots of the grid, as the piece rides the pointer.
    private void MeasureCells(ItemBentos piece)
    {
        _cells.Clear();
        Matrix4x4.Invert(play!.slotBoxBento!.Node.LocalToWorld, out var toGrid);
        var centre = Vector3.Transform(piece.Node.Position, toGrid);
        foreach (var cell in piece.Cells)
        {
            var offset = Vector3.Transform(cell.Node.Position, toGrid) - centre;
            _cells.Add(new Vector2(MathF.Round(offset.X * 2f) / 2f, MathF.Round(offset.Z * 2f) / 2f));
        }
    }

    // The place nearest the grid's centre where every cell is over a slot; the centre when none is.
    private Vector2 FirstPlace()
    {
        var slots = play!.slotBoxBento!.slotBentoArray;
        var centre = new Vector2((slots.GetLength(0) - 1) / 2f, (slots.GetLength(1) - 1) / 2f);
        if (_cells.Count == 0)
        {
            return centre;
        }

        var best = centre;
        var bestDistance = float.MaxValue;
        for (var c = 0; c < slots.GetLength(0); c++)
        {
            for (var r = 0; r < slots.GetLength(1); r++)
            {
                // Places where the first cell lands on slot (c, r).
                var place = new Vector2(c, r) - _cells[0];
                var distance = Vector2.DistanceSquared(place, centre);
                if (distance < bestDistance - 1e-4f && Fits(place))
                {
                    best = place;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    // The next place along the grid axis that looks most like the step on screen where the piece fits.
    private Vector2? NextPlace((int X, int Y) step)
    {
        var across = DropAim.Grid(play!, _place.X + 1f, _place.Y) - DropAim.Grid(play!, _place.X, _place.Y);
        var along = DropAim.Grid(play!, _place.X, _place.Y + 1f) - DropAim.Grid(play!, _place.X, _place.Y);
        var wanted = new Vector2(step.X, step.Y);
        Span<Vector2> axes = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];
        Span<Vector2> seen = [across, -across, along, -along];
        var axis = Vector2.Zero;
        var bestLook = 0f;
        for (var i = 0; i < axes.Length; i++)
        {
            var look = seen[i].LengthSquared() > 0f ? Vector2.Dot(Vector2.Normalize(seen[i]), wanted) : 0f;
            if (look > bestLook)
            {
                bestLook = look;
                axis = axes[i];
            }
        }

        if (axis == Vector2.Zero)
        {
            return null;
        }

        var slots = play!.slotBoxBento!.slotBentoArray;
        var reach = Math.Max(slots.GetLength(0), slots.GetLength(1));
        for (var k = 1; k <= reach; k++)
        {
            var place = _place + (axis * k);
            if (Fits(place))
            {
                return place;
            }
        }

        return null;
    }

    private bool Fits(Vector2 place)
    {
        var slots = play!.slotBoxBento!.slotBentoArray;
        foreach (var cell in _cells)
        {
            var at = place + cell;
            var c = (int)MathF.Round(at.X);
            var r = (int)MathF.Round(at.Y);
            if (MathF.Abs(at.X - c) > 0.01f || MathF.Abs(at.Y - r) > 0.01f
                || c < 0 || r < 0 || c >= slots.GetLength(0) || r >= slots.GetLength(1) || slots[c, r] is null)
            {
                return false;
            }
        }

        return true;
    }

    private void CarryTo(Vector2 place) => Glide(DropAim.Grid(play!, place.X, place.Y));

    // Moves of the pointer over several frames, from where the last queued one left it.
    private void Glide(Vector2 to)
    {
        var steered = World.Input.Steered;
        var from = steered.QueuedPosition;
        for (var i = 1; i <= CarryFrames; i++)
        {
            steered.MoveTo(Vector2.Lerp(from, to, (float)i / CarryFrames));
        }
    }

    // The board takes keys while it would take a press on the piece: through the board's gate, nothing drawn over it, no mouse button down.
    private bool TakesKeys(ItemBentos piece) =>
        play!.BoardOpen && !World.Input.DevicePointerHeld && World.Ui.HitTest(DropAim.Piece(play, piece)) is null;

    private bool Owns(InputAction action, InputOwner owner) => ownership?.Owner(action) == owner;

    private bool Available(int index) =>
        Pieces is { } pieces && index >= 0 && index < pieces.Count && !pieces[index].isUse && pieces[index].Node.ActiveInHierarchy;

    // The next available piece from index, forwards or backwards, wrapping round; -1 when none is.
    private int NextAvailable(IReadOnlyList<ItemBentos> pieces, int from, int direction)
    {
        var count = pieces.Count;
        var start = from < 0 ? (direction > 0 ? -1 : count) : from;
        for (var i = 1; i <= count; i++)
        {
            var index = (((start + (direction * i)) % count) + count) % count;
            if (Available(index))
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>The piece on the canvas: its footprint, from the cells' floor up to the top of their food, as the camera sees it.</summary>
    internal static UiRect CanvasBounds(GamePlay play, ItemBentos piece)
    {
        var camera = play.camera!;
        var fit = play.World.Ui.Fit;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        if (piece.box is { } box)
        {
            var toWorld = piece.Node.LocalToWorld;
            // Not the pick box's own height: it stands tall above a carried piece.
            const float foodTop = LevelLayout.FoodHeight * LevelLayout.CellSpacing;
            for (var corner = 0; corner < 8; corner++)
            {
                var across = box.Center + (box.Size * 0.5f * new Vector3((corner & 1) == 0 ? -1 : 1, 0f, (corner & 2) == 0 ? -1 : 1));
                var local = across with { Y = (corner & 4) == 0 ? 0f : foodTop };
                var seen = camera.WorldToScreenPoint(Vector3.Transform(local, toWorld));
                var onCanvas = fit.ScreenToCanvas(new Vector2(seen.X, seen.Y));
                min = Vector2.Min(min, onCanvas);
                max = Vector2.Max(max, onCanvas);
            }
        }
        else
        {
            min = max = fit.ScreenToCanvas(DropAim.Piece(play, piece));
        }

        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
