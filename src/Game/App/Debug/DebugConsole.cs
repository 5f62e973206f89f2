/*
 * Builds the console's node tree in code and fills it on demand. Once the boot step has made the
 * built tree persistent, Start takes the log and wires the buttons; from then on a key press or a
 * tab click runs through Open or ShowPage to one of two fill methods, which destroy the page's
 * rows and make new ones. The options page turns a DebugEntry into the control for its kind, and
 * that control reads and writes the option through the entry. The page last shown is remembered
 * while the console is closed.
 */
using Engine.Host;
using Engine.Text;
using Framework.Logging;
using static Game.Screens.Theme.FormWidgets;

namespace Game.App.Debug;

/// <summary>
/// The debug console: F12 shows it over whatever is on screen and hides it again. One page lists every option of the
/// registered containers by category, read anew each time the page is shown; the other scrolls through the log. A
/// press that begins on the console stays with it, so nothing under it is played.
/// </summary>
public sealed class DebugConsole : MonoServiceLayer
{
    /// <summary>
    /// Names the root node and is also the key under which the boot step looks for the template;
    /// with no template under this key, no console is built.
    /// </summary>
    public const string TemplateName = "DebugConsole";

    /// <summary>The log page keeps this many of the latest lines.</summary>
    public const int LogLines = 60;

    private const float RowWidth = 900;

    private ILog log = null!;
    /// <summary>
    /// Becomes true only through the log tab, which Start wires after it has set the log, so
    /// FillLog cannot run while the log is still null.
    /// </summary>
    private bool showingLog;

    private readonly Node panel,
        optionPage,
        logPage;
    private readonly RectTransform optionContent,
        logContent;
    private readonly Button optionsTab,
        logTab,
        closeButton;

    public bool IsOpen => panel.ActiveSelf;

    protected override void Start()
    {
        log = GetService<ILog>();
        log.LineWritten += OnLineWritten;
        optionsTab.Clicked += () => ShowPage(log: false);
        logTab.Clicked += () => ShowPage(log: true);
        closeButton.Clicked += Close;
    }

    protected override void OnDestroy()
    {
        // The log is null if the console is destroyed before Start has run, and then there is no
        // subscription to take back.
        if (log != null)
            log.LineWritten -= OnLineWritten;
    }

    protected override void Update()
    {
        if (World.Keyboard.WasPressed(EditKey.Console))
            Toggle();
    }

