/*
 * Edits one string from the keyboard while the field is the selected object of PointerEvents, and
 * mirrors that string into a label. Focus changes only in the select and deselect handlers; the
 * activate and deactivate methods just ask PointerEvents to move the selection. While focused,
 * OnFrame applies typed characters first and editing keys second, and OnLateFrame then places the
 * caret over the resulting text. Each path that writes _text also calls Show, which keeps the
 * label and placeholder in step.
 */
using System.Numerics;
using Hearth.Input;
using Hearth.Mathematics;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// A one-line text field: pressing it takes the keyboard; typed characters go in at the caret up to
/// the character limit (0: none); Backspace, Delete, the arrows, Home and End edit and move the caret;
/// Enter or Escape, or pressing elsewhere, ends the edit. Its label shows the text exactly as typed,
/// markup characters included.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    [Serialized] private string _text = "";
    [Serialized] private int _characterLimit;
    [Serialized] private Label? _textComponent;
    [Serialized] private Graphic? _placeholder;
    private Image? _caret;
    private float _blinkStart;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            Show();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    /// <summary>
    /// Negative values become 0, meaning no limit. Lowering the limit below the current length cuts
    /// the tail through Text, so listeners hear of it: "abcdef" with a limit of 4 becomes "abcd".
    /// </summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
                Text = _text[.._characterLimit];
        }
    }

    public string Text
    {
        get => _text;
        set
        {
            var text = Limit(value ?? "");
            if (text == _text)
                return;
            _text = text;
            // The caret is pulled back before the event, so a listener never sees it past the end
            // of the shortened text.
            CaretPosition = Math.Min(CaretPosition, _text.Length);
            Show();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>
    /// Skips OnValueChanged but still applies the limit and refreshes the label, even when the text
    /// is the same.
    /// </summary>
    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(value ?? "");
        CaretPosition = Math.Min(CaretPosition, _text.Length);
        Show();
    }

    public int CaretPosition { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Seconds of one on-off blink of the caret.</summary>
    public float CaretBlinkRate { get; set; } = 1.06f;

    public float CaretWidth { get; set; } = 2f;

    /// <summary>Whether the caret is drawn this frame.</summary>
    public bool CaretVisible => IsFocused && (CaretBlinkRate <= 0f ||
        (Object.World.Clock.UnscaledTime - _blinkStart) % CaretBlinkRate < CaretBlinkRate / 2f);

    public void ActivateInputField()
    {
        if (!IsInteractable())
            return;
        PointerEvents.Of(Object.World).Select(this);
    }

    public void DeactivateInputField()
    {
        if (ReferenceEquals(PointerEvents.Of(Object.World).Selected, this))
            PointerEvents.Of(Object.World).Select(null);
    }

    void ISelectHandler.OnSelect()
    {
        // Being selected again while already focused must not throw the caret back to the end.
        if (!IsInteractable() || IsFocused)
            return;
        IsFocused = true;
        CaretPosition = _text.Length;
        _blinkStart = Object.World.Clock.UnscaledTime;
    }

    void IDeselectHandler.OnDeselect()
    {
        if (!IsFocused)
            return;
        // Focus is cleared first because CaretVisible depends on it: PlaceCaret then hides the
        // caret, and OnEndEdit listeners find the field already unfocused.
        IsFocused = false;
        PlaceCaret();
        OnEndEdit.Invoke(_text);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // The serialized text has not been through the Text setter, so the label and placeholder
        // are brought up to date here.
        Show();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        DeactivateInputField();
    }

    protected internal override void OnFrame()
    {
        if (!IsFocused)
            return;
        // The field or a canvas group above it can be switched off in mid-edit; giving up the
        // selection then ends the edit before any key is read.
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var input = Object.World.Input;
        foreach (var c in input.TypedText)
            Insert(c);
        if (input.KeyDown(Key.Backspace) && CaretPosition > 0)
        {
            // The caret steps back first, so it is the index of the character to remove: "abc"
            // with the caret at 3 removes index 2 and leaves the caret at 2.
            CaretPosition--;
            Text = _text.Remove(CaretPosition, 1);
            Blink();
        }
        if (input.KeyDown(Key.Delete) && CaretPosition < _text.Length)
        {
            Text = _text.Remove(CaretPosition, 1);
            Blink();
        }
        if (input.KeyDown(Key.Left))
            Move(CaretPosition - 1);
        if (input.KeyDown(Key.Right))
            Move(CaretPosition + 1);
        if (input.KeyDown(Key.Home))
            Move(0);
        if (input.KeyDown(Key.End))
            Move(_text.Length);
        if (input.KeyDown(Key.Enter) || input.KeyDown(Key.KeypadEnter) || input.KeyDown(Key.Escape))
            DeactivateInputField();
    }

    protected internal override void OnLateFrame()
    {
        base.OnLateFrame();
        PlaceCaret();
    }

    /// <summary>
    /// Writes _text directly because the Text setter would not advance the caret, and would cut the
    /// last character of a full field instead of refusing the new one.
    /// </summary>
    private void Insert(char c)
    {
        // Control characters are dropped here; Backspace, Enter and the like act through KeyDown
        // in OnFrame.
        if (char.IsControl(c))
            return;
        if (_characterLimit > 0 && _text.Length >= _characterLimit)
            return;
        var at = Math.Clamp(CaretPosition, 0, _text.Length);
        _text = _text.Insert(at, c.ToString());
        CaretPosition = at + 1;
        Show();
        OnValueChanged.Invoke(_text);
        Blink();
    }

    private void Move(int position)
    {
        CaretPosition = Math.Clamp(position, 0, _text.Length);
        Blink();
    }

    /// <summary>
    /// Restarts the blink in its visible half, so the caret stays lit after an edit or move: at a
    /// rate of 1.06, for the next 0.53 seconds.
    /// </summary>
    private void Blink() => _blinkStart = Object.World.Clock.UnscaledTime;

    private string Limit(string text) =>
        _characterLimit > 0 && text.Length > _characterLimit ? text[.._characterLimit] : text;

    private void Show()
    {
        if (_textComponent is { IsAlive: true } label)
        {
            // Without markup the label lays out _text as one plain span, so tags the user types
            // stay visible.
            label.RichText = false;
            label.Text = _text;
        }
        if (_placeholder is { IsAlive: true } placeholder)
            placeholder.Enabled = _text.Length == 0;
    }

    private void PlaceCaret()
    {
        if (_textComponent is not { IsAlive: true } label)
            return;
        if (_caret is not { IsAlive: true })
        {
            // The caret object is made only when first needed by a focused field.
            if (!IsFocused)
                return;
            var rect = RectTransform.Create("Caret", label.Transform);
            rect.Object.Transient = true;
            // A top-left pivot makes the position set below the caret's top, with its height
            // running downwards.
            rect.Pivot = new Vector2(0f, 1f);
            _caret = rect.Object.Add<Image>();
            // Keeps the caret image from catching presses meant for the field.
            _caret.RaycastTarget = false;
        }
        _caret.Color = label.Color;
        _caret.Enabled = CaretVisible;
        if (!_caret.Enabled)
            return;
        var (top, height) = label.Layout.CaretAt(CaretPosition);
        var caretRect = _caret.RectTransform;
        caretRect.SizeDelta = new Vector2(CaretWidth, height);
        caretRect.Transform.LocalPosition = new Vector3(top, 0f);
    }
}
