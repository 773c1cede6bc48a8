using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// An editable text. Pressing it focuses it (caret at the end); pressing anywhere else, Return (single line) or
/// Escape (which restores the text it had when focused) ends the edit and raises <see cref="OnEndEdit"/>.
/// While focused it takes the characters of <see cref="InputState.TypedText"/> (control characters are ignored:
/// editing comes from the keys — Backspace, Delete, arrows, Home, End, Return, Escape — with key repeat), keeps
/// to <see cref="CharacterLimit"/> and to the <see cref="ContentType"/>, and raises <see cref="OnValueChanged"/>
/// per change. Text set from code is filtered the same way. The field writes what is shown into its
/// <see cref="TextComponent"/> and shows <see cref="Placeholder"/> while empty; the renderer draws the caret at
/// <see cref="CaretPosition"/> (an index into <see cref="DisplayText"/>) while <see cref="CaretVisible"/>.
/// </summary>
public sealed class InputField : Selectable
{
    private const double RepeatDelay = 0.5, RepeatInterval = 1.0 / 30.0;

    private string text = "";
    private int characterLimit;
    private InputContentType contentType;
    private Text? textComponent;
    private Graphic? placeholder;
    private UIEvent<string> onValueChanged = new();
    private UIEvent<string> onEndEdit = new();

    private bool focused;
    private int caret;
    private double blinkStart;
    private string originalText = "";
    private KeyCode repeatKey;
    private double repeatAt;

