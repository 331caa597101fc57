using System.Numerics;
using System.Text;
using Cricket.Platform.Input;
using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>A one-line text box. A press focuses it and places the caret; while focused it takes the typed
/// text, Backspace, Delete, Left, Right, Home, End, Ctrl+V (paste) and Enter (ends the edit). A press
/// elsewhere ends the edit too. Read-only fields show their text and take no typing.</summary>
public sealed class InputField : Selectable
{
    /// <summary>Gap between the field's edge and its text, canvas units.</summary>
    public const float Padding = 16f;

    private readonly StringBuilder edit = new();
    private string text = "";
    private int caret;
    private bool caretDirty = true;

    public InputField() => NormalColor = UITheme.Default.FieldColor;

    /// <summary>Called with the new text after each change, typed or set.</summary>
    public UIEvent<string> ValueChanged { get; } = new();
    /// <summary>Called with the text when the edit ends (Enter or focus lost).</summary>
    public UIEvent<string> EndEdit { get; } = new();

    public string Placeholder { get; set; } = "";
    /// <summary>Maximum length; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    public bool ReadOnly { get; set; }
    public float FontSize { get; set; } = UITheme.Default.BodyFontSize;
    public Color TextColor { get; set; } = UITheme.Default.TextColor;
    public Color PlaceholderColor { get; set; } = UITheme.Default.MutedTextColor;
    public Color BorderColor { get; set; } = UITheme.Default.FieldBorderColor;
    public Color FocusBorderColor { get; set; } = UITheme.Default.AccentColor;
    public float CornerRadius { get; set; } = 10f;

    public bool IsFocused => Scene.UI.FocusedInputField == this;

    public string Text
    {
        get => text;
        set
        {
            string v = Limit(value ?? "");
            if (v == text) return;
            text = v;
            caret = Math.Min(caret, text.Length);
            caretDirty = true;
            ValueChanged.Invoke(text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        text = Limit(value ?? "");
        caret = Math.Min(caret, text.Length);
        caretDirty = true;
    }

    /// <summary>The caret as a character index, 0..length.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            caretDirty = true;
        }
    }

    /// <summary>The caret's x from the text start, canvas units (laid out).</summary>
    internal float CaretX { get; private set; }
    /// <summary>How far the text is shifted left to keep the caret in view, canvas units (laid out).</summary>
    internal float ScrollX { get; private set; }

    public void Focus() => Scene.UI.Focus(this);

    private string Limit(string s) => CharacterLimit > 0 && s.Length > CharacterLimit ? s[..CharacterLimit] : s;

    internal override void PointerDown(Vector2 screen)
    {
        if (!Rect.ScreenToLocal(screen, out var local)) return;
        float x = local.X - (Rect.LocalRect.X + Padding) + ScrollX;
        CaretPosition = NearestIndex(Scene.UI.TextMeasurer, x);
    }

    private int NearestIndex(ITextMeasurer measurer, float x)
    {
        float previous = 0f;
        for (int i = 1; i <= text.Length; i++)
        {
            float w = measurer.Measure(text[..i], FontSize).X;
            if (x < (previous + w) * 0.5f) return i - 1;
            previous = w;
        }
        return text.Length;
    }

    internal override void OnLayout(UISystem ui)
    {
        if (!caretDirty) return;
        caretDirty = false;
        CaretX = caret == 0 ? 0f : ui.TextMeasurer.Measure(text[..caret], FontSize).X;
        float visible = MathF.Max(0f, Rect.LocalRect.Width - 2f * Padding);
        if (CaretX - ScrollX > visible) ScrollX = CaretX - visible;
        if (CaretX < ScrollX) ScrollX = CaretX;
        float full = ui.TextMeasurer.Measure(text, FontSize).X;
        ScrollX = Math.Clamp(ScrollX, 0f, MathF.Max(0f, full - visible));
    }

    /// <summary>Applies this frame's keyboard to the focused field; true when Enter ended the edit.</summary>
    internal bool TakeKeyboard(InputState input, IClipboard clipboard)
    {
        if (ReadOnly || !IsInteractable) return false;
        bool control = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        edit.Clear().Append(text);
        int c = caret;

        if (control && input.GetKeyDown(KeyCode.V)) InsertFiltered(clipboard.GetText(), ref c);
        else if (!control) InsertFiltered(input.TypedText, ref c);

        if (input.GetKeyDown(KeyCode.Backspace) && c > 0) edit.Remove(--c, 1);
        if (input.GetKeyDown(KeyCode.Delete) && c < edit.Length) edit.Remove(c, 1);
        if (input.GetKeyDown(KeyCode.Left)) c = Math.Max(0, c - 1);
        if (input.GetKeyDown(KeyCode.Right)) c = Math.Min(edit.Length, c + 1);
        if (input.GetKeyDown(KeyCode.Home)) c = 0;
        if (input.GetKeyDown(KeyCode.End)) c = edit.Length;

        if (c != caret) CaretPosition = c;
        if (!edit.Equals(text.AsSpan()))
        {
            caret = c;
            Text = edit.ToString();
        }
        return input.GetKeyDown(KeyCode.Enter);
    }

    private void InsertFiltered(string typed, ref int c)
    {
        foreach (char ch in typed)
        {
            if (char.IsControl(ch)) continue;
            if (CharacterLimit > 0 && edit.Length >= CharacterLimit) break;
            if (!Accepts(ch, c)) continue;
            edit.Insert(c++, ch);
        }
    }

    private bool Accepts(char ch, int at) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(ch) || ch == '-' && at == 0 && !Contains('-'),
        InputContentType.DecimalNumber => char.IsAsciiDigit(ch) || ch == '-' && at == 0 && !Contains('-') || ch == '.' && !Contains('.'),
        InputContentType.Alphanumeric => char.IsLetterOrDigit(ch),
        InputContentType.Name => char.IsLetter(ch) || ch is ' ' or '\'' or '-' or '.',
        InputContentType.EmailAddress => char.IsAsciiLetterOrDigit(ch) || "!#$%&'*+-/=?^_`{|}~.@".Contains(ch),
        InputContentType.PhoneNumber => char.IsAsciiDigit(ch) || ch is '+' or ' ' or '-' or '(' or ')',
        _ => true,
    };

    private bool Contains(char ch)
    {
        for (int i = 0; i < edit.Length; i++)
            if (edit[i] == ch) return true;
        return false;
    }
}
