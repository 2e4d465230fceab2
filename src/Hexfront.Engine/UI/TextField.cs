using System.Numerics;
using System.Text;
using Hexfront.Engine.Input;

namespace Hexfront.Engine.UI;

/// <summary>
/// A one-line text field. A press on it (or Enter, Space or South while it has the focus) starts an edit; typing
/// goes in at the caret, the arrows, Home and End move it (with Shift they select, with Ctrl by words), Backspace and
/// Delete remove, Ctrl+A selects all, Ctrl+C, Ctrl+X and Ctrl+V copy, cut and paste through the application's
/// clipboard; the pointer places the caret, a drag selects and a double press selects a word. While it edits, the
/// field takes the menu keys from the focus: Enter (or South) ends the edit and hands the text to
/// <see cref="onEndEdit"/>, as do Tab (the focus then moves on) and a press anywhere else; Escape (or the pad's back
/// buttons) puts the text back as it was and is used up, so the screen under it does not also close.
/// Hooks in the order the engine calls them: Update (the edit ends when the focus or a press went elsewhere),
/// OnDisable (an edit under way is dropped).
/// </summary>
public sealed class TextField : Selectable
{
    /// <summary>Canvas units between the frame and the text.</summary>
    public const float Padding = 12f;

    /// <summary>Two presses closer in real time than this, and nearer than <see cref="DoublePressReach"/> pixels, select a word.</summary>
    public const float DoublePressSeconds = 0.4f;

    public const float DoublePressReach = 6f;

    /// <summary>A held editing key repeats after this long, then every <see cref="RepeatInterval"/> seconds.</summary>
    public const float RepeatDelay = 0.45f;

    public const float RepeatInterval = 0.05f;

    private readonly TextEdit _edit = new();
    private string _original = string.Empty;
    private float _scroll;
    private float _lastPressTime = float.NegativeInfinity;
    private Vector2 _lastPress;
    private KeyCode _repeating;
    private float _repeatAt;
    private float _lastChange;

    /// <summary>The text changed while editing (typed, removed, pasted).</summary>
    public UIEvent<string> onValueChanged { get; } = new();

    /// <summary>An edit ended by Enter, Tab or a press elsewhere, with the text as it stands.</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>An edit was dropped by the back key: the text is back as it was.</summary>
    public UIEvent onEditCancelled { get; } = new();

    /// <summary>The text shown; setting it ends no edit and calls no listener.</summary>
    public string text
    {
        get => _edit.Text;
        set => _edit.SetText(value);
    }

    /// <summary>The most characters the field takes (a surrogate pair is one); 0 for no limit.</summary>
    public int characterLimit
    {
        get => _edit.MaxLength;
        set => _edit.MaxLength = Math.Max(0, value);
    }

    /// <summary>Shown dimmed while the field is empty and not editing.</summary>
    public string placeholder { get; set; } = string.Empty;

    public int fontSize { get; set; } = 26;

    public bool bold { get; set; }

    public Rendering.Color textColor { get; set; } = Rendering.Color.white;

    public bool isEditing { get; private set; }

    public int caretPosition => _edit.Caret;

    public int selectionAnchor => _edit.Anchor;

    public int selectionStart => _edit.SelectionStart;

    public int selectionEnd => _edit.SelectionEnd;

    /// <summary>The caret shows: editing, and in the lit half of its blink (lit at once after each change).</summary>
    public bool caretVisible => isEditing && ((gameObject.World.Time.unscaledTime - _lastChange) % 1f) < 0.55f;

    /// <summary>Starts an edit from code, with the whole text selected, and gives the field the focus.</summary>
    public void ActivateInputField()
    {
        BeginEdit();
        _edit.SelectAll();
        gameObject.World.Ui.Focus.Select(this);
    }

    /// <summary>Ends an edit under way: with <paramref name="keep"/> as Enter does, else as the back key does.</summary>
    public void DeactivateInputField(bool keep = true)
    {
        if (keep)
        {
            Commit();
        }
        else
        {
            Cancel();
        }
    }

    /// <summary>Selects from <paramref name="anchor"/> to <paramref name="caret"/> (a test, a builder).</summary>
    public void Select(int anchor, int caret)
    {
        _edit.MoveTo(anchor, false);
        _edit.MoveTo(caret, true);
    }

