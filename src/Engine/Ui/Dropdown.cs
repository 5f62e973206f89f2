namespace Engine.Ui;

/// <summary>
/// A choice among a few texts. A click opens the list over the whole canvas; choosing an item sets the value and
/// closes it, as does a click beside the list. Setting <see cref="Value"/> from code tells the listeners too.
/// </summary>
public sealed class Dropdown : Selectable
{
    private readonly List<string> options = [];
    private int value;
    private Node? open;

    public event Action<int>? Changed;

    /// <summary>Shows the chosen option.</summary>
    public Label? Caption { get; set; }

    /// <summary>Builds one item of the open list: a node with a button and a rectangle of the item's size.</summary>
    public Func<int, string, Node>? BuildItem { get; set; }

    /// <summary>The sliced picture behind the open list.</summary>
    public string? ListSprite { get; set; }

    public float ListPadding { get; set; } = 16f;

    /// <summary>The least room kept between the open list and the canvas's edges.</summary>
    public float ScreenMargin { get; set; } = 8f;

    public IReadOnlyList<string> Options => options;

    public bool IsOpen => open != null;

    public int Value
    {
        get => value;
        set
        {
            value = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (this.value == value)
                return;
            this.value = value;
            Refresh();
            Changed?.Invoke(value);
        }
    }

    public void SetOptions(IEnumerable<string> items)
    {
        options.Clear();
        options.AddRange(items);
        value = Math.Clamp(value, 0, Math.Max(0, options.Count - 1));
        Refresh();
    }

    public void Close()
    {
        open?.Destroy();
        open = null;
    }

    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    protected override void OnClick()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    private void Open()
    {
        if (BuildItem == null || Node.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        // A clear blocker over the canvas catches the click beside the list.
        var blocker = new Node("DropdownBlocker")
        {
            new RectTransform(),
            new Image { Color = Rendering.Color.Clear, Sprite = Content.Atlas.White },
        };
        var closer = blocker.Add(new Button());
        closer.Clicked += Close;
        var list = new Node("DropdownList") { new RectTransform() };
        if (ListSprite != null)
            list.Add(new Image { Sprite = ListSprite, Type = ImageType.Sliced });
        list.Add(
            new StackLayout
            {
                Padding = Padding.All(ListPadding),
                FitContent = true,
                StretchCross = true,
                MainAlign = LayoutAlign.Start,
            }
        );
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var item = BuildItem(i, options[i]);
            if (item.GetComponent<Button>() is { } button)
                button.Clicked += () => Choose(index);
            list.Add(item);
        }
        blocker.Add(list);
        blocker.SetParent(canvas.Node, keepWorldPosition: false);
        blocker.GetComponent<RectTransform>()!.Stretch();

        // The list hangs below the drop-down, as wide as it, and rises as far as it must to stay on the canvas.
        var bounds = Rect.CanvasBounds;
        var rect = list.GetComponent<RectTransform>()!;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(bounds.Width, 0);
        var height = ListPadding * 2;
        foreach (var item in list.Children)
            height += item.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0;
        var top = MathF.Min(canvas.Rect.Size.Y - ScreenMargin, MathF.Max(bounds.Y - 8, height + ScreenMargin));
        rect.AnchoredPosition = new Vector2(bounds.X + bounds.Width / 2, top);
        open = blocker;
    }

    private void Choose(int index)
    {
        Close();
        Value = index;
    }

    private void Refresh()
    {
        if (Caption != null)
            Caption.Text = options.Count > 0 ? options[value] : "";
    }
}
