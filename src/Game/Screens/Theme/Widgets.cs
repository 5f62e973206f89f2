using Engine.Text;

namespace Game.Screens.Theme;

/// <summary>
/// The themed widgets, as builders that read like the picture they make:
/// <c>Dialog(title, out close, Column(gap: 40, Picture(...), Label(...), GreenButton(out play, "Play")))</c>.
/// Every builder returns a detached node with a rectangle of its own size, centred in its parent unless a layout
/// group places it.
/// </summary>
public static class Widgets
{
    public static Node Box(string name, float width, float height, params Component[] components)
    {
        var node = new Node(name) { new RectTransform { SizeDelta = new(width, height) } };
        foreach (var component in components)
            node.Add(component);
        return node;
    }

    /// <summary>Adds children to a node, for builders that take content.</summary>
    public static Node With(this Node node, params Node[] children)
    {
        foreach (var child in children)
            node.Add(child);
        return node;
    }

    /// <summary>Stretches the node over its parent, less a margin.</summary>
    public static Node Filling(this Node node, float margin = 0)
    {
        node.GetComponent<RectTransform>()!.Stretch(margin, margin, margin, margin);
        return node;
    }

    /// <summary>Anchors the node to a point of its parent (0..1 each way) and offsets it from there.</summary>
    public static Node At(this Node node, float anchorX, float anchorY, float x = 0, float y = 0)
    {
        var rect = node.GetComponent<RectTransform>()!;
        rect.SetAnchors(new(anchorX, anchorY), new(anchorX, anchorY));
        rect.AnchoredPosition = new(x, y);
        return node;
    }

    public static Node Column(float gap, params Node[] children) => Stack("Column", vertical: true, gap, children);

    public static Node Row(float gap, params Node[] children) => Stack("Row", vertical: false, gap, children);

    /// <summary>Children on top of each other, in the middle of a box of the given size.</summary>
    public static Node Layered(float width, float height, params Node[] children) =>
        Box("Layered", width, height).With(children);

    public static Node Spacer(float width, float height) => Box("Spacer", width, height);

    private static Node Stack(string name, bool vertical, float gap, Node[] children) =>
        Box(
                name,
                0,
                0,
                new StackLayout
                {
                    Vertical = vertical,
                    Gap = gap,
                    FitContent = true,
                }
            )
            .With(children);

    public static Node Picture(string sprite, float size) => Picture(sprite, size, size);

    public static Node Picture(string sprite, float width, float height) =>
        Box(
            sprite,
            width,
            height,
            new Image
            {
                Sprite = sprite,
                PreserveAspect = true,
                RaycastTarget = false,
            }
        );

    /// <summary>A picture whose sprite the controller sets later; it draws nothing until then.</summary>
    public static Node EmptyPicture(float size)
    {
        var node = Picture(UiArt.White, size);
        node.GetComponent<Image>()!.Sprite = null;
        return node;
    }

    public static Node Label(
        TextStyle style,
        out Label label,
        string text = "",
        float width = 600,
        float height = 100,
        string name = "Label"
    )
    {
        label = new Label
        {
            Text = text,
            Look = style.Look,
            Settings = new TextSettings(style.Size),
        };
        return Box(name, width, height, label);
    }

    public static Node Label(TextStyle style, string text, float width = 600, float height = 100) =>
        Label(style, out _, text, width, height);

    /// <summary>A press area with no look of its own, over pictures that show what is pressed; it neither sinks nor brightens.</summary>
    public static Node TapArea(string name, float width, float height, out Button button, params Component[] more)
    {
        button = new Button { PressDepth = 0, HoverBrighten = 0 };
        return Box(name, width, height, [new Image { Sprite = UiArt.White, Color = default }, button, .. more]);
    }

    /// <summary>A flat fill in one colour, e.g. the dim behind a popup; it catches the pointer unless told not to.</summary>
    public static Node Flat(Engine.Rendering.Color colour, bool catchesPointer = true) =>
        Box(
                "Flat",
                0,
                0,
                new Image
                {
                    Sprite = UiArt.White,
                    Color = colour,
                    RaycastTarget = catchesPointer,
                }
            )
            .Filling();

    public static Node Panel(float width, float height, params Node[] children) =>
        Sliced("Panel", UiArt.Panel, width, height).With(children);

