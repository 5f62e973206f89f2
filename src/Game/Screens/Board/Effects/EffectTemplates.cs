/*
 * Builds the node trees and motion clips that the effect views play. Each public template pairs a
 * name with a builder: Picture makes a renderer, Part wraps it in a named node, and Root puts the
 * view, a PositionListener and the animator above the parts. Clips find nodes by path, such as
 * "Axis/Left", so a node's name and the tracks that move it must change together. Clip names come
 * from constants of the views, which start a clip by that name and end the effect with their own
 * timers. The rocket beam's clips depend on the board and come from BeamClip on demand; the others
 * are static fields that the builders add to a new animator.
 */
using System.Collections.Concurrent;
using Game.Board.View;

namespace Game.Screens.Board.Effects;

/// <summary>
/// The templates of the booster and tool effects: rocket beams, bomb blasts, the colour bomb's blast and joins, the
/// hammer, the rake and the wheelbarrow. Their motion is built here as clips, timed to the hits they show. A clip
/// is read-only, so each is built once and shared by every instance of every game.
/// </summary>
public static class EffectTemplates
{
    public const string Rocket = "Booster/RocketH";
    public const string Bomb = "Booster/Bomb";
    public const string ColorBomb = "Booster/ColorBomb";
    public const string Beam = "Fx/Beam";
    public const string Ring = "Fx/Ring";
    public const string Flash = "Fx/Burst";
    public const string Spark = "Fx/Spark";
    public const string Star = "Fx/Star";
    public const string Smoke = "Fx/Smoke";
    public const string Hammer = "Tool/Hammer";
    public const string Rake = "Tool/Rake";
    public const string Wheelbarrow = "Tool/Wheelbarrow";

    /// <summary>
    /// Taken from the view so that the clip lasts as long as the timer that ends the run.
    /// </summary>
    private const float WheelbarrowSeconds = WheelbarrowViewController.RunSeconds;

    private static readonly Color Gold = Color.Hex("#ffd21f");
    private static readonly Color Cream = Color.Hex("#fff7b0");
    private static readonly Color Fire = Color.Hex("#ff9a3c");

    /// <summary>
    /// Static fields are set in the order they are written, and the clip fields that several
    /// builders read stand below these templates. The builders are therefore handed over as
    /// delegates: one run during this initialization would find its clip still null.
    /// </summary>
    public static readonly Template RocketBeamH = new("RocketBeamH", () => BuildRocketBeam(vertical: false));
    public static readonly Template RocketBeamV = new("RocketBeamV", () => BuildRocketBeam(vertical: true));
    public static readonly Template BombBlast = new("BombBlast", () => BuildBombBlast(pair: false));
    public static readonly Template BombBombBlast = new("BombBombBlast", () => BuildBombBlast(pair: true));
    public static readonly Template ColorBombBlast = new("ColorBombBlast", BuildColorBombBlast);
    public static readonly Template ColorBombJoin = new("ColorBombJoin", BuildColorBombJoin);
    public static readonly Template ColorBombPairBlast = new("ColorBombPairBlast", BuildColorBombPairBlast);
    public static readonly Template RocketBombJoinH = new("RocketBombJoinH", () => BuildRocketBombJoin(false));
    public static readonly Template RocketBombJoinV = new("RocketBombJoinV", () => BuildRocketBombJoin(true));
    public static readonly Template HammerLeft = new("HammerLeft", () => BuildHammer(fromRight: false));
    public static readonly Template HammerRight = new("HammerRight", () => BuildHammer(fromRight: true));
    public static readonly Template RakeSweep = new("RakeSweep", BuildRake);
    public static readonly Template WheelbarrowRun = new("WheelbarrowRun", BuildWheelbarrow);

    /// <summary>
    /// Size is set through the pixels per unit, not the node's scale: a scale of 2 halves the
    /// pixels per unit and so doubles the picture. That leaves the node's own scale free for clips,
    /// whose scale keys then count relative to this size. A masked picture shows only inside a
    /// sprite mask; pass false for one that must be seen beyond it.
    /// </summary>
    private static SpriteRenderer Picture(
        string sprite,
        int order = BoardArt.BurstOrder,
        float scale = 1,
        bool masked = true
    ) =>
        new()
        {
            Sprite = sprite,
            PixelsPerUnit = BoardArt.PixelsPerUnit / scale,
            SortingLayer = BoardArt.InGame,
            OrderInLayer = order,
            MaskInteraction = masked ? MaskInteraction.VisibleInsideMask : MaskInteraction.None,
        };

