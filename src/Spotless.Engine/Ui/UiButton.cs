using Spotless.Engine.Input;
using Spotless.Engine.Messages;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Ui;

/// <summary>
/// A tappable control. A tap on an interactable button runs its bound operations (a named operation on a
/// script, or a message to an object's scripts, each with at most one argument) and raises
/// <see cref="Clicked"/>. A non-interactable button ignores taps but still catches touches. Its target image
/// shows the normal, pressed and disabled looks.
/// </summary>
public sealed class UiButton : Component, ITapHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly List<Binding> _bindings = new();
    private bool _interactable = true;
    private bool _held;
    private bool _over;
    private ButtonLook _look = ButtonLook.ColorTint;
    private UiImage? _target;
    private bool _targetChosen;
    private UiImage? _hoverImage;

    /// <summary>Raised after the bound operations of each accepted click.</summary>
    public event Action<UiButton>? Clicked;

    /// <summary>
    /// Whether taps run the button; a button that is not still catches touches and shows the disabled look.
    /// </summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            UpdateLook();
        }
    }

    /// <summary>How the target image shows the pressed, hovered and disabled states.</summary>
    public ButtonLook Look
    {
        get => _look;
        set
        {
            ClearLook();
            _look = value;
            UpdateLook();
        }
    }

    /// <summary>The image that shows the looks; the button's own image unless set.</summary>
    public UiImage? TargetImage
    {
        get
        {
            if (!_targetChosen)
            {
                _target = Owner.GetComponent<UiImage>();
                _targetChosen = _target is not null;
            }
            return _target;
        }
        set
        {
            ClearLook();
            _target = value;
            _targetChosen = true;
            UpdateLook();
        }
    }

    /// <summary>The tint at rest, with <see cref="ButtonLook.ColorTint"/>.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint while held down, with <see cref="ButtonLook.ColorTint"/> (and on the hover image).</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    /// <summary>The tint that shows the button under the pointer (a desktop's hover).</summary>
    public Color HoverColor { get; set; } = new(0.88f, 0.88f, 0.88f, 1f);

    /// <summary>For a button drawn by its children (<see cref="ButtonLook.None"/>): the image that shows the hover and pressed tints.</summary>
    public UiImage? HoverImage
    {
        get => _hoverImage;
        set
        {
            if (_hoverImage is not null) _hoverImage.LookTint = Color.White;
            _hoverImage = value;
            UpdateLook();
        }
    }

    /// <summary>The tint while not interactable, with <see cref="ButtonLook.ColorTint"/>.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The sprite shown while held down, with <see cref="ButtonLook.SpriteSwap"/>.</summary>
    public Sprite? PressedSprite { get; set; }

    /// <summary>The sprite shown while not interactable, with <see cref="ButtonLook.SpriteSwap"/>.</summary>
    public Sprite? DisabledSprite { get; set; }

    /// <summary>True while held down with the pointer over it (and interactable).</summary>
    public bool IsPressed => _interactable && _held && _over;

    /// <summary>True while the pointer is over it, not pressed, and it is interactable.</summary>
    public bool IsHovered => _interactable && _over && !_held;

    /// <summary>Runs the named operation of a script on each click (with the argument when given).</summary>
    public void Bind(SceneScript script, string operation, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentException.ThrowIfNullOrEmpty(operation);
        _bindings.Add(new Binding(script, null, operation, argument));
    }

    /// <summary>Sends the named message to an object's scripts on each click.</summary>
    public void Bind(SceneObject target, string operation, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(operation);
        _bindings.Add(new Binding(null, target, operation, argument));
    }

    /// <summary>Forgets every bound operation; <see cref="Clicked"/> listeners stay.</summary>
    public void ClearBindings() => _bindings.Clear();

    /// <summary>Number of bound operations.</summary>
    public int BindingCount => _bindings.Count;

    /// <summary>Clicks the button as a tap would: nothing happens unless it is interactable.</summary>
    public void Click()
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        for (var i = 0; i < _bindings.Count; i++) _bindings[i].Run(Owner.Engine);
        Clicked?.Invoke(this);
    }

    void ITapHandler.OnPointerClick(PointerEvent eventData) => Click();

    void IPointerDownHandler.OnPointerDown(PointerEvent eventData)
    {
        _held = true;
        _over = true;
        UpdateLook();
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent eventData)
    {
        _held = false;
        UpdateLook();
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEvent eventData)
    {
        _over = true;
        UpdateLook();
    }

    void IPointerExitHandler.OnPointerExit(PointerEvent eventData)
    {
        _over = false;
        UpdateLook();
    }

    /// <summary>Deactivated, the button lets go of a press and a hover, and shows its rest look again.</summary>
    protected internal override void OnActivationChanged()
    {
        if (Owner.ActiveInHierarchy) return;
        _held = false;
        _over = false;
        UpdateLook();
    }

    /// <summary>Shows the look of the button's state as soon as it is added.</summary>
    protected internal override void OnAttached() => UpdateLook();

    private void ClearLook()
    {
        if (_target is null) return;
        _target.LookTint = Color.White;
        _target.LookSprite = null;
    }

    private void UpdateLook()
    {
        if (!IsAttachedToObject) return;
        var image = TargetImage;
        if (image is null) return;
        var disabled = !_interactable;
        var pressed = IsPressed;
        switch (_look)
        {
            case ButtonLook.ColorTint:
                image.LookTint = disabled ? DisabledColor : pressed ? PressedColor : IsHovered ? HoverColor : NormalColor;
                image.LookSprite = null;
                break;
            case ButtonLook.SpriteSwap:
                image.LookTint = IsHovered ? HoverColor : Color.White;
                image.LookSprite = disabled ? DisabledSprite : pressed ? PressedSprite : null;
                break;
            default:
                image.LookTint = Color.White;
                image.LookSprite = null;
                break;
        }
        if (_hoverImage is not null && _look == ButtonLook.None) _hoverImage.LookTint = pressed ? PressedColor : IsHovered ? HoverColor : Color.White;
    }

    private bool IsAttachedToObject => !IsDestroyed && IsAttached;

    private sealed class Binding
    {
        private readonly SceneScript? _script;
        private readonly SceneObject? _object;
        private readonly string _operation;
        private readonly object? _argument;

        public Binding(SceneScript? script, SceneObject? target, string operation, object? argument)
        {
            _script = script;
            _object = target;
            _operation = operation;
            _argument = argument;
        }

        public void Run(Hosting.EngineContext engine)
        {
            if (_object is not null)
            {
                if (!_object.IsDestroyed) _object.SendMessage(_operation, _argument);
                return;
            }
            var script = _script!;
            if (script.IsDestroyed) return;
            var method = OperationTable.Choose(OperationTable.Lookup(script.GetType(), _operation), _argument, _argument is not null);
            if (method is null)
            {
                engine.Log.Error($"Button: no operation named {_operation} on {script.GetType().Name} of '{script.Owner.Name}'");
                return;
            }
            OperationTable.Invoke(method, script, _argument);
        }
    }
}
