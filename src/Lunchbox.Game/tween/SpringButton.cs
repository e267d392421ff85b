using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// Button feel: pressing grows the button to 110 % with an overshoot in 0.2 s, releasing brings it
/// back to 100 % in 0.5 s, and <see cref="Active"/> pulls a spring that bounces it. A tween that
/// exists overrides the spring's scale, even after it has finished.
/// </summary>
public sealed class SpringButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler
{
    public float pullForce = 0.1f;
    public float stiffness = 100f;
    public float dampening = 10f;
    public Vector2 originScale = Vector2.One;

    // Fixed values, not the fields above: those only tune a pull.
    private readonly Spring spring = new(1f, 100f, 10f);
    private readonly Action<float> updateScale;
    internal bool isInteracting;
    private SimpleTweener? down_tweener;
    private SimpleTweener? up_tweener;

    public SpringButton() => updateScale = UpdateScale;

    /// <summary>Bounces the button around its rest scale; bound to a control event in a scene.</summary>
    public void Active() => spring.Pull(pullForce, stiffness, dampening);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsLocked())
        {
            return;
        }

        up_tweener = null;
        down_tweener = Grow();
        isInteracting = true;
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsLocked())
        {
            return;
        }

        down_tweener = null;
        up_tweener ??= Shrink();
        isInteracting = false;
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData)
    {
        if (!isInteracting)
        {
            return;
        }

        down_tweener = null;
        up_tweener = Shrink();
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!isInteracting)
        {
            return;
        }

        up_tweener = null;
        down_tweener = Grow();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        spring.Update();
        // Depth 0, as the button always had: only x and y matter to a widget.
        var s = spring.GetValue();
        Node.LocalScale = new Vector3(originScale.X * s, originScale.Y * s, 0f);
        down_tweener?.Update();
        up_tweener?.Update();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // isInteracting stays: a re-enabled button that hears an enter grows without a new press.
        down_tweener = null;
        up_tweener = null;
        spring.ResetValue();
        Node.LocalScale = Vector3.One;
    }

    // Each tween starts from its fixed start value, not from the scale the button has now.
    private SimpleTweener Grow() => SimpleTween.Create(1f, 1.1f, 0.2f, updateScale, EaseType.OutBack);

    private SimpleTweener Shrink() => SimpleTween.Create(1.1f, 1f, 0.5f, updateScale, EaseType.OutBack);

    // A dimmed button does not grow, and under reduced motion none does.
    private bool IsLocked() => Node.GetComponent<Button>() is { Interactable: false } || Assists.Still;

    private void UpdateScale(float value) => Node.LocalScale = new Vector3(originScale.X * value, originScale.Y * value, 0f);
}