    private static Node Part(string name, SpriteRenderer picture, Color? tint = null)
    {
        // Without a tint the renderer keeps the colour it came with. The picture passed in is
        // changed itself, not copied.
        if (tint is { } color)
            picture.Color = color;
        return new Node(name) { picture };
    }

    private static Node Root<T>(string name, T view, Animator animator, params Node[] parts)
        where T : EffectView
    {
        // Set before the view joins a node, because EffectView uses its animator in Awake, Play
        // and OnDespawn with no null check.
        view.Animator = animator;
        // Callers add their states before they call Root, so clearing the default here comes last.
        // The effect then starts only when its view calls Play, not by itself. The rocket's view
        // adds its clip later and so has to clear the default again.
        animator.DefaultState = null;
        var root = new Node(name) { view, new PositionListener(), animator };
        foreach (var part in parts)
            root.Add(part);
        return root;
    }

    // Two rockets leave the cell back to back, each drawing its streak, a cell every 60 ms once the start is over.
    private static Node BuildRocketBeam(bool vertical)
    {
        // Everything hangs under one axis node because the beam's clips move the parts along x
        // only. Turning the axis is enough to make a column of a row, so both directions share the
        // same clips.
        var axis = new Node("Axis")
        {
            Part("Flash", Picture(Flash, scale: 1.4f), Cream),
            Part("TrailL", Picture(Beam, BoardArt.BurstOrder - 1), Gold),
            Part("TrailR", Picture(Beam, BoardArt.BurstOrder - 1), Gold),
            Part("Left", Picture(Rocket, BoardArt.BurstOrder + 1)),
            Part("Right", Picture(Rocket, BoardArt.BurstOrder + 1)),
        };
        // Mirrors the rocket that flies towards negative x. The beam's clips key only position and
        // alpha for the rockets, so nothing overwrites this scale; a scale track on "Axis/Left"
        // would have to keep the minus sign.
        axis.Find("Left")!.LocalScale = new Vector3(-1, 1, 1);
        if (vertical)
            axis.Rotation = 90;
        // The animator gets no state here, since how far the beam flies is known only once the
        // view has its entity and cell. InitializeView measures both ways, fetches the clip and
        // adds it to the animator if that name is not there yet.
        var view = new RocketParticleViewController { Vertical = vertical };
        return Root(vertical ? "RocketBeamV" : "RocketBeamH", view, new Animator(), axis);
    }

    /// <summary>
    /// Keyed by all that shapes the clip, so beams with equal reaches share one whatever their
    /// direction. Two threads that ask first at the same moment may both build it, but GetOrAdd
    /// hands both the one that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<(bool Short, int Back, int Forth), Clip> BeamClips = new();

    /// <summary>
    /// The beam's clip, long or short, for the cells it flies back (left or down) and forth (right or up) before the
    /// board ends; each is built once and shared.
    /// </summary>
    public static Clip BeamClip(bool isShort, int back, int forth) =>
        BeamClips.GetOrAdd(
            (isShort, back, forth),
            static key =>
                key.Short
                    ? BeamClip(
                        $"{RocketParticleViewController.ExplodeShort} {key.Back} {key.Forth}",
                        start: 0.05f,
                        RocketParticleViewController.ShortSeconds,
                        key.Back,
                        key.Forth
                    )
                    : BeamClip(
                        $"{RocketParticleViewController.Explode} {key.Back} {key.Forth}",
                        start: 0.25f,
                        RocketParticleViewController.LongSeconds,
                        key.Back,
                        key.Forth
                    )
        );

