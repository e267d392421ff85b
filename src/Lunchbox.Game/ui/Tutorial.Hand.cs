using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Animation;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Tweening;
using Lunchbox.Engine.UI;

/// <summary>
/// The hand's loop: play the "move" gesture, slide to its target height in a second, vanish, and start
/// again half a second later, until the tutorial is hidden.
/// </summary>
public partial class Tutorial
{
    /// <summary>The gesture every hand plays.</summary>
    public const string MoveAnimation = "move";

    /// <summary>Seconds the hand takes to slide to its target height.</summary>
    public const float SlideSeconds = 1f;

    // The track the gesture over the slide plays on, after the "move" gesture's.
    private const int CarryTrack = 2;

    private Vector2 posDefault;
    private TrackEntry? trackEntry;
    private TrackEntry? carryEntry;
    private Tween slide;

    // Made once, so the hand's endless loop does not make new delegates every round.
    private Action? _slid;
    private Action? _again;

    // Restarts still waiting out the hand's pause after a press started it over; each is dropped when due.
    private bool _restartPending;
    private int _staleRestarts;

    /// <summary>The hand's gesture player.</summary>
    internal SkeletonAnimator? animator;

    /// <summary>Puts the hand back at its start, shows it and plays its gesture; the slide follows.</summary>
    public void MovePosition()
    {
        if (skeleton is null)
        {
            return;
        }

        slide.Kill();
        if (_restartPending)
        {
            // Pressed during the pause: this start replaces the one the pause would make.
            _restartPending = false;
            _staleRestarts++;
        }

        skeleton.LocalPosition = new Vector3(posDefault, 0f);
        skeleton.SetActive(true);
        if (Assists.Still)
        {
            // The hand points at the piece and stays: no gesture, no slide, no loop.
            animator?.ResetToInitialState();
            return;
        }

        if (animator is null || !animator.HasAnimation(MoveAnimation))
        {
            MovePosTut1(null);
            return;
        }

        animator.ResetToInitialState();
        // One entry for every round, so the endless loop makes nothing new.
        if (trackEntry is not null)
        {
            animator.Replay(trackEntry);
            return;
        }

        trackEntry = animator.SetAnimation(1, MoveAnimation, loop: false);
        trackEntry.Complete += MovePosTut1;
    }

    /// <summary>
    /// Moves the hand's press to <paramref name="press"/> and its slide's end level with
    /// <paramref name="to"/> (canvas pixels from the top left), for a step whose places are known only
    /// once its level is laid out; a carry given again under the same name plays from the next round.
    /// </summary>
    internal void Aim(Vector2 press, Vector2 to)
    {
        if (skeleton?.GetComponent<RectTransform>() is { } place)
        {
            place.AnchoredPosition = press;
        }

        posYNew = to.Y - press.Y;
        carryEntry = null;
    }

    /// <summary>The gesture for the next reset of the hand.</summary>
    public void ChangeAnim(string nameAnim)
    {
        if (animator is not null)
        {
            animator.StartingAnimation = nameAnim;
        }
    }

    protected override void Start()
    {
        if (skeleton is null)
        {
            return;
        }

        // Taller screens bring the hand's start closer in proportion; the slide target stays as set.
        var aspect = Camera.Main?.Aspect ?? World.Screen.Aspect;
        var local = skeleton.LocalPosition;
        posDefault = new Vector2(local.X, aspect * local.Y / GamePlay.ReferenceAspect);
        skeleton.LocalPosition = new Vector3(posDefault, 0f);
        if (tut1)
        {
            MovePosition();
        }
    }

    private void MovePosTut1(TrackEntry? entry)
    {
        slide = skeleton!.LocalMoveYTo(posYNew, SlideSeconds).OnComplete(_slid ??= Slid);
        // The hand leans into the drag, or lets go, while it slides; one entry for every round.
        if (animator is null || carryAnim is null || !animator.HasAnimation(carryAnim))
        {
            return;
        }

        if (carryEntry is null)
        {
            carryEntry = animator.SetAnimation(CarryTrack, carryAnim, loop: false);
        }
        else
        {
            animator.Replay(carryEntry);
        }
    }

    private void Slid()
    {
        skeleton?.SetActive(false);
        _restartPending = true;
        World.Scheduler.DelayedCall(0.5f, _again ??= Again, Node);
    }

    private void Again()
    {
        if (_staleRestarts > 0)
        {
            _staleRestarts--;
            return;
        }

        _restartPending = false;
        MovePosition();
    }
}