    /// <summary>
    /// The horizontal scroll, in pixels, that keeps the caret inside the field drawn at <paramref name="rect"/> with
    /// <paramref name="scale"/>; the renderer draws with it and the pointer is read with it.
    /// </summary>
    public float Scroll(Rect rect, float scale)
    {
        var measure = gameObject.World.Ui.TextMeasure;
        var size = PixelSize(scale);
        var inner = MathF.Max(1f, rect.width - (2 * Padding * scale));
        var caretX = measure.Width(_edit.Text[.._edit.Caret], size, bold);
        var total = measure.Width(_edit.Text, size, bold);
        if (caretX - _scroll > inner)
        {
            _scroll = caretX - inner;
        }
        else if (caretX < _scroll)
        {
            _scroll = caretX;
        }

        _scroll = Math.Clamp(_scroll, 0f, MathF.Max(0f, total - inner));
        return _scroll;
    }

    /// <summary>The text's size in pixels at a canvas scale.</summary>
    public float PixelSize(float scale) => MathF.Max(6f, fontSize * scale);

    /// <summary>The caret place nearest a screen point over the field.</summary>
    public int IndexAt(Vector2 point)
    {
        var rect = UiSystem.RectOf(this);
        var scale = UILayout.Scale(this);
        var x = point.X - rect.x - (Padding * scale) + Scroll(rect, scale);
        var measure = gameObject.World.Ui.TextMeasure;
        var size = PixelSize(scale);
        var value = _edit.Text;
        var best = 0;
        var bestDistance = MathF.Abs(x);
        var index = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            index += rune.Utf16SequenceLength;
            var distance = MathF.Abs(measure.Width(value[..index], size, bold) - x);
            if (distance < bestDistance)
            {
                best = index;
                bestDistance = distance;
            }
        }

