using System.Numerics;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.UI;

/// <summary>
/// A drop-down: a click opens the list of its options over everything on its canvas, choosing one
/// closes it and sets <see cref="Value"/>; a click beside the list closes it unchanged. The caption
/// shows the chosen option.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private GameObject? list;

    public event Action<int>? ValueChanged;

    public List<string> Options { get; set; } = new();

    public TextGraphic? Caption { get; set; }

    public float ItemHeight { get; set; } = 40f;
    public float ItemFontSize { get; set; } = 26f;
    public Color32 ListColor { get; set; } = new(40, 44, 60);
    public Color32 ItemColor { get; set; } = new(60, 66, 88);
    public Color32 TextColor { get; set; } = Color32.White;

    public bool IsOpen => list != null;

    /// <summary>The chosen option's index; -1 with no options.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>Shows that no one option holds, with a caption of its own; choosing any option then changes the value.</summary>
    public void ShowNoChoice(string caption)
    {
        value = -1;
        if (Caption != null) Caption.Text = caption;
    }

    private void Set(int index, bool notify)
    {
        index = Options.Count == 0 ? -1 : Math.Clamp(index, 0, Options.Count - 1);
        bool changed = index != value;
        value = index;
        RefreshCaption();
        if (changed && notify) ValueChanged?.Invoke(index);
    }

    /// <summary>Shows the chosen option again after the options changed.</summary>
    public void RefreshCaption()
    {
        if (Caption != null) Caption.Text = value >= 0 && value < Options.Count ? Options[value] : "";
    }

    protected internal override void Created()
    {
        base.Created();
        list = null;
        RefreshCaption();
    }

    protected internal override void Disabled()
    {
        base.Disabled();
        Close();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button != MouseButton.Primary || !Interactable) return;
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (IsOpen || Options.Count == 0) return;
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        list = canvas.GameObject.CreateUiChild(GameObject.Name + " List");
        list.RectTransform!.Stretch();

        // Catches clicks beside the list.
        var blocker = list.CreateUiChild("Blocker");
        blocker.RectTransform!.Stretch();
        blocker.AddComponent<Image>().Color = Color32.Clear;
        blocker.AddComponent<Button>().Clicked += Close;

        var own = GameObject.RectTransform!.WorldRect;
        float height = ItemHeight * Options.Count;
        float bottom = own.Y - height >= 0 ? own.Y - height : own.Bottom;
        var panel = list.CreateUiChild("Options");
        panel.RectTransform!.Place(Vector2.Zero, new Vector2(own.Width, height), new Vector2(own.X, bottom), Vector2.Zero);
        panel.AddComponent<Image>().Color = ListColor;
        for (int i = 0; i < Options.Count; i++) AddItem(panel, i, own.Width);
    }

    private void AddItem(GameObject panel, int index, float width)
    {
        var item = panel.CreateUiChild("Item " + index);
        item.RectTransform!.Place(new Vector2(0, 1), new Vector2(width, ItemHeight), new Vector2(0, -index * ItemHeight), new Vector2(0, 1));
        item.AddComponent<Image>().Color = index == value ? ItemColor : ListColor;
        item.AddComponent<Button>().Clicked += () => Choose(index);
        var label = item.CreateUiChild("Label");
        label.RectTransform!.Stretch();
        label.RectTransform.SizeDelta = new Vector2(-20, 0);
        var text = label.AddComponent<Label>();
        text.RaycastTarget = false;
        text.FontSize = ItemFontSize;
        text.Color = TextColor;
        text.VerticalAlignment = Brainspace.Platform.Text.VerticalAlignment.Middle;
        text.WordWrap = false;
        text.Text = Options[index];
    }

    /// <summary>Chooses an option as a click on it would, and closes the list.</summary>
    public void Choose(int index)
    {
        Close();
        Value = index;
    }

    public void Close()
    {
        if (list == null) return;
        list.SetActive(false);
        list.Destroy();
        list = null;
    }
}
