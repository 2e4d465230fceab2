namespace Hexfront.Engine.UI;

/// <summary>An on/off switch; its check mark shows while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? graphic { get; set; }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal override void PointerClick() => isOn = !isOn;

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        graphic?.gameObject.SetActive(value);
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }
}