        return best;
    }

    internal override void PointerDown(Vector2 position, Rect rect)
    {
        var wasEditing = isEditing;
        BeginEdit();
        var now = gameObject.World.Time.unscaledTime;
        var index = IndexAt(position);
        if (wasEditing && now - _lastPressTime < DoublePressSeconds && Vector2.Distance(position, _lastPress) < DoublePressReach)
        {
            _edit.SelectWord(index);
            _lastPressTime = float.NegativeInfinity;
        }
        else
        {
            _edit.MoveTo(index, wasEditing && NavigationInput.Shift(gameObject.World.Input));
            _lastPressTime = now;
            _lastPress = position;
        }

        Lit();
    }

    internal override void PointerDrag(Vector2 position, Rect rect)
    {
        if (!isEditing || Vector2.Distance(position, _lastPress) < DoublePressReach)
        {
            return;
        }

        _edit.MoveTo(IndexAt(position), true);
        Lit();
    }

    /// <summary>The focus' press (Enter, Space, South) starts an edit with all selected; the pointer's release adds nothing to its press.</summary>
    internal override void PointerClick()
    {
        if (!isEditing)
        {
            BeginEdit();
            _edit.SelectAll();
        }
    }

    internal override bool TakeKeys(InputState input)
    {
        if (!isEditing)
        {
            return false;
        }

        var focus = gameObject.World.Ui.Focus;
        if (input.BackDown || input.GetGamepadButtonDown(GamepadButton.East))
        {
            input.UseBack();
            focus.KeysInCharge();
            Cancel();
            return true;
        }

        if (input.GetKeyDown(KeyCode.Tab))
        {
            focus.KeysInCharge();
            Commit();
            return false;
        }

        if (NavigationInput.EnterPressed(input) || input.GetGamepadButtonDown(GamepadButton.South))
        {
            focus.KeysInCharge();
            Commit();
            return true;
        }

        var ctrl = input.GetKeyDuringFrame(KeyCode.LeftControl) || input.GetKeyDuringFrame(KeyCode.RightControl);
        var shift = NavigationInput.Shift(input);
        var changed = false;
        if (ctrl && input.GetKeyDown(KeyCode.A))
        {
            _edit.SelectAll();
        }
        else if (ctrl && (input.GetKeyDown(KeyCode.C) || input.GetKeyDown(KeyCode.X)))
        {
            if (_edit.HasSelection)
            {
                gameObject.World.Application.Clipboard.SetText(_edit.SelectedText);
                changed = input.GetKeyDown(KeyCode.X) && _edit.Backspace();
            }
        }
        else if (ctrl && input.GetKeyDown(KeyCode.V))
        {
            // A pasted line break ends nothing: the lines run together with a space.
            var pasted = gameObject.World.Application.Clipboard.GetText();
            changed = pasted is not null && _edit.Insert(pasted.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ').Replace('\r', ' '));
        }

        var key = RepeatedKey(input);
        switch (key)
        {
            case KeyCode.Backspace:
                changed |= _edit.Backspace();
                break;
            case KeyCode.Delete:
                changed |= _edit.Delete();
                break;
            case KeyCode.LeftArrow:
                _edit.Left(shift, ctrl);
                break;
            case KeyCode.RightArrow:
                _edit.Right(shift, ctrl);
                break;
            case KeyCode.Home:
            case KeyCode.UpArrow:
                _edit.Home(shift);
                break;
            case KeyCode.End:
            case KeyCode.DownArrow:
                _edit.End(shift);
                break;
        }

        // The window's queue holds text only (a Ctrl chord types nothing, AltGr's letters do), so every character in it goes in.
        if (input.TypedCharacters.Count > 0)
        {
            var typed = new StringBuilder();
            foreach (var c in input.TypedCharacters)
            {
                if (Rune.IsValid(c))
                {
                    typed.Append(new Rune(c).ToString());
                }
            }

            changed |= _edit.Insert(typed.ToString());
        }

        if (key != KeyCode.None || input.TypedCharacters.Count > 0 || ctrl)
        {
            focus.KeysInCharge();
            Lit();
        }

        if (changed)
        {
            onValueChanged.Invoke(_edit.Text);
        }

        return true;
    }

    protected internal override void Update()
    {
        if (!isEditing)
        {
            return;
        }

        var ui = gameObject.World.Ui;
        var pressedElsewhere = gameObject.World.Input.GetMouseButtonDown(0) && !ReferenceEquals(ui.PressedThisFrame, this);
        if (pressedElsewhere || !IsInteractable() || (ui.Focus.Current is { } current && !ReferenceEquals(current, this)))
        {
            Commit();
        }
    }

    protected internal override void OnDisable()
    {
        if (isEditing)
        {
            _edit.SetText(_original);
            isEditing = false;
        }
    }

    private void BeginEdit()
    {
        if (isEditing)
        {
            return;
        }

        isEditing = true;
        _original = _edit.Text;
        _repeating = KeyCode.None;
        Lit();
    }

    private void Commit()
    {
        if (!isEditing)
        {
            return;
        }

        isEditing = false;
        _edit.MoveTo(_edit.Text.Length, false);
        onEndEdit.Invoke(_edit.Text);
    }

    private void Cancel()
    {
        if (!isEditing)
        {
            return;
        }

        isEditing = false;
        var changed = _edit.Text != _original;
        _edit.SetText(_original);
        if (changed)
        {
            onValueChanged.Invoke(_edit.Text);
        }

        onEditCancelled.Invoke();
    }

    /// <summary>The editing key that acts this frame: one just pressed, or one held past its repeat delay.</summary>
    private KeyCode RepeatedKey(InputState input)
    {
        var now = gameObject.World.Time.unscaledTime;
        foreach (var key in EditingKeys)
        {
            if (input.GetKeyDown(key))
            {
                _repeating = key;
                _repeatAt = now + RepeatDelay;
                return key;
            }
        }

        if (_repeating == KeyCode.None || !input.GetKey(_repeating))
        {
            _repeating = KeyCode.None;
            return KeyCode.None;
        }

        if (now < _repeatAt)
        {
            return KeyCode.None;
        }

        _repeatAt = MathF.Max(_repeatAt + RepeatInterval, now);
        return _repeating;
    }

    private static readonly KeyCode[] EditingKeys =
        [KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Home, KeyCode.End, KeyCode.UpArrow, KeyCode.DownArrow];

    private void Lit() => _lastChange = gameObject.World.Time.unscaledTime;
}