    /// <summary>
    /// The name must carry both reaches, because a pooled rocket keeps the clips it has played and
    /// looks them up by name. If "Explode 3 4" and "Explode 2 5" were both just "Explode", a reused
    /// beam would fly its earlier distance.
    /// </summary>
    private static Clip BeamClip(string name, float start, float length, int back, int forth)
    {
        var clip = Clip.Build(name, length);
        // Side returns nothing and drops what its chained calls return, so it relies on the
        // builder adding tracks to itself in place.
        Side(clip, "Left", "TrailL", -1, back);
        Side(clip, "Right", "TrailR", 1, forth);
        return clip.Scale(
                "Axis/Flash",
                (0, new Vector3(0.3f, 0.3f, 1), Ease.OutQuad),
                (start + 0.1f, new Vector3(1.2f, 1.2f, 1))
            )
            .Alpha("Axis/Flash", (0, 1f), (start + 0.25f, 0f))
            .Build();

        // The rocket flies to the far edge of its line's last cell, fading over that last half cell, and its streak
        // runs from the cell to the rocket: as long as the way flown, its middle half way. Then the streak fades.
        void Side(ClipBuilder clip, string rocket, string trail, int sign, int cells)
        {
            // The half cell takes the rocket from the middle of its last cell to that cell's far
            // edge. With 0 cells it still flies half a cell, to the edge of its own.
            var reach = (cells + 0.5f) * BoardArt.Cell;
            // When the rocket is at the middle of its last cell, where its fade begins. At 60 ms a
            // cell, a long beam over 8 cells starts at 0.25 s, gets here at 0.73 s, arrives at
            // 0.76 s and has lost its streak by 1.26 s.
            var last = start + cells * CellSeconds;
            var arrive = start + (cells + 0.5f) * CellSeconds;
            // The streak takes half a second to fade, but its last key may not lie beyond the
            // clip's end, where the view's timer takes the effect away.
            var fade = Math.Min(length, arrive + 0.5f);
            // The streak's position and scale use the same key times, so its middle moves out at
            // half the rocket's pace while it lengthens, and its near end stays about at the cell.
            // Moving one of those keys without the other would pull the streak off its start or
            // away from the rocket.
            clip.Position($"Axis/{rocket}", (0, Vector3.Zero), (start, Vector3.Zero), (arrive, new(sign * reach, 0, 0)))
                .Position(
                    $"Axis/{trail}",
                    (0, Vector3.Zero),
                    (start, Vector3.Zero),
                    (arrive, new(sign * reach / 2, 0, 0))
                )
                .Scale(
                    $"Axis/{trail}",
                    (0, new Vector3(0, 0.6f, 1)),
                    (start, new Vector3(0.1f, 0.6f, 1)),
                    (arrive, new Vector3(reach / BoardArt.Cell, 0.6f, 1))
                )
                .Alpha($"Axis/{trail}", (0, 1f), (arrive, 1f), (fade, 0f))
                .Alpha($"Axis/{rocket}", (0, 1f), (last, 1f), (arrive, 0f));
        }
    }

    /// <summary>How long a beam takes to cross a cell, as the hits it shows follow each other.</summary>
    private const float CellSeconds = GamePlayConstants.RocketSpeedPerTile / 1000f;

    // The bomb (or the two) trembles and swells; then a ring, a flash, sparks and smoke cover the cells it blasts.
    private static Node BuildBombBlast(bool pair)
    {
        // Sizes and flight distances follow from this, so a pair's blast pictures come out 2.5 /
        // 1.5, or about 1.67, times as large as a single bomb's.
        var reach = BombReach(pair);
        // Body, Second and Glow share this parent so that the clip's swelling and trembling on
        // "Bomb" moves them as one, while the pair's own tracks move them inside it.
        var bomb = new Node("Bomb") { Part("Body", Picture(Bomb, BoardArt.BurstOrder + 2)) };
        if (pair)
        {
            bomb.Add(Part("Second", Picture(Bomb, BoardArt.BurstOrder + 1)));
            bomb.Add(Part("Glow", Picture(Flash, BoardArt.BurstOrder, 1.6f), Fire));
        }
        // A fireball under a cream flash, as the rocket's start reads, then a gold ring, warm smoke and sparks.
        var blast = new Node("Blast")
        {
            Part("Fireball", Picture(Flash, BoardArt.BurstOrder - 1, reach / 1.28f * 1.5f), Fire),
            Part("Ring", Picture(Ring, scale: reach / 1.28f), Gold),
            Part("Flash", Picture(Flash, scale: reach / 1.28f * 1.1f), Cream),
        };
        for (var i = 0; i < 3; i++)
            blast.Add(Part("Smoke" + i, Picture(Smoke, BoardArt.BurstOrder - 1, reach / 1.5f), Color.Hex("#ffd9a0")));
        // Even numbers are sparks and odd ones stars, and BombBlastClip uses the same parity to
        // send the sparks further. The tint goes by threes instead, so both pictures appear in
        // both colours: 0, 3, 6, 9 and 12 are Fire and the rest Gold.
        for (var i = 0; i < BombSparks; i++)
            blast.Add(
                Part(
                    "Spark" + i,
                    Picture(i % 2 == 0 ? Spark : Star, BoardArt.BurstOrder + 1, 0.6f),
                    i % 3 == 0 ? Fire : Gold
                )
            );
        BombParticleViewController view = pair
            ? new BombBombParticleViewController()
            : new BombParticleViewController();
        // The view switches these two nodes on and off: the bomb shows from the spawn until
        // SwitchSeconds, the blast only after it. Left unset, they would be null when OnSpawn uses
        // them.
        view.Bomb = bomb;
        view.Blast = blast;
        var clip = pair ? BombPairClip : BombClip;
        return Root(pair ? "BombBombBlast" : "BombBlast", view, new Animator().AddState(clip), bomb, blast);
    }

