using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The goal card's full-size view: a press on the HUD's goal picture shows it over the whole screen
/// until the next press, wherever that lands. The board ignores both presses: it is blocked from the
/// press that opens the view until the release of the press that closes it. The card grows with the
/// box, so a compartment of the goal stays readable on the biggest grids.
/// </summary>
internal sealed class GoalPreview : Component, IPointerDownHandler
{
    /// <summary>The card's picture at its smallest, in canvas pixels: a small box's goal is drawn this large.</summary>
    public const float SmallestPicture = 170f;

    /// <summary>The least a compartment of the goal takes on the canvas: over 14 px in the default window.</summary>
    public const float LeastCompartment = 29f;

    /// <summary>What a question picture adds round its compartments, in compartments: the box's wall and its shadow.</summary>
    public const float PictureMargin = 0.88f;

    /// <summary>The card's frame round its picture, on each side, in canvas pixels.</summary>
    public const float FrameBorder = 10f;

    /// <summary>The full-size view's picture on its longer side, and its frame round it on each side, in canvas pixels.</summary>
    public const float ViewPicture = 1000f;

    public const float ViewBorder = 20f;

    /// <summary>The top right corner of the card's frame, from the canvas's top right corner.</summary>
    public static readonly Vector2 Corner = new(-20f, 185f);

    /// <summary>The frame's shadow, resized with it.</summary>
    internal RectTransform? shadow;

    /// <summary>The HUD's goal picture.</summary>
    internal Image? card;

    /// <summary>The full-size view, hidden while closed.</summary>
    internal Node? view;

    /// <summary>The goal grid over the card, and the one over the view, for a made box.</summary>
    internal GoalGrid? cardGrid;

    internal GoalGrid? viewGrid;

    /// <summary>The view's picture.</summary>
    internal Image? picture;

    /// <summary>The view's frame round the picture, and its shadow.</summary>
    internal RectTransform? viewFrame;

    internal RectTransform? viewShadow;

    private int _openedOnFrame = -1;
    private bool _waitingForRelease;

    /// <summary>True while the full-size view shows.</summary>
    internal bool IsOpen => view is { ActiveSelf: true };

    /// <summary>Sizes the card for a goal of <paramref name="columns"/> × <paramref name="rows"/> compartments, its top right corner kept.</summary>
    public void Fit(int columns, int rows)
    {
        if (card?.Node.GetComponent<RectTransform>() is not { } picture || card.Node.Parent?.GetComponent<RectTransform>() is not { } frame)
        {
            return;
        }

        var wanted = new Vector2(columns + PictureMargin, rows + PictureMargin) * LeastCompartment;
        var size = wanted * MathF.Max(1f, SmallestPicture / MathF.Max(wanted.X, wanted.Y));
        // No deeper than today's card: below it the deepest box begins.
        size *= MathF.Min(1f, SmallestPicture / size.Y);
        picture.SizeDelta = size;
        var outer = size + new Vector2(2f * FrameBorder);
        frame.SizeDelta = outer;
        frame.AnchoredPosition = Corner + new Vector2(-outer.X / 2f, outer.Y / 2f);
        if (shadow is not null)
        {
            shadow.SizeDelta = outer + new Vector2(8f, 8f);
            shadow.AnchoredPosition = frame.AnchoredPosition + new Vector2(0f, 10f);
        }
    }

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

        // A made box has no picture: its goal grid is drawn again, full size, in the box's own shape.
        if (cardGrid?.Shown is { } made)
        {
            FitView(new Vector2(made.width + PictureMargin, made.height + PictureMargin));
            viewGrid?.Show(made);
        }
        else
        {
            FitView(Vector2.One);
            viewGrid?.Hide();
        }

        view.SetActive(true);
        play.showPopup = true;
        _openedOnFrame = World.Time.FrameCount;
    }

    // The view's picture as large as the view allows at the shape of units.X by units.Y, its frame round it.
    private void FitView(Vector2 units)
    {
        if (picture?.Node.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var size = units * (ViewPicture / MathF.Max(units.X, units.Y));
        rect.SizeDelta = size;
        var outer = size + new Vector2(2f * ViewBorder);
        viewFrame?.SizeDelta = outer;
        viewShadow?.SizeDelta = outer + new Vector2(8f, 8f);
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
