using System.Numerics;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.UI;

/// <summary>
/// A one-line text box. A click focuses it (a press elsewhere leaves it); while focused it takes typed
/// characters, any script, Backspace, Delete, Left, Right, Home, End, Ctrl+V to paste, Escape to
/// leave and Return to submit. The caret blinks; the placeholder shows while the text is empty.
/// While focused it asks the window for the system's input method, whose unfinished text (a pinyin
/// composition, say) shows at the caret until it is committed.
/// </summary>
public sealed class TextField : Selectable, IPointerClickHandler
{
    private const float BlinkPeriod = 1f;

    private string text = "";
    private int caret;
    private float blink;
    private bool focused;
    private string composition = "";

    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when Return is pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>Where the text is shown; the caret is drawn in its rectangle.</summary>
    public PlainText? TextComponent { get; set; }

    public TextGraphic? Placeholder { get; set; }

    /// <summary>A thin image the field moves to the caret; made under the text when not set.</summary>
    public Image? Caret { get; set; }

    public Color32 CaretColor { get; set; } = Color32.White;

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => focused;

    /// <summary>The caret as a character index into <see cref="Text"/>.</summary>
    public int CaretPosition => caret;

    public string Text
    {
        get => text;
        set => SetText(value ?? "", value?.Length ?? 0, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", value?.Length ?? 0, notify: false);

    private void SetText(string value, int caretAt, bool notify)
    {
        value = WithoutControls(value);
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..WholeCharacters(value, CharacterLimit)];
        bool changed = value != text;
        text = value;
        caret = Math.Clamp(caretAt, 0, text.Length);
        blink = 0;
        Refresh();
        if (changed && notify) ValueChanged?.Invoke(text);
    }

    public void Focus()
    {
        if (!Interactable) return;
        focused = true;
        blink = 0;
        Refresh();
    }

    public void Unfocus()
    {
        if (focused) Engine.Input.Frame.TextInputArea = null;
        focused = false;
        composition = "";
        Refresh();
    }

    protected internal override void Created()
    {
        base.Created();
        if (Caret == null && TextComponent != null)
        {
            var obj = TextComponent.GameObject.CreateUiChild("Caret");
            Caret = obj.AddComponent<Image>();
            Caret.RaycastTarget = false;
        }
        Refresh();
    }

    protected internal override void Disabled()
    {
        base.Disabled();
        if (focused) Unfocus();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == MouseButton.Primary) Focus();
    }

    protected internal override void EachFrame()
    {
        base.EachFrame();
        if (!focused) return;
        var input = Engine.Input;
        if (!Interactable || (input.GetButtonDown(MouseButton.Primary) && !IsUnder(input.MousePosition)))
        {
            Unfocus();
            return;
        }
        input.Frame.TextInputArea = ScreenPoints.RectOf(GameObject);
        if (input.Typed.Length > 0) Insert(input.Typed);
        if (input.Frame.Composition != composition)
        {
            composition = input.Frame.Composition;
            Refresh();
        }
        // While a composition is open, the editing keys belong to the input method.
        var keys = input.Frame.KeysRepeated;
        for (int i = 0; i < keys.Count && focused && composition.Length == 0; i++) Press(keys[i], input);
        blink += Engine.Time.FrameDelta;
        ShowCaret();
    }

    private bool IsUnder(Vector2 screen)
    {
        var rect = GameObject.RectTransform!;
        return rect.Rect.Contains(LocalPoint(rect, screen));
    }

    private void Press(Key key, InputState input)
    {
        switch (key)
        {
            case Key.Backspace when caret > 0:
                int from = Previous(caret);
                SetText(text.Remove(from, caret - from), from, notify: true);
                break;
            case Key.Delete when caret < text.Length:
                SetText(text.Remove(caret, Next(caret) - caret), caret, notify: true);
                break;
            case Key.Left: MoveCaret(Previous(caret)); break;
            case Key.Right: MoveCaret(Next(caret)); break;
            case Key.Home: MoveCaret(0); break;
            case Key.End: MoveCaret(text.Length); break;
            case Key.Escape: Unfocus(); break;
            case Key.Return:
                Unfocus();
                Submitted?.Invoke(text);
                break;
            case Key.V when input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl):
                Insert(Engine.Display.ClipboardText ?? "");
                break;
        }
    }

    private void Insert(string typed)
    {
        typed = WithoutControls(typed);
        if (typed.Length == 0) return;
        if (CharacterLimit > 0) typed = typed[..WholeCharacters(typed, Math.Max(0, CharacterLimit - text.Length))];
        SetText(text.Insert(caret, typed), caret + typed.Length, notify: true);
    }

    // How much of a text fits in a length without cutting a character of two code units in half.
    private static int WholeCharacters(string s, int length)
    {
        if (length >= s.Length) return s.Length;
        return length > 0 && char.IsHighSurrogate(s[length - 1]) ? length - 1 : length;
    }

    private static string WithoutControls(string s)
    {
        foreach (char c in s)
            if (char.IsControl(c)) return string.Concat(s.Where(ch => !char.IsControl(ch)));
        return s;
    }

    // Surrogate pairs move and delete as one letter.
    private int Previous(int i) => i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2]) ? i - 2 : Math.Max(0, i - 1);

    private int Next(int i) => i + 1 < text.Length && char.IsHighSurrogate(text[i]) && char.IsLowSurrogate(text[i + 1]) ? i + 2 : Math.Min(text.Length, i + 1);

    private void MoveCaret(int to)
    {
        caret = Math.Clamp(to, 0, text.Length);
        blink = 0;
        ShowCaret();
    }

    private void Refresh()
    {
        if (TextComponent != null) TextComponent.Text = composition.Length == 0 ? text : text.Insert(caret, composition);
        Placeholder?.GameObject.SetActive(text.Length == 0 && composition.Length == 0);
        ShowCaret();
    }

    private void ShowCaret()
    {
        if (Caret == null) return;
        bool visible = focused && blink % BlinkPeriod < BlinkPeriod / 2;
        Caret.Color = visible ? CaretColor : Color32.Clear;
        if (!visible || TextComponent == null) return;
        var layout = TextComponent.Layout;
        int letter = TextComponent.LetterIndexOf(caret + composition.Length);
        var placements = layout.Placements;
        float x = letter < placements.Length ? placements[letter].X
            : placements.Length > 0 ? placements[^1].X + placements[^1].Advance
            : 0;
        float height = TextComponent.FontSize * 1.2f;
        float top = TextComponent.VerticalAlignment switch
        {
            VerticalAlignment.Middle => (TextComponent.RectTransform.Size.Y - height) / 2,
            VerticalAlignment.Bottom => TextComponent.RectTransform.Size.Y - height,
            _ => 0,
        };
        Caret.RectTransform.Place(new Vector2(0, 1), new Vector2(2, height), new Vector2(x, -top), new Vector2(0, 1));
    }
}
