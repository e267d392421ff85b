using Lunchbox.Engine.Rendering;

namespace Lunchbox.Engine.UI;

/// <summary>
/// A pressable widget: a click calls the <see cref="OnClick"/> listeners while it is
/// <see cref="Interactable"/>. It tints its <see cref="TargetGraphic"/> while the pointer holds it
/// down over it, and while it is not interactable. A button that is not interactable still stops
/// the pointer from reaching what lies below it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private Graphic? _targetGraphic;
    private bool _interactable = true;
    private bool _pointerDown;
    private bool _pointerInside;

    /// <summary>The press listeners, called on each click while the button is interactable.</summary>
    public SceneEvent OnClick { get; } = new();

    /// <summary>Whether the button reacts to clicks; when not, it shows <see cref="DisabledTint"/>.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The widget that is tinted; by default the first widget on the button's node.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { IsAlive: true } ? _targetGraphic : Node.GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>The tint at rest.</summary>
    public Color NormalTint { get; set; } = Color.White;

    /// <summary>The tint while the pointer holds the button down over it.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>The tint while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while the pointer that went down on the button is over it and the button is interactable.</summary>
    public bool IsPressed => _interactable && _pointerDown && _pointerInside;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        _pointerInside = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyTint();
    }

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTint();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && _interactable)
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => ApplyTint();

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // A button hidden mid-press must not come back pressed.
        _pointerDown = false;
        _pointerInside = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var target = TargetGraphic;
        if (target is not null)
        {
            target.Tint = !_interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
        }
    }
}