    public static Node PaperPanel(float width, float height, params Node[] children) =>
        Sliced("Paper", UiArt.Paper, width, height).With(children);

    /// <summary>A sunken well on paper, such as the goal box.</summary>
    public static Node PaperWell(float width, float height, params Node[] children) =>
        Sliced("Well", UiArt.PaperWell, width, height).With(children);

    private static Node Sliced(string name, string sprite, float width, float height) =>
        Box(name, width, height, new Image { Sprite = sprite, Type = ImageType.Sliced });

    public static Node Ribbon(string text, float width = 620) => Ribbon(out _, text, width);

    /// <summary>
    /// A title on a red ribbon; given a <paramref name="maxWidth"/>, the ribbon widens to its title up to it, and then
    /// by up to <paramref name="leftRoom"/> more to its left.
    /// </summary>
    public static Node Ribbon(out Label title, string text, float width = 620, float maxWidth = 0, float leftRoom = 0)
    {
        var ribbon = Sliced("Ribbon", UiArt.Ribbon, width, 156);
        // The ribbon's face sits above its lower lip.
        ribbon.Add(
            Label(TextStyle.Title, out title, text, width - RibbonFit.Ends, 104, name: "Title").At(0.5f, 0.5f, 0, 8)
        );
        if (maxWidth > width)
            ribbon.Add(
                new RibbonFit
                {
                    Title = title,
                    MinWidth = width,
                    MaxWidth = maxWidth,
                    LeftRoom = leftRoom,
                }
            );
        return ribbon;
    }

    public static Node GreenButton(
        out Button button,
        string text,
        string? icon = null,
        float width = 440,
        float height = 150,
        string name = "GreenButton",
        ButtonType sound = ButtonType.Basic
    ) => ThemedButton(ButtonSkin.Green, out button, text, icon, width, height, name, sound);

    public static Node BlueButton(
        out Button button,
        string text,
        string? icon = null,
        float width = 440,
        float height = 150,
        string name = "BlueButton",
        ButtonType sound = ButtonType.Basic
    ) => ThemedButton(ButtonSkin.Blue, out button, text, icon, width, height, name, sound);

    public static Node RedButton(
        out Button button,
        string text,
        string? icon = null,
        float width = 440,
        float height = 150,
        string name = "RedButton",
        ButtonType sound = ButtonType.Basic
    ) => ThemedButton(ButtonSkin.Red, out button, text, icon, width, height, name, sound);

    /// <summary>
    /// How far a button's label stays from each side of its face: a long label shrinks before it reaches the rim, so
    /// the face's colour shows around it.
    /// </summary>
    public const float LabelInset = 44;

    public static Node ThemedButton(
        ButtonSkin skin,
        out Button button,
        string text,
        string? icon,
        float width,
        float height,
        string name,
        ButtonType sound = ButtonType.Basic
    )
    {
        var face = new Image { Sprite = skin.Sprite, Type = ImageType.Sliced };
        var content = Box("Content", 0, 0);
        content.GetComponent<RectTransform>()!.Stretch(24, ButtonSkin.LipBelow + 4, 24, ButtonSkin.EdgeAbove + 4);
        var look = new TextStyle(
            TextStyle.Button.Size * Math.Min(1, height / 150),
            TextStyle.OnColour(skin.Surface.Edge)
        );
        var label = Label(
            look,
            text,
            width - 2 * LabelInset - (icon != null ? height * 0.6f : 0),
            height - ButtonSkin.LipBelow - 24
        );
        content.Add(icon == null ? label : Row(12, Picture(icon, height * 0.55f), label));
        button = new Button
        {
            Face = face,
            NormalSprite = skin.Sprite,
            PressedSprite = skin.Pressed,
            DisabledSprite = UiArt.ButtonGrey,
            Content = content,
            PressDepth = ButtonSkin.Sink,
        };
        return Box(name, width, height, face, button, new ButtonBase { ButtonType = sound }).With(content);
    }

    /// <summary>Gives a themed button another skin, the outline of its label with it.</summary>
    public static void Reskin(Button button, Label label, ButtonSkin skin)
    {
        button.NormalSprite = skin.Sprite;
        button.PressedSprite = skin.Pressed;
        if (button.Face != null)
            button.Face.Sprite = skin.Sprite;
        label.Look = TextStyle.OnColour(skin.Surface.Edge);
    }

