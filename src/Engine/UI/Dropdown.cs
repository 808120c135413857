using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>One entry of a drop-down list.</summary>
public sealed class DropdownOption
{
    public string Text { get; set; }
    public Sprite? Image { get; set; }
    public DropdownOption(string text = "", Sprite? image = null) { Text = text ?? ""; Image = image; }
}

/// <summary>
/// A row of the drop-down's template: its label, optional image, a tick shown on the selected row and a
/// background. Tapping the row picks its option.
/// </summary>
public sealed class DropdownItem : Behaviour, IPointerClickHandler
{
    public TextGraphic? Label { get; set; }
    public Image? Image { get; set; }
    /// <summary>Shown only on the selected option's row.</summary>
    public Graphic? Checkmark { get; set; }
    public Graphic? Background { get; set; }

    [NoClone] internal Dropdown? ParentDropdown;
    [NoClone] internal int Index = -1;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || ParentDropdown == null || Index < 0) return;
        ParentDropdown.SelectOption(Index);
    }
}

/// <summary>Closes an open drop-down when the area outside its list is tapped.</summary>
internal sealed class DropdownBlocker : Behaviour, IPointerClickHandler
{
    [NoClone] internal Dropdown? ParentDropdown;

    public void OnPointerClick(PointerEventData e) => ParentDropdown?.Hide();
}

