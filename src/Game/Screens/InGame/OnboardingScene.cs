using Game.Elements.Tutorial;

namespace Game.Screens.InGame;

/// <summary>
/// The tutorial's overlay of the game screen: a canvas over the interface with the dim around the board and a panel
/// for every stage of every script, and the hand on the board, tagged "Hand".
/// </summary>
public static class OnboardingScene
{
    public const string HandTag = "Hand";

    public const float PanelWidth = 1000;
    public const float PanelHeight = 250;

    // The text starts past the guide's picture and keeps the paper's own margin from its right edge, so a line that
    // fills its box still stands clear of the rim.
    public const float TextLeft = 270;
    public const float TextMargin = 70;

    /// <summary>The stages that show a panel, by script: each script shows its stages from 0 up.</summary>
    public static readonly IReadOnlyDictionary<string, int> StageCounts = new Dictionary<string, int>
    {
        ["link"] = 2,
        ["rocket"] = 2,
        ["bomb"] = 2,
        ["combo"] = 1,
        ["crate"] = 1,
        ["colorbomb"] = 2,
        ["hammer"] = 2,
        ["grass"] = 1,
        ["shuffle"] = 1,
        ["wheelbarrow"] = 2,
        ["rake"] = 2,
        ["duck"] = 2,
        ["basket"] = 2,
        ["rope"] = 3,
        ["shelf"] = 3,
        ["lightbulb"] = 3,
        ["pinata"] = 1,
        ["vase"] = 1,
        ["cupboard"] = 1,
        ["barrel"] = 1,
    };

    private static readonly HashSet<string> PerkScripts = ["hammer", "shuffle", "wheelbarrow", "rake"];

    public static string TextKey(string script, int stage) => $"local_id_tutorial_{script}_{stage}";

    public const string SkipKey = "local_id_tutorial_skip";

    /// <summary>Builds the overlay's canvas; the hand goes onto the board.</summary>
    public static Node Build(Node board, out OnboardingMediator mediator)
    {
        var canvasNode = new Node("Onboarding") { new Canvas { SortingLayer = BoardArt.Overlay } };

        var hole = Box("BoardHole", 0, 0);
        var mask = Box("BoardMask", 0, 0).Filling();
        mask.Add(hole);
        // Four dims around the board's rectangle that tile the screen without overlapping, so the dim is one even
        // shade: the bands above and below reach far past the screen's sides, the two beside stop at the hole's height.
        foreach (
            var (anchorMin, anchorMax, pivot) in new[]
            {
                (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 0)),
                (new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1)),
                (new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0.5f)),
                (new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 0.5f)),
            }
        )
        {
            var dim = Box(
                "Dim",
                0,
                0,
                new Image
                {
                    Sprite = UiArt.White,
                    Color = Palette.Dim,
                    RaycastTarget = false,
                }
            );
            var rect = dim.GetComponent<RectTransform>()!;
            rect.SetAnchors(anchorMin, anchorMax);
            rect.Pivot = pivot;
            var beside = anchorMin.X == anchorMax.X;
            rect.SizeDelta = beside ? new Vector2(8000, 0) : new Vector2(8000, 8000);
            hole.Add(dim);
        }
        canvasNode.Add(mask);

        List<LevelHolder> levels = [];
        foreach (var (script, count) in StageCounts)
            levels.Add(new LevelHolder(script, () => LevelPanels(canvasNode, script, count)));

        var hand = new Node("TutorialHand") { Tag = HandTag };
        var icon = new Node("Icon");
        var finger = new SpriteRenderer
        {
            Sprite = GameArt.Hand,
            PixelsPerUnit = BoardArt.PixelsPerUnit,
            SortingLayer = BoardArt.Overlay,
            OrderInLayer = 10,
        };
        // The fingertip, not the picture's middle, rests on the cell.
        var picture = new Node("Picture") { finger };
        picture.LocalPosition = new Vector3(0.2f, -0.5f, 0);
        icon.Add(picture);
        hand.Add(icon);
        var route = new Node("TutorialRoute");
        board.Add(route);
        board.Add(hand);

        mediator = new OnboardingMediator
        {
            Levels = levels,
            Mask = mask,
            MaskHole = hole.GetComponent<RectTransform>()!,
            Hand = hand,
            Route = route,
            Icon = icon,
            IconRenderer = finger,
        };
        canvasNode.Add(mediator);
        return canvasNode;
    }

    // A tutorial's container over the dims, one panel a stage; only one tutorial's container is ever on at a time.
    private static OnboardingLevelView LevelPanels(Node canvasNode, string script, int count)
    {
        var container = Box(script, 0, 0).Filling();
        List<OnboardingStageView> stages = [];
        for (var stage = 0; stage < count; stage++)
        {
            var panel = StagePanel(script, stage, out var group);
            container.Add(panel);
            stages.Add(new OnboardingStageView(panel, group));
        }
        canvasNode.Add(container);
        return new OnboardingLevelView(container, stages);
    }

    // The guide beside what the stage asks, on paper; a perk tutorial's panel can be skipped. Only the skip button
    // takes the pointer: the board beneath stays open to the finger.
    private static Node StagePanel(string script, int stage, out CanvasGroup group)
    {
        group = new CanvasGroup();
        var perk = PerkScripts.Contains(script);
        var textWidth = PanelWidth - TextLeft - TextMargin - (perk ? 200 : 0);
        var panel = PaperPanel(PanelWidth, PanelHeight);
        panel.Name = $"Stage{stage}";
        panel.Add(group);
        panel.Add(Picture(CharacterArt.Gift, 210).At(0, 0.5f, 140, 4));
        panel.Add(
            LocalizedWidgets
                .Text(TextStyle.OnPaperSmall, TextKey(script, stage), textWidth, PanelHeight - 60)
                .At(0, 0.5f, TextLeft + textWidth / 2, 0)
        );
        if (perk)
        {
            var skip = BlueButton(out var button, "", width: 180, height: 110, name: "Skip").Say(SkipKey);
            skip.Add(new OnBoardingSkipButtonMediator { Button = button });
            panel.Add(skip.At(1, 0.5f, -115, 0));
        }
        List<Image> images = [];
        panel.GetComponentsInChildren(images, includeInactive: true);
        foreach (var image in images)
        {
            if (image.Node.GetComponent<Button>() == null)
                image.RaycastTarget = false;
        }
        var rect = panel.GetComponent<RectTransform>()!;
        rect.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        panel.SetActive(false);
        return panel;
    }
}