    /// <summary>A square button holding only a picture, such as a booster or a settings gear.</summary>
    public static Node IconButton(
        ButtonSkin skin,
        out Button button,
        string icon,
        float size = 180,
        string name = "IconButton",
        ButtonType sound = ButtonType.Basic
    )
    {
        var node = ThemedButton(skin, out button, "", null, size, size, name, sound);
        var content = node.Find("Content")!;
        foreach (var child in content.Children.ToArray())
            child.Destroy();
        content.Add(Picture(icon, size * 0.62f));
        return node;
    }

    private const float CloseSize = 112;

    public static Node CloseButton(out Button button, float size = CloseSize, string name = "Close")
    {
        button = new Button { PressDepth = 0 };
        return Box(
            name,
            size,
            size,
            new Image { Sprite = UiArt.Close },
            button,
            new ButtonBase { ButtonType = ButtonType.Close }
        );
    }

    /// <summary>A round red count, to sit on the corner of a button or icon.</summary>
    public static Node Badge(out Label count, string text, float size = 72)
    {
        var badge = Box("Badge", size, size, new Image { Sprite = UiArt.Badge, RaycastTarget = false });
        badge.Add(Label(TextStyle.Badge, out count, text, size - 16, size - 20, name: "Count").At(0.5f, 0.5f, 0, 2));
        return badge;
    }

    /// <summary>An icon on the left of a paper plate that shows a number: coins, lives, stars.</summary>
    public static Node Counter(string icon, out Label value, string text = "0", float width = 320, float height = 96)
    {
        var plate = Box("Counter", width, height);
        var well = Sliced("Plate", UiArt.Paper, width - height * 0.4f, height * 0.8f).At(0.5f, 0.5f, height * 0.2f);
        well.GetComponent<Image>()!.BorderScale = 0.45f;
        well.Add(
            Label(
                    TextStyle.OnPaper.WithSize(height * 0.5f),
                    out value,
                    text,
                    width - height * 1.2f,
                    height * 0.7f,
                    name: "Value"
                )
                .At(0.5f, 0.5f, height * 0.3f)
        );
        // A counter reads on one line up to the largest number it can hold; a long one is set smaller.
        value.Settings = value.Settings with
        {
            Wrap = false,
            MinSize = height * 0.2f,
        };
        plate.Add(well);
        plate.Add(Picture(icon, height * 1.1f).At(0, 0.5f, height * 0.45f));
        return plate;
    }

    public static Node ProgressBar(out ProgressBar bar, float width = 600, float height = 48, float value = 0)
    {
        var fill = new RectTransform { Pivot = new(0, 0.5f) };
        bar = new ProgressBar { Fill = fill, Value = value };
        var node = Box(
            "Progress",
            width,
            height,
            new Image { Sprite = UiArt.ProgressTrack, Type = ImageType.Sliced },
            bar
        );
        var fillNode = new Node("Fill")
        {
            fill,
            new Image { Sprite = UiArt.ProgressFill, Type = ImageType.Sliced },
        };
        fill.SetAnchors(new(0, 0.5f), new(0, 0.5f));
        fill.AnchoredPosition = new(bar.Inset, 0);
        node.Add(fillNode);
        return node;
    }

    /// <summary>
    /// A list that scrolls up and down inside a box of the given size; its rows go into <paramref name="content"/>,
    /// stacked from the top, <paramref name="gap"/> apart and <paramref name="edge"/> from the list's ends.
    /// </summary>
    public static Node ScrollList(float width, float height, out Node content, float gap = 24, float edge = 20)
    {
        var rect = new RectTransform { Pivot = new(0.5f, 1) };
        rect.SetAnchors(new(0.5f, 1), new(0.5f, 1));
        content = new Node("Content")
        {
            rect,
            new StackLayout
            {
                FitContent = true,
                Gap = gap,
                MainAlign = LayoutAlign.Start,
                Padding = new Padding(0, edge, 0, edge),
            },
        };
        return Box("List", width, height, new ScrollView { Content = rect }).With(content);
    }