/// <summary>
/// A caption that shows the selected option and, when tapped, a list of every option built from
/// <see cref="Template"/> (an inactive rectangle holding, somewhere below it, the row to copy: a
/// <see cref="DropdownItem"/>, or else the first child of the first child of the template's first child).
/// The list draws over everything (its own canvas at sorting order 30000) and closes when an option is picked
/// or when the pointer taps anywhere outside it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public const int ListSortingOrder = 30000;

    private int _value;
    [NoClone] private readonly UIEvent<int> _onValueChanged = new();
    [NoClone] private SceneObject? _list;
    [NoClone] private SceneObject? _blocker;

    public RectTransform? Template { get; set; }
    public TextGraphic? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }
    /// <summary>The label of the template row (the copies get the options' texts).</summary>
    public TextGraphic? ItemText { get; set; }
    public Image? ItemImage { get; set; }
    public List<DropdownOption> Options { get; set; } = new();
    public UIEvent<int> OnValueChanged => _onValueChanged;

    /// <summary>The selected option's index; setting a new value refreshes the caption and raises <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set => SetValue(value, true);
    }

    public void SetValueWithoutNotify(int value) => SetValue(value, false);

    private void SetValue(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = value != _value;
        _value = value;
        RefreshShownValue();
        if (changed && notify) _onValueChanged.Invoke(value);
    }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _list != null && !_list.IsDestroyed;

    /// <summary>The open list's object (null when closed).</summary>
    public SceneObject? ListObject => IsExpanded ? _list : null;

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the selected option in the caption.</summary>
    public void RefreshShownValue()
    {
        var opt = Options.Count > 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null) CaptionText.Text = opt?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = opt?.Image;
            CaptionImage.Enabled = opt?.Image != null;
        }
    }

    protected override void Start() => RefreshShownValue();

    protected override void OnCloned(Component source)
    {
        // A copy owns its options.
        Options = Options.ConvertAll(o => new DropdownOption(o.Text, o.Image));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        Show();
    }

    /// <summary>Picks an option from the open list: sets the value and closes the list.</summary>
    public void SelectOption(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>Opens the list (nothing when it is open, not interactable, or has no template).</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable()) return;
        if (Template == null || Template.IsDestroyed) { Log.Error($"(Dropdown) {Name} has no template."); return; }
        var root = Canvas.FindCanvas(Transform)?.RootCanvas;
        if (root == null) { Log.Error($"(Dropdown) {Name} is not under a canvas."); return; }
        if (!PrepareTemplate()) return;

        // The list draws on the sorting layer of the canvas the drop-down is sorted with (a nested canvas that
        // overrides sorting, such as a popup layer, or the root), above everything else there.
        var sortLayer = Canvas.FindCanvas(Transform)?.SortCanvas.SortingLayerName ?? root.SortingLayerName;
        var list = EngineObject.Instantiate(Template.SceneObject, Template.Parent, false);
        list.Name = "Dropdown List";
        var canvas = list.GetComponent<Canvas>() ?? list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = sortLayer;
        canvas.SortingOrder = ListSortingOrder;
        if (list.GetComponent<GraphicRaycaster>() == null) list.AddComponent<GraphicRaycaster>();
        list.SetActive(true);

        var row = list.GetComponentInChildren<DropdownItem>(true);
        if (row == null) { Log.Error("(Dropdown) the template has no row."); EngineObject.Destroy(list); return; }
        var rowRt = row.SceneObject.RectTransform!;
        var content = rowRt.Parent as RectTransform;
        float rowHeight = rowRt.Rect.Height;
        var rowLocal = rowRt.LocalPosition;
        // Rows keep their distance from the content's top edge while the content grows to hold them all.
        float fromTop = content != null ? content.Rect.YMax - rowLocal.Y : 0f;
        if (content != null)
        {
            float extra = Math.Max(0f, content.Rect.Height - rowHeight);
            float needed = Options.Count * rowHeight + extra;
            float before = content.Rect.Height;
            content.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, needed);
            var listRt = list.RectTransform!;
            var viewport = content.Parent as RectTransform;
            float visible = viewport?.Rect.Height ?? before;
            if (needed < visible) listRt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Math.Max(0f, listRt.Rect.Height - (visible - needed)));
        }
        float top = content != null ? content.Rect.YMax - fromTop : rowLocal.Y;
        for (int i = 0; i < Options.Count; i++)
        {
            var copy = EngineObject.Instantiate(row.SceneObject, content, false);
            copy.Name = "Item " + i + ": " + Options[i].Text;
            var item = copy.GetComponent<DropdownItem>()!;
            item.ParentDropdown = this;
            item.Index = i;
            copy.Transform.LocalPosition = new Vector3(rowLocal.X, top - i * rowHeight, rowLocal.Z);
            if (item.Label != null) item.Label.Text = Options[i].Text;
            if (item.Image != null) { item.Image.Sprite = Options[i].Image; item.Image.Enabled = Options[i].Image != null; }
            if (item.Checkmark != null) item.Checkmark.Enabled = i == _value;
            copy.SetActive(true);
        }
        row.SceneObject.SetActive(false);

        var blocker = SceneObject.CreateUI("Blocker", root.Transform);
        blocker.Layer = root.SceneObject.Layer;
        var brt = blocker.RectTransform!;
        brt.Stretch();
        var bc = blocker.AddComponent<Canvas>();
        bc.OverrideSorting = true;
        bc.SortingLayerName = sortLayer;
        bc.SortingOrder = ListSortingOrder - 1;
        blocker.AddComponent<GraphicRaycaster>();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<DropdownBlocker>().ParentDropdown = this;

        _list = list;
        _blocker = blocker;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list != null && !_list.IsDestroyed) { _list.SetActive(false); EngineObject.Destroy(_list); }
        if (_blocker != null && !_blocker.IsDestroyed) { _blocker.SetActive(false); EngineObject.Destroy(_blocker); }
        _list = null;
        _blocker = null;
    }

    /// <summary>Makes sure the template has a row with a <see cref="DropdownItem"/> wired to its parts.</summary>
    private bool PrepareTemplate()
    {
        var t = Template!;
        if (t.SceneObject.GetComponentInChildren<DropdownItem>(true) != null) return true;
        var rowT = t.FindByIndices(0, 0, 0);
        if (rowT == null || rowT is not RectTransform) { Log.Error($"(Dropdown) {Name}: the template has no row three levels down."); return false; }
        var row = rowT.SceneObject;
        var item = row.AddComponent<DropdownItem>();
        item.Label = ItemText != null && ItemText.Transform.IsChildOf(rowT) ? ItemText : row.GetComponentInChildren<TextGraphic>(true);
        item.Image = ItemImage != null && ItemImage.Transform.IsChildOf(rowT) ? ItemImage : null;
        item.Background = rowT.Find("Item Background")?.SceneObject.GetComponent<Graphic>();
        item.Checkmark = rowT.Find("Item Checkmark")?.SceneObject.GetComponent<Graphic>();
        return true;
    }
}