    public UIEvent<string> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new UIEvent<string>();
    }

    public UIEvent<string> OnEndEdit
    {
        get => onEndEdit;
        set => onEndEdit = value ?? new UIEvent<string>();
    }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Most characters the text may hold; 0: no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    /// <summary>Changing it filters the current text to what the new type accepts.</summary>
    public InputContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            SetText(text, notify: true);
            UpdateLabel();
        }
    }

    public InputLineType LineType { get; set; } = InputLineType.SingleLine;

    public char AsteriskChar { get; set; } = '*';

    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            if (textComponent is not null && ReferenceEquals(textComponent.InputField, this)) textComponent.InputField = null;
            textComponent = value;
            if (value is not null)
            {
                value.InputField = this;
                // typed markup is shown as typed
                value.SupportRichText = false;
            }
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty (usually a greyed <see cref="Engine.Text"/>).</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set { placeholder = value; UpdateLabel(); }
    }

    public bool IsFocused => focused;

    /// <summary>Index into the text before which typing inserts.</summary>
    public int CaretPosition
    {
        get => Math.Min(caret, text.Length);
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            RestartBlink();
        }
    }

    /// <summary>Blinks per second; 0 keeps the caret on.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Canvas units.</summary>
    public float CaretWidth { get; set; } = 1f;

    /// <summary>0..1 through the current blink; the caret shows in the first half. Restarts on every edit or caret move.</summary>
    public float CaretBlinkPhase
    {
        get
        {
            if (CaretBlinkRate <= 0f) return 0f;
            double t = (Now() - blinkStart) * CaretBlinkRate;
            return (float)(t - Math.Floor(t));
        }
    }

    public bool CaretVisible => focused && CaretBlinkPhase < 0.5f;

    /// <summary>What the text component shows: the text, or asterisks for a password.</summary>
    public string DisplayText => textComponent?.Value ?? MaskedText();

    /// <summary>Focuses the field (selecting it, so that it gets the keyboard).</summary>
    public void ActivateInputField()
    {
        if (focused || !IsActiveAndEnabled || !IsInteractable()) return;
        if (!selected && GameObject.world is not null)
        {
            // selecting it calls back into here through OnSelect
            Select();
            if (focused || !selected) return;
        }
        focused = true;
        originalText = text;
        caret = text.Length;
        repeatKey = KeyCode.None;
        RestartBlink();
    }

    /// <summary>Ends the edit (raising <see cref="OnEndEdit"/>) when focused.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        repeatKey = KeyCode.None;
        onEndEdit.Invoke(text);
    }

    public override void OnSelect(PointerEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(PointerEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // still selected after Return ended the edit: a new press edits again
        if (eventData.Button == PointerButton.Left && selected) ActivateInputField();
    }

    // ------------------------------------------------------------------ keyboard

    internal void ProcessKeyboard(InputState input)
    {
        if (!focused) return;
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        if (repeatKey != KeyCode.None && !input.GetKey(repeatKey)) repeatKey = KeyCode.None;

        var typed = input.TypedText;
        for (int i = 0; i < typed.Length && focused; i++)
        {
            char c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                Insert(typed.AsSpan(i, 2));
                i++;
                continue;
            }
            if (char.IsControl(c) || char.IsSurrogate(c)) continue;
            Insert(typed.AsSpan(i, 1));
        }

        if (Repeats(input, KeyCode.Backspace)) DeleteBack();
        if (Repeats(input, KeyCode.Delete)) DeleteForward();
        if (Repeats(input, KeyCode.LeftArrow)) CaretPosition = StepBack(CaretPosition);
        if (Repeats(input, KeyCode.RightArrow)) CaretPosition = StepForward(CaretPosition);
        if (input.GetKeyDown(KeyCode.Home)) CaretPosition = 0;
        if (input.GetKeyDown(KeyCode.End)) CaretPosition = text.Length;
        if (input.GetKeyDown(KeyCode.Return))
        {
            if (LineType == InputLineType.MultiLine) Insert("\n");
            else DeactivateInputField();
        }
        if (focused && input.GetKeyDown(KeyCode.Escape))
        {
            SetText(originalText, notify: true);
            DeactivateInputField();
        }
    }

    private bool Repeats(InputState input, KeyCode key)
    {
        double now = Now();
        if (input.GetKeyDown(key))
        {
            repeatKey = key;
            repeatAt = now + RepeatDelay;
            return true;
        }
        if (repeatKey == key && input.GetKey(key) && now >= repeatAt)
        {
            repeatAt = Math.Max(repeatAt + RepeatInterval, now);
            return true;
        }
        return false;
    }

    private void Insert(ReadOnlySpan<char> chars)
    {
        if (characterLimit > 0 && text.Length + chars.Length > characterLimit) return;
        int at = CaretPosition;
        // more than one char is a surrogate pair: never a digit or an ASCII letter
        bool ok = chars.Length == 1 ? Accepts(text, at, chars[0]) : contentType is InputContentType.Standard or InputContentType.Password;
        if (!ok) return;
        text = string.Concat(text.AsSpan(0, at), chars, text.AsSpan(at));
        caret = at + chars.Length;
        Changed(notify: true);
    }

    private void DeleteBack()
    {
        int at = CaretPosition;
        if (at == 0) return;
        int from = StepBack(at);
        text = string.Concat(text.AsSpan(0, from), text.AsSpan(at));
        caret = from;
        Changed(notify: true);
    }

    private void DeleteForward()
    {
        int at = CaretPosition;
        if (at >= text.Length) return;
        int to = StepForward(at);
        text = string.Concat(text.AsSpan(0, at), text.AsSpan(to));
        caret = at;
        Changed(notify: true);
    }

    private int StepBack(int at)
        => at >= 2 && char.IsLowSurrogate(text[at - 1]) && char.IsHighSurrogate(text[at - 2]) ? at - 2 : Math.Max(0, at - 1);

    private int StepForward(int at)
        => at + 1 < text.Length && char.IsHighSurrogate(text[at]) && char.IsLowSurrogate(text[at + 1]) ? at + 2 : Math.Min(text.Length, at + 1);

    // ------------------------------------------------------------------ text

    /// <summary>Whether <paramref name="c"/> may be inserted into <paramref name="current"/> at <paramref name="pos"/>.</summary>
    private bool Accepts(ReadOnlySpan<char> current, int pos, char c)
    {
        if (c == '\n') return LineType == InputLineType.MultiLine && contentType is InputContentType.Standard or InputContentType.Password;
        switch (contentType)
        {
            case InputContentType.IntegerNumber:
            case InputContentType.DecimalNumber:
            {
                bool signed = current.Length > 0 && current[0] == '-';
                if (c == '-') return pos == 0 && !signed;
                // nothing goes before the sign
                if (signed && pos == 0) return false;
                if (c is >= '0' and <= '9') return true;
                return c == '.' && contentType == InputContentType.DecimalNumber && current.IndexOf('.') < 0;
            }
            case InputContentType.Alphanumeric:
                return c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9';
            default:
                return !char.IsControl(c);
        }
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        string filtered = Filter(value);
        if (string.Equals(filtered, text, StringComparison.Ordinal)) { UpdateLabel(); return; }
        text = filtered;
        caret = Math.Min(caret, text.Length);
        Changed(notify);
    }

    /// <summary>The longest acceptable text made of <paramref name="value"/>'s characters in order, within the limit.</summary>
    private string Filter(string value)
    {
        bool plain = contentType is InputContentType.Standard or InputContentType.Password
            && (LineType == InputLineType.MultiLine || value.IndexOf('\n') < 0);
        if (plain && value.AsSpan().IndexOfAnyInRange('\0', '\u001f') < 0)
            return characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
        Span<char> buffer = value.Length <= 512 ? stackalloc char[value.Length] : new char[value.Length];
        int n = 0;
        foreach (char c in value)
        {
            if (characterLimit > 0 && n >= characterLimit) break;
            if (char.IsSurrogate(c) ? contentType is InputContentType.Standard or InputContentType.Password : Accepts(buffer[..n], n, c))
                buffer[n++] = c;
        }
        return new string(buffer[..n]);
    }

    private void Changed(bool notify)
    {
        RestartBlink();
        UpdateLabel();
        if (notify) onValueChanged.Invoke(text);
    }

    private string MaskedText() => contentType == InputContentType.Password && text.Length > 0 ? new string(AsteriskChar, text.Length) : text;

    private void UpdateLabel()
    {
        if (textComponent is not null) textComponent.Value = MaskedText();
        if (placeholder is not null) placeholder.Enabled = text.Length == 0;
    }

    private void RestartBlink() => blinkStart = Now();

    private double Now() => (IsAttached ? GameObject.world : null)?.Time.UnscaledTime ?? 0;

    internal override void EngineEnable() => UpdateLabel();

    internal override void EngineDisable()
    {
        DeactivateInputField();
        base.EngineDisable();
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        focused = false;
        repeatKey = KeyCode.None;
    }
}