    /// <summary>An on-off switch: the on picture, covered by the off picture while the switch is off.</summary>
    public static Node Switch(out Shared.ToggleButton toggle, bool on = false, string name = "Switch")
    {
        var offMark = Picture(UiArt.ToggleOff, 128, 72).Filling();
        toggle = new Shared.ToggleButton { ToggleMarkObject = offMark };
        toggle.SetToggle(on);
        return Box(name, 128, 72, new Image { Sprite = UiArt.ToggleOn }, new Button { PressDepth = 0 }, toggle)
            .With(offMark);
    }

    /// <summary>A short message in white on a dark plate.</summary>
    public static Node Toast(out Label text, string message, float width = 760, float height = 140)
    {
        var toast = Sliced("Toast", UiArt.Toast, width, height);
        toast.Add(Label(TextStyle.Body, out text, message, width - 80, height - 40).At(0.5f, 0.5f));
        return toast;
    }

    public static Node Spinner(float size = 160) =>
        Box("Spinner", size, size, new Image { Sprite = UiArt.Spinner, RaycastTarget = false }, new Spin());

    /// <summary>
    /// The dimmed screen that blocks the pointer while something loads, with a turning spinner over a line of text on
    /// a dark plate of their own, so they read over whatever the dim lies on.
    /// </summary>
    public static Node LoadingOverlay(out Label text)
    {
        var plate = Sliced("Plate", UiArt.Toast, 680, 330);
        plate.Add(Spinner(130).At(0.5f, 1, 0, -100));
        plate.Add(Label(TextStyle.Body, out text, "", 600, 100).At(0.5f, 0, 0, 80));
        return Box("Loading", 0, 0).Filling().With(Dim(), plate.At(0.5f, 0.5f));
    }

    /// <summary>
    /// A screen's full-screen picture. Its left and right edges are calm, so a window wider than the canvas shows
    /// more of it, scaled to cover about <paramref name="focus"/> (the picture's middle by default), the point the
    /// screen is laid out around; <paramref name="edge"/> fills the window wherever no backdrop is drawn.
    /// </summary>
    public static Node Backdrop(string sprite, Engine.Rendering.Color edge, Vector2? focus = null)
    {
        var backdrop = Picture(sprite, Engine.Rendering.CanvasSpace.Width, Engine.Rendering.CanvasSpace.Height);
        backdrop.Name = "Backdrop";
        backdrop.Add(new WindowFill { EdgeColor = edge, Focus = focus ?? new Vector2(0.5f, 0.5f) });
        return backdrop;
    }

    /// <summary>The dim a popup lays over the screen behind it, over the whole window.</summary>
    public static Node Dim(bool catchesPointer = true)
    {
        var dim = Flat(Palette.Dim, catchesPointer);
        dim.Add(new WindowFill());
        return dim;
    }

    /// <summary>
    /// The title's ribbon across the top of a panel of the given width; a long title widens it until it comes within 10
    /// units of where a dialog's close button stands on the corner, so every dialog's ribbon keeps to the same room.
    /// </summary>
    /// <summary>
    /// A dialog's title ribbon across the panel's top; without a close button on the corner it stays in the middle
    /// and may widen to the panel's width.
    /// </summary>
    public static Node DialogRibbon(out Label title, string text, float panelWidth, bool closes = true)
    {
        if (!closes)
            return Ribbon(out title, text, Math.Min(panelWidth - 200, 680), panelWidth).At(0.5f, 1, 0, 10);
        var closeReach = 28 + CloseSize / 2 + 10;
        // The left side has no close button: a long title's ribbon may take that side's room as well, and hang over
        // the panel's edge by one of its folded ends.
        return Ribbon(
                out title,
                text,
                Math.Min(panelWidth - 200, 680),
                panelWidth - 2 * closeReach,
                closeReach + RibbonFit.Ends / 2
            )
            .At(0.5f, 1, 0, 10);
    }

    /// <summary>
    /// The popup panel: a blue frame with the title on a ribbon across its top, the close button on its corner, and the
    /// body in the middle.
    /// </summary>
    public static Node Dialog(string title, out Button close, Node body, float width = 940, float height = 1100)
    {
        var panel = Panel(width, height);
        panel.Add(body.At(0.5f, 0.5f, 0, -30));
        panel.Add(DialogRibbon(out _, title, width));
        panel.Add(CloseButton(out close).At(1, 1, -28, -8));
        return Box("Dialog", width, height).With(panel.Filling());
    }
}
