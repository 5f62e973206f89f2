using Game.Screens.InGame;

namespace Game.Screens.Hint;

/// <summary>
/// The short stop between the level start and the board: one tip, in turn, then the game screen after 1.5 s. The
/// count of showings is kept across runs, so the tips go round rather than starting over at every launch.
/// </summary>
public sealed class HintScreenMediator : SceneMediator
{
    private const float ClearRamDelay = 0.3f;
    private const float PrepareGameDelay = 1.0f;
    private const float OpenGameDelay = 1.5f;

    private int order;

    /// <summary>One node a tip, all hidden until one is shown.</summary>
    public List<Node> Hints { get; } = [];

    /// <summary>The tip this showing picked.</summary>
    public int ShownHint => Hints.Count == 0 ? -1 : order % Hints.Count;

    public override void Initialize()
    {
        var persistence = GetService<IPersistenceService>();
        order = persistence.Get(PathConstants.HintOrder);
        persistence.SaveData(PathConstants.HintOrder, order + 1);
        base.Initialize();
    }

    public override void WillAppear(SceneData data, IParam? param)
    {
        if (Hints.Count == 0)
            LogError("The hint screen has no tips.");
        else
            Hints[ShownHint].SetActive(true);
        // The board's views are built while the tip shows, a few a frame, rather than in the board's first frames.
        if (Host.Host.Draws)
            GameScene.WarmViews(World);
        var async = GetService<IAsyncService>();
        async.WaitForSecond(ClearRamDelay, ClearRam);
        // The game scene's tree is built in a quiet frame of the tip, once the views are warm, so the frame that
        // loads the board only attaches it.
        async.WaitForSecond(PrepareGameDelay, () => World.Scenes.Prepare(SceneNames.GameScreen));
        async.WaitForSecond(OpenGameDelay, OpenGame);
        base.WillAppear(data, param);
    }

    // The board is about to be built: the menus' garbage goes now, while the tip shows, so that no collection breaks
    // into the board's first drawn frames. The collection runs beside the game rather than stopping it. A game that
    // draws no frames has no frame to spare and leaves its garbage to the runtime, as do the bots that run many.
    private void ClearRam()
    {
        if (Host.Host.Draws)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    private void OpenGame() => ScreenService.OpenScreen(ScreenNames.Game);

    /// <summary>The tips, each a picture and a sentence on paper, over the game's backdrop.</summary>
    public static Node Build()
    {
        var screen = new HintScreenMediator();
        var root = new Node(SceneNames.HintScreen) { new Engine.Ui.Canvas() };
        root.Add(Backdrop("Game/Backdrop", Palette.Backdrop));
        var tips = Box("Tips", 900, 900);
        for (var i = 0; i < LocalizationKeys.Hints.Length; i++)
        {
            var tip = PaperPanel(
                880,
                760,
                Picture(HintPictures[i], 300).At(0.5f, 1, 0, -230),
                LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.Hints[i], 760, 300).At(0.5f, 0, 0, 200)
            );
            tip.Name = "Tip" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            tip.SetActive(false);
            tips.Add(tip);
            screen.Hints.Add(tip);
        }
        tips.Add(Ribbon("", 520).Say(LocalizationKeys.HintTitle).At(0.5f, 1, 0, 10));
        root.Add(tips.At(0.5f, 0.56f));
        root.Add(Spinner(150).At(0.5f, 0.14f));
        root.Add(screen);
        return root;
    }

    private static readonly string[] HintPictures =
    [
        "Fruit/Red",
        "Booster/RocketH",
        "Booster/Bomb",
        "Obstacle/Crate",
        IconArt.Moves,
        CharacterArt.Gift,
        "Icon/Hammer",
        IconArt.Heart,
    ];
}