    public void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        panel.SetActive(true);
        ShowPage(showingLog);
    }

    public void Close() => panel.SetActive(false);

    private void ShowPage(bool log)
    {
        showingLog = log;
        optionPage.SetActive(!log);
        logPage.SetActive(log);
        if (log)
            FillLog();
        else
            FillOptions();
    }

    private void OnLineWritten(string line)
    {
        // Lines written while the log page is out of sight need no handling here: FillLog reads
        // them from the log's recent lines when the page is next shown.
        if (IsOpen && showingLog)
            FillLog();
    }

    private void FillOptions()
    {
        Clear(optionContent.Node);
        foreach (var category in DebugOptionList.ByCategory())
        {
            optionContent.Node.Add(
                Label(TextStyle.OnPaper.WithSize(52), out _, category.Key, RowWidth, 76, "Category")
            );
            foreach (var entry in category)
                optionContent.Node.Add(EntryRow(entry));
        }
    }

    private static readonly TextLook ErrorLook = TextStyle.OnPaperLook with { Fill = Palette.Accent.Edge };

    private static Node EntryRow(DebugEntry entry)
    {
        var name = Box(
            "Name",
            RowWidth * 0.5f,
            84,
            new Label
            {
                Text = entry.Name,
                Look = TextStyle.OnPaperLook,
                Settings = new TextSettings(40, Wrap: false, Horizontal: HorizontalAlign.Left),
            }
        );
        return Row(20, name, Control(entry));
    }

    private static Node Control(DebugEntry entry)
    {
        // Name and control share one row: 450 for the name, 430 here and the 20 given to Row make
        // up RowWidth's 900.
        const float width = RowWidth * 0.5f - 20;
        switch (entry.Kind)
        {
            case DebugEntryKind.Action:
                var action = BlueButton(out var run, entry.Name, width: width, height: 96, name: entry.Name);
                // A command's name is one word: it shrinks to fit rather than breaking in two.
                var caption = action.GetComponentInChildren<Label>(includeInactive: true)!;
                caption.Settings = caption.Settings with { Wrap = false };
                run.Clicked += entry.Run;
                return action;
            case DebugEntryKind.Number:
                // Nine characters keep a typed number within int: the largest, 999999999, is below
                // 2147483647.
                var number = TextInput(out var field, entry.Name, width, 84, characterLimit: 9);
                field.Text = entry.ReadText();
                // Reading back after the write shows what the option really holds. For a range of
                // 1 to 5000, "9000" turns into 5000, while "abc" writes nothing and the field
                // returns to the current number.
                field.Submitted += text =>
                {
                    entry.WriteNumber(text);
                    field.Text = entry.ReadText();
                };
                return number;
            case DebugEntryKind.Choice:
                var choice = Choice(out var dropdown, entry.Choices, entry.Name, width, 84);
                // Set before Changed is subscribed, so that showing the current choice does not
                // write it back to the option.
                dropdown.Value = entry.ReadChoice();
                dropdown.Changed += entry.WriteChoice;
                return choice;
            default:
                return Label(TextStyle.OnPaper.WithSize(40), out _, entry.ReadText(), width, 84, entry.Name);
        }
    }

    private void FillLog()
    {
        Clear(logContent.Node);
        // Newest first: of 100 recent lines, the page shows the 100th at the top and the 41st at
        // the bottom.
        foreach (var line in log.RecentLines.TakeLast(LogLines).Reverse())
        {
            logContent.Node.Add(
                Box(
                    "Line",
                    RowWidth,
                    96,
                    new Label
                    {
                        Text = OneLine(line),
                        Markup = false,
                        // The pages are paper: ink, and an error in the ribbons' red.
                        Look = line.Contains("Error :", StringComparison.Ordinal) ? ErrorLook : TextStyle.OnPaperLook,
                        Settings = new TextSettings(36, Horizontal: HorizontalAlign.Left),
                    }
                )
            );
        }
    }

    // "  Info : message \ntime : 1.5" reads as "1.5  Info : message".
    private static string OneLine(string line)
    {
        // Parts are divided by a space followed by a newline, so a bare newline inside a message
        // does not split it.
        var parts = line.Split(" \n", StringSplitOptions.None);
        var time = parts.FirstOrDefault(p => p.StartsWith("time : ", StringComparison.Ordinal));
        // Cuts off the seven characters of "time : " and keeps one decimal. A line with no time,
        // or one that does not parse, gets no number.
        var seconds =
            time != null && double.TryParse(time[7..], CultureInfo.InvariantCulture, out var s)
                ? s.ToString("0.0", CultureInfo.InvariantCulture)
                : "";
        // The time part is dropped even when it did not parse; the outer Trim removes the space
        // left at the front when there are no seconds.
        return (seconds + " " + string.Join("  ", parts.Where(p => p != time).Select(p => p.Trim()))).Trim();
    }

    private static void Clear(Node content)
    {
        // Iterates over a copy, because destroying a child may change the list being walked.
        foreach (var child in content.Children.ToArray())
            child.Destroy();
    }

    /// <summary>The console's tree: a frame over the upper screen with its two pages, hidden until opened.</summary>
    private DebugConsole()
    {
        var root = new Node(TemplateName)
        {
            new Canvas { OrderInLayer = 100, KeepsPresses = true },
        };
        panel = Panel(1040, 1560).At(0.5f, 1, 0, -800);
        panel.Name = "DebugConsolePanel";
        panel.Add(
            Label(TextStyle.Title.WithSize(64), "", 620, 90).Say(LocalizationKeys.DebugConsoleTitle).At(0.5f, 1, 0, -80)
        );
        panel.Add(CloseButton(out closeButton, 100, "DebugConsoleClose").At(1, 1, -70, -70));
        var tabs = Row(
            30,
            GreenButton(out optionsTab, "", width: 380, height: 110, name: "DebugOptionsTab")
                .Say(LocalizationKeys.DebugConsoleOptions),
            BlueButton(out logTab, "", width: 380, height: 110, name: "DebugLogTab")
                .Say(LocalizationKeys.DebugConsoleLog)
        );
        panel.Add(tabs.At(0.5f, 1, 0, -200));
        optionPage = ScrollList("DebugOptions", 960, 1200, out optionContent);
        logPage = ScrollList("DebugLog", 960, 1200, out logContent);
        panel.Add(optionPage.At(0.5f, 0, 0, 640));
        panel.Add(logPage.At(0.5f, 0, 0, 640));
        // Hidden from the start: the frame that builds it draws before its first update.
        panel.SetActive(false);
        root.Add(panel);
        // The component sits on the root, not on the panel: hiding the panel leaves it active, so
        // Update still hears the key that opens the console again.
        root.Add(this);
    }

    public static Node Build() => new DebugConsole().Node;
}