    private const int BombSparks = 14;

    /// <summary>
    /// The pair's constant hides the one it inherits, and constants are not virtual, so each class
    /// has to be named here. The values match the SwitchSeconds of the two views, which keeps the
    /// clip's blast in step with the switch of nodes.
    /// </summary>
    private static float BombSwell(bool pair) =>
        pair ? BombBombParticleViewController.SwellSeconds : BombParticleViewController.SwellSeconds;

    /// <summary>
    /// From the centre to the edge of the blast: 1.5 cells is half of a square 3 cells wide, 2.5
    /// half of one 5 wide.
    /// </summary>
    private static float BombReach(bool pair) => (pair ? 2.5f : 1.5f) * BoardArt.Cell;

    /// <summary>
    /// Both clips bear the name Explode, since the pair's view inherits the OnSpawn that plays it.
    /// Each template's animator gets just one of them, so the names do not clash.
    /// </summary>
    private static readonly Clip BombClip = BombBlastClip(pair: false);
    private static readonly Clip BombPairClip = BombBlastClip(pair: true);

    private static Clip BombBlastClip(bool pair)
    {
        // Times up to swell move the bomb and times after it the blast, with one second added for
        // the smoke. The view ends itself at SwitchSeconds + 1, the same moment, so a longer blast
        // needs both changed.
        var swell = BombSwell(pair);
        var reach = BombReach(pair);
        var clip = Clip.Build(BombParticleViewController.Explode, swell + 1f)
            .Scale(
                "Bomb",
                (0, Vector3.One, Ease.InOutSine),
                (swell * 0.5f, new Vector3(1.12f, 0.92f, 1), Ease.InQuad),
                (swell, new Vector3(1.4f, 1.4f, 1))
            )
            .Rotation("Bomb", (0, 0f), (swell * 0.25f, 8f), (swell * 0.5f, -8f), (swell * 0.75f, 6f), (swell, 0f))
            .Scale("Blast/Ring", (swell, new Vector3(0.2f, 0.2f, 1), Ease.OutQuad), (swell + 0.45f, Vector3.One))
            .Alpha("Blast/Ring", (swell, 1f), (swell + 0.5f, 0f))
            .Scale("Blast/Flash", (swell, new Vector3(0.4f, 0.4f, 1), Ease.OutQuad), (swell + 0.2f, Vector3.One))
            .Alpha("Blast/Flash", (swell, 1f), (swell + 0.35f, 0f))
            .Scale(
                "Blast/Fireball",
                (swell, new Vector3(0.3f, 0.3f, 1), Ease.OutQuad),
                (swell + 0.3f, new Vector3(1.1f, 1.1f, 1))
            )
            .Alpha("Blast/Fireball", (0, 0f), (swell, 1f), (swell + 0.2f, 0.9f), (swell + 0.55f, 0f));
        // Second and Glow exist only in the pair's tree, so their tracks are added only here. The
        // bombs start half a unit to each side and meet at 0.6 of the swell, which is 0.66 s of
        // 1.1 s, then swell on as one.
        if (pair)
        {
            clip = clip.Position("Bomb/Body", (0, new Vector3(-0.5f, 0, 0), Ease.InQuad), (swell * 0.6f, Vector3.Zero))
                .Position("Bomb/Second", (0, new Vector3(0.5f, 0, 0), Ease.InQuad), (swell * 0.6f, Vector3.Zero))
                .Alpha("Bomb/Glow", (0, 0f), (swell, 1f))
                .Scale("Bomb/Glow", (0, new Vector3(0.5f, 0.5f, 1)), (swell, new Vector3(1.6f, 1.6f, 1)));
        }
        for (var i = 0; i < 3; i++)
        {
            // Three puffs a third of a turn apart, the whole set turned by half a radian so that
            // none drifts straight along the row. Each ends at 0.35 of the reach, about half a
            // cell from the centre for a single bomb.
            var angle = i * MathF.Tau / 3 + 0.5f;
            var to = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * reach * 0.35f;
            clip = clip.Position($"Blast/Smoke{i}", (swell, Vector3.Zero, Ease.OutQuad), (swell + 1f, to))
                .Scale($"Blast/Smoke{i}", (swell, new Vector3(0.3f, 0.3f, 1), Ease.OutQuad), (swell + 1f, Vector3.One))
                .Alpha($"Blast/Smoke{i}", (swell, 0.8f), (swell + 1f, 0f));
        }
        for (var i = 0; i < BombSparks; i++)
        {
            var angle = i * MathF.Tau / BombSparks;
            // For a single bomb the sparks land 1.875 cells out and the stars 1.35, so the burst
            // has a ragged edge instead of one clean circle. The count must be BombSparks here and
            // in the builder, or tracks and nodes no longer pair up.
            var far = reach * (i % 2 == 0 ? 1.25f : 0.9f);
            var to = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * far;
            clip = clip.Position($"Blast/Spark{i}", (swell, Vector3.Zero, Ease.OutQuad), (swell + 0.6f, to))
                .Rotation($"Blast/Spark{i}", (swell, 0f), (swell + 0.8f, i % 2 == 0 ? 180f : -240f))
                .Alpha($"Blast/Spark{i}", (swell, 1f), (swell + 0.4f, 1f), (swell + 0.8f, 0f));
        }
        return clip.Build();
    }

