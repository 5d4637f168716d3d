namespace Wayfarer.Engine.UI;

/// <summary>The look a button is in.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>Tints of a button's graphic in each state, multiplied with the graphic's own colour.</summary>
public readonly record struct ButtonColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static ButtonColors Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// A pressable element: a press that begins on it and is released still over it raises
/// <see cref="OnClick"/>, provided it is interactable at that moment. Its target graphic (the image on
/// its object unless set) shows the normal, hover, pressed and disabled looks.
/// </summary>
public sealed class Button : Behaviour
{
    private Graphic? _target;

    public UIEvent OnClick { get; } = new();

    public bool Interactable
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            InterfaceSystem.Current.PressablesChanged();
        }
    } = true;

    /// <summary>Where the keys' focus starts on this button's page, rather than on its first button in reading order (the safe answer of a question).</summary>
    public bool FocusFirst { get; set; }

    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    /// <summary>The graphic tinted by the button's state.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && _target.Tinter == this) _target.Tinter = null;
            _target = value;
            if (value is not null) value.Tinter = this;
        }
    }

    /// <summary>The look the button is in now.</summary>
    public SelectionState State
    {
        get
        {
            if (!Interactable) return SelectionState.Disabled;
            var system = InterfaceSystem.Current;
            if (system.PressedButton == this) return system.HoveredButton == this ? SelectionState.Pressed : SelectionState.Normal;
            return system.HoveredButton == this && system.PressedButton is null ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint => Colors.For(State);

    protected override void Awake()
    {
        _ = this.GetRectTransform();
        TargetGraphic ??= GetComponent<Image>() ?? (Graphic?)GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        var system = InterfaceSystem.Current;
        if (system.PressedButton == this) system.CancelPress();
    }
}
