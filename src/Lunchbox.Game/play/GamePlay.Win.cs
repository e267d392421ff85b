using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Tweening;
using Lunchbox.Engine.UI;

/// <summary>The win check on the slots' tops, and the closing of the box: lid, squash, camera slide, next level.</summary>
public partial class GamePlay
{
    /// <summary>The screen-wide veil the camera cuts behind under reduced motion.</summary>
    internal Image? fade;

    private Action? _fadedOut;

    private const float LidDelay = 1.5f;
    private const float CameraSlideSeconds = 1f;
    private static readonly Vector3 BoxSquash = new(0.03f, 0.03f, 0.03f);

    /// <summary>
    /// True when every slot's top cell is the one the solution names; only the tops count. A solved box
    /// hides the HUD buttons at once and starts closing its lid 1.5 s later.
    /// </summary>
    public bool CheckWinLose()
    {
        var slots = slotBoxBento?.lstSlotBento;
        if (slots is null || slots.Count == 0)
        {
            return false;
        }

        foreach (var slot in slots)
        {
            var stack = slot.lstItemBento;
            if (stack.Count == 0 || slot.id != stack[^1].idItemBento)
            {
                return false;
            }
        }

        boxSolved = true;
        UIController.Instance?.HideUiGamePlay(false);
        winMoment?.Show();
        // The level is done and nothing moves yet: the pages its set-up and play left in the heaps are
        // handed back now, instead of held for the rest of the session.
        World.ReleaseMemory();
        // The lid and box of this level, even if a later set-up replaces the fields meanwhile.
        var closingLid = lid;
        var closingBox = box;
        var effect = complete_Fx;
        var closedHeight = posYChange;
        World.Scheduler.DelayedCall(LidDelay, () => CloseLid(closingLid, closingBox, effect, closedHeight), Node);
        return true;
    }

    /// <summary>The camera slides away; then the next level comes with the "transition" sound and the camera back at rest.</summary>
    public void WinLevel()
    {
        if (camera is null)
        {
            ShowNextLevel();
            return;
        }

        if (Assists.Still && fade is not null)
        {
            // The camera stays and cuts behind a short fade, on the slide's second, so the next level comes when it always did.
            fade.Node.SetActive(true);
            World.Tweens.To(() => 0f, FadeTo, 1f, CameraSlideSeconds, Node).SetEase(Ease.Linear).OnComplete(_fadedOut ??= FadedOut);
            return;
        }

        camera.Node.MoveXTo(3f, CameraSlideSeconds).OnComplete(ShowNextLevel);
    }

    // The last 0.3 s of the second darken the screen; the first 0.7 s show the closed box.
    private void FadeTo(float t)
    {
        if (fade is not null)
        {
            fade.Color = fade.Color.WithAlpha(MathF.Max(0f, (t - 0.7f) / 0.3f));
        }
    }

    private void FadedOut()
    {
        ShowNextLevel();
        if (fade is not null)
        {
            World.Tweens.To(() => 1f, alpha => fade.Color = fade.Color.WithAlpha(alpha), 0f, 0.3f, fade.Node).SetEase(Ease.Linear)
                .OnComplete(() => fade.Node.SetActive(false));
        }
    }

    private void ShowNextLevel()
    {
        winMoment?.Hide();
        NextLevel();
        SoundManager.Instance?.PlaySFX("transition", 1f);
        if (camera is not null)
        {
            camera.Node.LocalPosition = CameraRig.RestPosition;
        }
    }

    private void CloseLid(Node? closingLid, Node? closingBox, ParticleEffect? effect, float closedHeight)
    {
        if (closingLid is null || !closingLid.IsAlive)
        {
            BoxClosed(closingBox, effect);
            return;
        }

        closingLid.LocalMoveZTo(0f, 1.3f).SetEase(Ease.Linear).OnComplete(() =>
            closingLid.LocalMoveYTo(closedHeight, 0.4f).OnComplete(() => BoxClosed(closingBox, effect)));
    }

    private void BoxClosed(Node? closingBox, ParticleEffect? effect)
    {
        if (!Assists.Still)
        {
            closingBox?.ShakeScale(0.35f, BoxSquash, 10, 90f, fadeOut: true);
        }

        if (effect is null)
        {
            World.Log.Info("null");
        }

        SoundManager.Instance?.PlaySFX("box_close", 1f);
        effect?.Play();
    }
}