    private static readonly Clip ColorBombBlastClip = BuildColorBombBlastClip();

    /// <summary>
    /// It loops because the view lasts for its entity's duration plus delay, which the clip cannot
    /// know. To repeat without a jump, each track must end as it began: the bomb makes a full turn,
    /// its scale returns to 1.15 and the glow to 0.7, and a half turn lays each ray back on its own
    /// line.
    /// </summary>
    private static Clip BuildColorBombBlastClip() =>
        Clip.Build(ColorBombSpawnParticleViewController.Explode, 1.2f)
            .Looping()
            .Rotation("Rays", (0, 0f), (1.2f, 180f))
            .Rotation("Bomb", (0, 0f), (1.2f, -360f))
            .Scale(
                "Bomb",
                (0, new Vector3(1.15f, 1.15f, 1)),
                (0.6f, new Vector3(1.3f, 1.3f, 1)),
                (1.2f, new Vector3(1.15f, 1.15f, 1))
            )
            .Alpha("Glow", (0, 0.7f), (0.6f, 1f), (1.2f, 0.7f))
            .Build();

    // The colour bomb spins in place with rays in its colour turning round it, for as long as its strikes go out.
    private static Node BuildColorBombBlast()
    {
        var view = new ColorBombSpawnParticleViewController();
        var rays = new Node("Rays");
        for (var i = 0; i < 6; i++)
        {
            var ray = Picture(Beam, BoardArt.BurstOrder - 1);
            // The view needs the renderer itself to colour it once the entity's colour is known,
            // so rays and glow are made with Picture and not tinted through Part. Tinting keeps
            // the alpha the renderer has, and the bomb stays out of the list to keep its own
            // colours.
            view.Tinted.Add(ray);
            var node = new Node("Ray" + i) { ray };
            // Six bars at 0 to 150 degrees are enough for a full circle, because each reaches out
            // on both sides of the centre.
            node.Rotation = i * 30;
            node.LocalScale = new Vector3(2.4f, 0.5f, 1);
            rays.Add(node);
        }
        var glow = Picture(Flash, BoardArt.BurstOrder - 2, 1.8f);
        view.Tinted.Add(glow);
        return Root(
            "ColorBombBlast",
            view,
            new Animator().AddState(ColorBombBlastClip),
            new Node("Glow") { glow },
            rays,
            Part("Bomb", Picture(ColorBomb, BoardArt.BurstOrder + 1))
        );
    }

    private static readonly Clip ColorBombJoinClip = BuildColorBombJoinClip();

