namespace Game.Screens.InGame;

/// <summary>One row of the table that gives each kind of goal its picture.</summary>
public sealed record GameObjectiveTypeHolder(string Name, ObjectiveTypes Type, string Sprite)
{
    /// <summary>The pictures of the goals the board can set.</summary>
    public static readonly IReadOnlyList<GameObjectiveTypeHolder> Defaults =
    [
        new("Red fruit", ObjectiveTypes.RedChip, "Fruit/Red"),
        new("Yellow fruit", ObjectiveTypes.YellowChip, "Fruit/Yellow"),
        new("Blue fruit", ObjectiveTypes.BlueChip, "Fruit/Blue"),
        new("Green fruit", ObjectiveTypes.GreenChip, "Fruit/Green"),
        new("Purple fruit", ObjectiveTypes.PurpleChip, "Fruit/Purple"),
        new("Crate", ObjectiveTypes.ClearCrate, "Obstacle/Crate"),
        new("Grass", ObjectiveTypes.ClearGrass, "Obstacle/Grass"),
        new("Duck", ObjectiveTypes.Duck, "Obstacle/Duck"),
        new("Egg", ObjectiveTypes.Chicken, "Obstacle/Egg"),
        new("Bottle", ObjectiveTypes.BottleShelf, "Obstacle/BottleRed"),
        new("Light bulb", ObjectiveTypes.LightBulb, "Obstacle/LightBulbOn"),
        new("Pinata", ObjectiveTypes.Pinata, "Obstacle/Pinata"),
        new("Vase", ObjectiveTypes.Vase, "Obstacle/Vase"),
        new("Plate", ObjectiveTypes.Cupboard, "Obstacle/Plate"),
        new("Barrel", ObjectiveTypes.Barrel, "Obstacle/Barrel"),
        new("Flask", ObjectiveTypes.Flask, "Obstacle/Flask"),
    ];

    /// <summary>The picture of a kind of goal, or null when the table has none.</summary>
    public static string? SpriteOf(ObjectiveTypes type) => Defaults.FirstOrDefault(h => h.Type == type)?.Sprite;
}

/// <summary>A goal counter: the goal's picture with what is left to do on its corner, and a tick once it is met.</summary>
public sealed class GameObjectiveView : BaseMediator
{
    public const string ReachedGoalSound = "Audio/Game/ReachedGoal";

    private int count;

    public readonly Image ObjectiveImage;

    public readonly Label CountText;

    public readonly Node FailedIcon,
        SuccessIcon;

    public ObjectiveTypes ObjectiveType { get; set; }

    private Action? arrival;

    /// <summary><see cref="DecreaseCount"/>, made once: every piece that flies to the goal lands with it.</summary>
    public Action Arrival => arrival ??= DecreaseCount;

    /// <summary>The count that arrivals take one off.</summary>
    public int Count => count;

    private GameObjectiveView()
    {
        ObjectiveImage = new Image { PreserveAspect = true, RaycastTarget = false };
        var counter = Box("GoalCounter", 150, 170, this);
        counter.Add(
            Box("Slot", 150, 150, new Image { Sprite = GameArt.GoalSlot, RaycastTarget = false }).At(0.5f, 0.5f, 0, 8)
        );
        counter.Add(Box("Icon", 124, 124, ObjectiveImage).At(0.5f, 0.5f, 0, 10));
        counter.Add(
            Label(TextStyle.Counter.WithSize(64), out CountText, "0", 120, 76, name: "Count").At(1, 0, -30, 26)
        );
        SuccessIcon = Picture(GameArt.Check, 78).At(1, 0, -30, 30);
        SuccessIcon.SetActive(false);
        FailedIcon = Picture(UiArt.Close, 70).At(1, 0, -30, 30);
        FailedIcon.SetActive(false);
        counter.Add(SuccessIcon);
        counter.Add(FailedIcon);
    }

    public static Node Build() => new GameObjectiveView().Node;

    public void Initialize(GameObjective gameObjective, bool isFailed, bool isSuccess)
    {
        ObjectiveImage.Sprite = gameObjective.Sprite;
        CountText.Text = gameObjective.Count.ToString(CultureInfo.InvariantCulture);
        count = gameObjective.Count;
        CountText.Node.SetActive(!isFailed);
        FailedIcon.SetActive(isFailed);
        SuccessIcon.SetActive(isSuccess);
        ObjectiveType = gameObjective.Type;
    }

    public void UpdateCount(int value)
    {
        CountText.Text = value.ToString(CultureInfo.InvariantCulture);
        if (value == 0)
            SetAsSuccess();
    }

    /// <summary>One piece arrived: the count drops by one, never below zero, and the picture gives a little bounce.</summary>
    public void DecreaseCount()
    {
        if (count <= 0)
            return;
        count--;
        UpdateCount(count);
        ObjectiveImage.Node.KillTweens(complete: true);
        ObjectiveImage.Node.PunchScale(new(0.22f, 0.22f, 0), 0.25f, vibrato: 6, elasticity: 0.6f);
    }

    public void SetAsSuccess()
    {
        GetService<IAudioService>().PlayEffect(ReachedGoalSound, System.Numerics.Vector3.Zero, 1);
        CountText.Node.SetActive(false);
        FailedIcon.SetActive(false);
        SuccessIcon.SetActive(true);
        SuccessIcon.KillTweens();
        SuccessIcon.LocalScale = new(0.2f, 0.2f, 1);
        SuccessIcon.ScaleTo(1, 0.35f).SetEase(Ease.OutBack);
    }
}
