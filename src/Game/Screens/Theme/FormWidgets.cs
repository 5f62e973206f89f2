using Engine.Text;

namespace Game.Screens.Theme;

/// <summary>The themed inputs of the tools' panels: one-line fields and drop-down lists, sunk into paper.</summary>
public static class FormWidgets
{
    private const float Inset = 18;

    /// <summary>A one-line field: ink on a paper well, a caret while it has the keyboard.</summary>
    public static Node TextInput(
        out TextField field,
        string name,
        float width = 300,
        float height = 84,
        int characterLimit = 0
    )
    {
        var style = InkFor(height);
        var text = OneLine(style);
        var textNode = Box("Text", 0, 0, text).Filling(Inset);
        var caret = new Image { Sprite = UiArt.White, Color = Palette.Ink };
        var caretNode = Box("Caret", 4, style.Size, caret);
        caretNode.GetComponent<RectTransform>()!.SetAnchors(new(0, 0.5f), new(0, 0.5f));
        textNode.Add(caretNode);
        field = new TextField
        {
            TextLabel = text,
            Caret = caret,
            CharacterLimit = characterLimit,
        };
        var node = Box(
            name,
            width,
            height,
            new Image { Sprite = UiArt.PaperWell, Type = ImageType.Sliced },
            field,
            new RectMask()
        );
        node.Add(textNode);
        return node;
    }

    /// <summary>A drop-down list: the chosen text on a paper well with an arrow, the open list on paper.</summary>
    public static Node Choice(
        out Dropdown dropdown,
        IEnumerable<string> options,
        string name,
        float width = 360,
        float height = 84
    )
    {
        var style = InkFor(height);
        var caption = OneLine(style);
        var captionNode = Box("Caption", 0, 0, caption);
        captionNode.GetComponent<RectTransform>()!.Stretch(Inset, Inset / 2, height * 0.8f, Inset / 2);
        var itemHeight = height;
        dropdown = new Dropdown
        {
            Caption = caption,
            ListSprite = UiArt.Paper,
            BuildItem = (_, text) => ChoiceItem(text, width - 32, itemHeight, style),
        };
        var node = Box(name, width, height, new Image { Sprite = UiArt.PaperWell, Type = ImageType.Sliced }, dropdown);
        node.Add(captionNode);
        node.Add(Picture(UiArt.Arrow, height * 0.5f).At(1, 0.5f, -height * 0.42f));
        dropdown.SetOptions(options);
        return node;
    }

    // The ink of a field or list as tall as given: half its height, never under the smallest size.
    private static TextStyle InkFor(float height) => TextStyle.OnPaperSmall.WithSize(height * 0.5f);

    // Text that keeps to one line, from the left, as the fields and the lists show theirs.
    private static Label OneLine(TextStyle style, string text = "") =>
        new()
        {
            Text = text,
            Look = style.Look,
            Settings = new TextSettings(style.Size, Wrap: false, Horizontal: HorizontalAlign.Left),
        };

    private static Node ChoiceItem(string text, float width, float height, TextStyle style)
    {
        var label = OneLine(style, text);
        var button = new Button { PressDepth = 0 };
        var item = Box(
            text,
            width,
            height,
            new Image { Sprite = UiArt.White, Color = Palette.PaperWell.WithAlpha(0) },
            button,
            new ButtonBase()
        );
        item.Add(Box("Text", 0, 0, label).Filling(Inset / 2));
        return item;
    }

    /// <summary>A list that scrolls by drag and wheel inside a paper well; its rows go into <paramref name="content"/>.</summary>
    public static Node ScrollList(string name, float width, float height, out RectTransform content)
    {
        content = new RectTransform { Pivot = new(0, 1) };
        content.SetAnchors(new(0, 1), new(0, 1));
        var items = new Node("Content")
        {
            content,
            new StackLayout
            {
                FitContent = true,
                MainAlign = LayoutAlign.Start,
                Gap = 12,
                Padding = Padding.All(20),
            },
        };
        var well = Box(name, width, height, new Image { Sprite = UiArt.PaperWell, Type = ImageType.Sliced });
        // A clear picture under the rows lets the wheel and a drag find the list between them.
        var viewport = Box(
                "Viewport",
                0,
                0,
                new Image { Sprite = UiArt.White, Color = Engine.Rendering.Color.Clear },
                new ScrollView { Content = content }
            )
            .Filling(8);
        viewport.Add(items);
        well.Add(viewport);
        return well;
    }

    /// <summary>A caption in ink, left-aligned, for a field on paper.</summary>
    public static Node Caption(string text, float width = 300, float height = 60, float size = 40) =>
        Box(
            "Caption",
            width,
            height,
            new Label
            {
                Text = text,
                Look = TextStyle.OnPaperLook,
                Settings = new TextSettings(size, Wrap: false, Horizontal: HorizontalAlign.Left),
            }
        );
}