    private static Clip BuildColorBombJoinClip()
    {
        const float t = ColorBombJoinViewController.JoinSeconds;
        // The orbit turns 300 degrees in the first half and 780 in the second, three full turns in
        // all, so the bombs end upright. A and B only slide straight inwards, but as children of
        // the turning node they trace a spiral. Both reach the centre at JoinSeconds, when the
        // view's timer creates the great blast.
        return Clip.Build(ColorBombJoinViewController.Join, t)
            .Rotation("Orbit", (0, 0f, Ease.InSine), (t * 0.5f, 300f, Ease.InQuad), (t, 1080f))
            .Position("Orbit/A", (0, new Vector3(-0.7f, 0, 0), Ease.InQuad), (t, Vector3.Zero))
            .Position("Orbit/B", (0, new Vector3(0.7f, 0, 0), Ease.InQuad), (t, Vector3.Zero))
            .Scale("Glow", (0, new Vector3(0.4f, 0.4f, 1), Ease.InQuad), (t, new Vector3(2.6f, 2.6f, 1)))
            .Alpha("Glow", (0, 0.3f), (t, 1f))
            .Build();
    }

    // Two colour bombs circle the cell, closer and faster, glowing brighter, and meet as the board's blast begins.
    private static Node BuildColorBombJoin()
    {
        return Root(
            "ColorBombJoin",
            new ColorBombJoinViewController(),
            new Animator().AddState(ColorBombJoinClip),
            Part("Glow", Picture(Flash, BoardArt.BurstOrder - 1, 1.5f), Cream),
            new Node("Orbit")
            {
                Part("A", Picture(ColorBomb, BoardArt.BurstOrder + 1)),
                Part("B", Picture(ColorBomb, BoardArt.BurstOrder + 1)),
            }
        );
    }

    private static readonly Clip ColorBombPairBlastClip = BuildColorBombPairBlastClip();

    private static Clip BuildColorBombPairBlastClip()
    {
        // The view stays for 1000 s and this clip does not loop, so every picture must end at
        // alpha 0 or it would remain on the board. The last to go is Ring2, at 1.4 s; it is held
        // small until 0.3 s so that it follows the first ring.
        return Clip.Build(ColorBombColorBombParticleViewController.Explode, 1.6f)
            .Scale("Flash", (0, new Vector3(0.5f, 0.5f, 1), Ease.OutQuad), (0.5f, new Vector3(6, 6, 1)))
            .Alpha("Flash", (0, 1f), (0.2f, 1f), (0.9f, 0f))
            .Scale("Ring", (0, new Vector3(0.3f, 0.3f, 1), Ease.OutQuad), (0.8f, new Vector3(8, 8, 1)))
            .Alpha("Ring", (0, 1f), (1f, 0f))
            .Scale(
                "Ring2",
                (0, new Vector3(0.1f, 0.1f, 1)),
                (0.3f, new Vector3(0.1f, 0.1f, 1), Ease.OutQuad),
                (1.2f, new Vector3(7, 7, 1))
            )
            .Alpha("Ring2", (0, 0f), (0.3f, 1f), (1.4f, 0f))
            .Build();
    }

    // A white flash and two rings that sweep the whole board, then nothing: the entity waits for the teardown.
    private static Node BuildColorBombPairBlast()
    {
        // These pictures grow to between 6 and 8 times their size and are left unmasked, so the
        // sweep is not cut off at a mask's edge.
        return Root(
            "ColorBombPairBlast",
            new ColorBombColorBombParticleViewController(),
            new Animator().AddState(ColorBombPairBlastClip),
            Part("Flash", Picture(Flash, BoardArt.BurstOrder + 2, masked: false), Color.White),
            Part("Ring", Picture(Ring, BoardArt.BurstOrder + 1, masked: false), Cream),
            Part("Ring2", Picture(Ring, BoardArt.BurstOrder + 1, masked: false), Gold)
        );
    }

    private static readonly Clip RocketBombJoinClipH = BuildRocketBombJoinClip(vertical: false);
    private static readonly Clip RocketBombJoinClipV = BuildRocketBombJoinClip(vertical: true);

