/*
 * Builds the gift's node tree for streak levels 1 to 3 and the one clip that drives them. Each
 * template calls Build with its level, which hangs that many booster pictures under "Hands" and
 * lists them in the controller's Boosters in the same order. The clip finds "Character" and
 * "Hands" by node name and calls SpawnBoosters and Dispose on the controller by method name, so
 * these names must stay in step.
 */
namespace Game.Screens.Board.Effects;

/// <summary>
/// The gift character's three templates, one a streak level, each holding that level's boosters: it pops up over the
/// board, throws them at 0.8 s and is gone by 2.25 s, before the board frees the player's hands.
/// </summary>
public static class GiftTemplates
{
    /// <summary>
    /// The hands reach full size at 0.6 s, before this. At level 3 the throws start near 0.8, 0.9
    /// and 1.0 s, and a 0.7 s flight lands the last near 1.7 s, before Dispose.
    /// </summary>
    public const float ThrowAt = 0.8f;
    public const float GoneAt = 2.25f;

    /// <summary>
    /// Build must stay behind the lambda: Held and AppearClip are initialised further down and are
    /// still null here.
    /// </summary>
    public static readonly Template Gift1 = new("TovraGift1", () => Build(1));
    public static readonly Template Gift2 = new("TovraGift2", () => Build(2));
    public static readonly Template Gift3 = new("TovraGift3", () => Build(3));

    /// <summary>
    /// Levels take a prefix, so level 2 holds the rocket and the bomb; the order is also the
    /// throwing order.
    /// </summary>
    private static readonly (string Sprite, BoosterType Booster)[] Held =
    [
        (EffectTemplates.Rocket, BoosterType.Rocket),
        (EffectTemplates.Bomb, BoosterType.Bomb),
        (EffectTemplates.ColorBomb, BoosterType.Star),
    ];

    // Read-only, so one clip serves every gift of every game.
    private static readonly Clip AppearClip = Clip.Build(TovraGiftViewController.Appear, GoneAt)
        .Scale(
            "Character",
            (0, new Vector3(0, 0, 1)),
            (0.35f, new Vector3(1.12f, 1.12f, 1), Ease.OutBack),
            (0.5f, Vector3.One),
            (1.8f, Vector3.One, Ease.InBack),
            (2.2f, new Vector3(0, 0, 1))
        )
        .Position(
            "Character",
            (0, Vector3.Zero),
            (0.6f, new Vector3(0, 0.15f, 0)),
            (1.2f, Vector3.Zero),
            (1.8f, new Vector3(0, 0.1f, 0))
        )
        .Scale("Hands", (0, new Vector3(0, 0, 1)), (0.3f, new Vector3(0, 0, 1)), (0.6f, Vector3.One, Ease.OutBack))
        .Event(ThrowAt, nameof(TovraGiftViewController.SpawnBoosters))
        .Event(GoneAt, nameof(TovraGiftViewController.Dispose))
        .Build();

    private static Node Build(int level)
    {
        var hands = new Node("Hands");
        var view = new TovraGiftViewController { Hands = hands };
        foreach (var (sprite, booster) in Held.Take(level))
        {
            var picture = new Node(sprite) { Picture(sprite, 1) };
            hands.Add(picture);
            view.Boosters.Add((picture, booster));
        }
        // No default state, since InitializeView plays Appear itself.
        var animator = new Animator { DefaultState = null }.AddState(AppearClip);
        view.Animator = animator;
        return new Node("TovraGift" + level)
        {
            view,
            animator,
            new Node("Character") { Picture(CharacterArt.Gift, 1.5f) },
            hands,
        };
    }

    private static SpriteRenderer Picture(string sprite, float scale) =>
        new()
        {
            Sprite = sprite,
            PixelsPerUnit = BoardArt.PixelsPerUnit / scale,
            SortingLayer = BoardArt.Overlay,
            OrderInLayer = BoardArt.BurstOrder,
        };
}