    private static Clip BuildRocketBombJoinClip(bool vertical)
    {
        const float t = RocketBombJoinViewController.JoinSeconds;
        // The rotation track sets the rocket's whole angle, so the vertical start of 90 degrees
        // has to be in the clip, and each direction needs its own. After one full turn the rocket
        // lies along its axis again just as the view sends the beams out along it.
        return Clip.Build(RocketBombJoinViewController.Join, t)
            .Scale("Bomb", (0, Vector3.One, Ease.InQuad), (t, new Vector3(1.5f, 1.5f, 1)))
            .Rotation("Rocket", (0, vertical ? 90f : 0f, Ease.InSine), (t, (vertical ? 90f : 0f) + 360f))
            .Scale("Rocket", (0, Vector3.One), (t, new Vector3(1.3f, 1.3f, 1)))
            .Alpha("Glow", (0, 0f), (t, 1f))
            .Scale("Glow", (0, new Vector3(0.5f, 0.5f, 1), Ease.InQuad), (t, new Vector3(2.2f, 2.2f, 1)))
            .Build();
    }

    // The rocket turns over the bomb, which swells under it, until the three beams leave.
    private static Node BuildRocketBombJoin(bool vertical)
    {
        // Not turned here for the vertical case, since the clip's first key already does that.
        var rocket = Part("Rocket", Picture(Rocket, BoardArt.BurstOrder + 2));
        return Root(
            vertical ? "RocketBombJoinV" : "RocketBombJoinH",
            new RocketBombJoinViewController(),
            new Animator().AddState(vertical ? RocketBombJoinClipV : RocketBombJoinClipH),
            Part("Glow", Picture(Flash, BoardArt.BurstOrder, 1.4f), Fire),
            Part("Bomb", Picture(Bomb, BoardArt.BurstOrder + 1)),
            rocket
        );
    }

    private static readonly Clip HammerClip = BuildHammerClip();

    private static Clip BuildHammerClip()
    {
        // The moment of the blow, which the swing's end, the ring and the stars all hang on. The
        // head winds back to -55 degrees at 0.35 s, strikes at 25, then springs to 15 and settles
        // at 22 by 0.74 s. To shift the blow, change this value and keep it above 0.35, the
        // wind-up's key.
        const float strike = 0.58f;
        return Clip.Build(HammerController.HammerHit, 1.4f)
            .Position(
                "Mirror/Swing",
                (0, new Vector3(1.1f, 1.3f, 0)),
                (0.35f, new Vector3(1.0f, 1.5f, 0), Ease.InQuad),
                (strike, new Vector3(0.55f, 0.35f, 0))
            )
            .Rotation(
                "Mirror/Swing",
                (0, -20f, Ease.OutSine),
                (0.35f, -55f, Ease.InQuad),
                (strike, 25f),
                (strike + 0.08f, 15f),
                (strike + 0.16f, 22f)
            )
            .Alpha("Mirror/Swing/Head", (0, 0f), (0.12f, 1f), (1.1f, 1f), (1.4f, 0f))
            .Scale(
                "Mirror/Ring",
                (strike, new Vector3(0.2f, 0.2f, 1), Ease.OutQuad),
                (strike + 0.35f, new Vector3(0.9f, 0.9f, 1))
            )
            .Alpha("Mirror/Ring", (0, 0f), (strike, 1f), (strike + 0.4f, 0f))
            .Scale(
                "Mirror/Stars",
                (strike, new Vector3(0.3f, 0.3f, 1), Ease.OutQuad),
                (strike + 0.3f, new Vector3(1.3f, 1.3f, 1))
            )
            .Rotation("Mirror/Stars", (strike, 0f), (strike + 0.6f, 90f))
            .Alpha("Mirror/Stars", (0, 0f), (strike, 1f), (strike + 0.55f, 0f))
            .Build();
    }

    // Raised over the cell, wound back, and brought down as the hit lands at 0.58 s; the blow rings out from the cell.
    private static Node BuildHammer(bool fromRight)
    {
        // The clip is drawn for a hammer raised on the right, at x = 1.1, so that side keeps its
        // scale and the left one is mirrored.
        var side = fromRight ? 1 : -1;
        var swing = new Node("Swing") { Part("Head", Picture(Hammer, BoardArt.BurstOrder + 3, 1.5f, masked: false)) };
        // Sets the picture off the point it turns about, so that it swings in an arc and does not
        // spin on its middle. The clip moves Swing and only fades Head, so this offset stays.
        swing.Find("Head")!.LocalPosition = new Vector3(-0.35f, 0.55f, 0);
        var mirror = new Node("Mirror")
        {
            swing,
            Part("Ring", Picture(Ring, BoardArt.BurstOrder + 2, 0.7f), Cream),
            Part("Stars", Picture(Star, BoardArt.BurstOrder + 2, 0.9f), Gold),
        };
        // A negative x scale on the parent flips positions and turns together, which lets one clip
        // serve both sides.
        mirror.LocalScale = new Vector3(side, 1, 1);
        var view = new HammerController();
        return Root(fromRight ? "HammerRight" : "HammerLeft", view, new Animator().AddState(HammerClip), mirror);
    }

    private static readonly Clip RakeClip = BuildRakeClip();

    private static Clip BuildRakeClip()
    {
        var perCell = 0.09f;
        // One cell's time before 0.46 s, so the rake leaves its root's position at 0.37 s, is one
        // cell down at 0.46 s, two at 0.55 s and three at 0.64 s. The first stretch before that
        // only lowers it into place.
        var start = 0.46f - perCell;
        // A fixed 13 cells whatever the board's size. The rake stops there at 1.54 s, having begun
        // to fade one cell earlier, at 1.45 s.
        var reach = 13 * BoardArt.Cell;
        // RakeViewController plays the hammer's state name, so the clip must bear it too. The 2 s
        // equal that view's timer.
        return Clip.Build(HammerController.HammerHit, 2f)
            .Position(
                "Rake",
                (0, new Vector3(0, 0.9f, 0), Ease.OutQuad),
                (start, Vector3.Zero),
                (start + 13 * perCell, new Vector3(0, -reach, 0))
            )
            .Alpha("Rake/Picture", (0, 0f), (0.2f, 1f), (start + 12 * perCell, 1f), (2f, 0f))
            .Rotation("Rake", (0, -8f), (start, 0f), (start + 0.3f, 4f), (start + 0.6f, -4f), (start + 0.9f, 3f))
            .Build();
    }

    // The rake comes down its column from above the board and passes each row as that row's hit lands.
    private static Node BuildRake()
    {
        var rake = new Node("Rake") { Part("Picture", Picture(Rake, BoardArt.BurstOrder + 3, 1.4f, masked: false)) };
        var view = new RakeViewController();
        return Root("RakeSweep", view, new Animator().AddState(RakeClip), rake);
    }

    private static readonly Clip WheelbarrowClip = BuildWheelbarrowClip();

    private static Clip BuildWheelbarrowClip()
    {
        const float seconds = WheelbarrowSeconds;
        // A cell every 0.18 s, so two cells of run-in take 0.36 s and the whole 2.4 s cover about
        // 13.3 cells. The pace has to match that of the hits, or the barrow would cross cells
        // before or after they are struck.
        var speed = BoardArt.Cell / 0.18f;
        // Only the run and the last fade key follow the view's RunSeconds. The rocking, which ends
        // at 2.4 s, and the start of the fade at 2.1 s are written out, so a new run time means
        // changing them by hand.
        return Clip.Build(WheelbarrowViewController.LawnMowerIdle, seconds)
            .Position("Barrow", (0, Vector3.Zero), (seconds, new Vector3(speed * seconds, 0, 0)))
            .Rotation(
                "Barrow/Picture",
                (0, 0f),
                (0.15f, 4f),
                (0.3f, -3f),
                (0.45f, 4f),
                (0.6f, -3f),
                (0.75f, 4f),
                (0.9f, -3f),
                (1.05f, 4f),
                (1.2f, -3f),
                (1.35f, 4f),
                (1.5f, -3f),
                (1.65f, 4f),
                (1.8f, -3f),
                (1.95f, 4f),
                (2.1f, -3f),
                (2.4f, 0f)
            )
            .Alpha("Barrow/Picture", (0, 0f), (0.15f, 1f), (2.1f, 1f), (seconds, 0f))
            .Build();
    }

    // The wheelbarrow rolls in from two cells left of the board and crosses each cell as that cell's hit lands.
    private static Node BuildWheelbarrow()
    {
        // The outer node makes the straight run and the inner one rocks and fades, so each has its
        // own tracks. The picture is unmasked because the run begins outside the board.
        var barrow = new Node("Barrow")
        {
            Part("Picture", Picture(Wheelbarrow, BoardArt.BurstOrder + 3, 1.5f, masked: false)),
        };
        var view = new WheelbarrowViewController();
        return Root("WheelbarrowRun", view, new Animator().AddState(WheelbarrowClip), barrow);
    }
}
