/*
 * Turns a RoomArt into a rig definition whose skins and animations MetaViewController picks by
 * index. Build lays down bones and slots in drawing order, then adds skins and unlock clips in
 * item order, and the idle loop last. Unlock clips move the item's bone, and the idle loop moves
 * the picture bones under it, so the two motions add up instead of overwriting each other. Bones,
 * slots and keys are tied together only by name, through ItemBone, PartBone and OldBone. Shared
 * keeps one built definition per art for the whole process.
 */
using System.Collections.Concurrent;
using Engine.Rigs;

namespace Game.Meta.Rooms.Views;

/// <summary>
/// Builds a room's rig from its art: a bone per item (and one under it per picture, for its idle motion), a skin
/// per item and an unlock animation per item, both in item order, then the room's idle loop. The effect
/// slots (dust, a ring and three stars) draw last and stay clear except while an item arrives.
/// </summary>
public static class RoomRig
{
    /// <summary>Every unlock animation lasts this long, so the unlock sound, two seconds before its end, falls inside it.</summary>
    public const float UnlockSeconds = 2.4f;

    /// <summary>
    /// Length of the idle loop, and the period that Wave and Idling spread their keys over. Key
    /// times are fractions of it, so changing it speeds up or slows down all the idle motions
    /// together.
    /// </summary>
    public const float IdleSeconds = 4f;

    /// <summary>
    /// The last component, alpha, is zero here and in Dust, so the effect slots are invisible at
    /// rest. Only the alpha keys of an unlock clip bring them up, and those keys end at zero again.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.86f, 0.35f, 0);
    private static readonly Color Dust = new(1f, 0.97f, 0.9f, 0);

    /// <summary>
    /// Names the bone that an unlock clip moves, and also the item's skin. It carries no slot of
    /// its own; the pictures sit on the bones below it.
    /// </summary>
    public static string ItemBone(int item) => "Item" + item;

    /// <summary>
    /// Names both a bone and its slot, so one string serves position, scale and rotation keys as
    /// well as alpha keys and skin attachments. The item counts from one but the part is an index
    /// into Parts: the second picture of item 5 is "Item5.1".
    /// </summary>
    public static string PartBone(int item, int part) => "Item" + item + "." + part;

    /// <summary>
    /// Names the bone and slot of the worn picture. The word suffix keeps it apart from the
    /// numbered part names.
    /// </summary>
    public static string OldBone(int item) => "Item" + item + ".Old";

    /// <summary>
    /// The room's rig as built once a process: a definition is only read, by every rig made from it, and the games of
    /// a process show the same rooms.
    /// </summary>
    public static RigDefinition Shared(RoomArt art) => shared.GetOrAdd(art, Build);

    /// <summary>
    /// RoomArt is a record, so keys compare by Name and by the reference of the Pieces array:
    /// passing the same instance again finds the stored rig, while a copy with a newly made array
    /// would be built anew. Two threads asking at once may both run Build, but both get the one
    /// definition that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<RoomArt, RigDefinition> shared = new();

    /// <summary>
    /// The order of the steps matters: slots made later draw over earlier ones, and skins and
    /// animations are looked up by position. With eight pieces, the unlock clips take animation
    /// indices 0 to 7 and the idle loop 8, which MetaViewController reaches with an AnimOrder of 9.
    /// </summary>
    public static RigDefinition Build(RoomArt art)
    {
        var rig = new RigBuilder(art.Name);
        foreach (var piece in art.Pieces)
        {
            // The item bone stands at the first picture, so scaling and turning happen about that
            // point and not about the middle of the room.
            var origin = Origin(piece);
            if (piece.Shabby is { } old)
            {
                // The worn picture's bone is placed in room coordinates and not under the item
                // bone, so it stays put while the new item falls, slides or grows in.
                rig.Bone(OldBone(piece.Item), position: new Vector3(old.X, old.Y, 0));
                // This slot has a sprite from the start, so the bare room shows the worn thing
                // without any skin. Being added before the item's own slots, it lies behind them.
                rig.Slot(OldBone(piece.Item), OldBone(piece.Item), old.Sprite);
            }
            rig.Bone(ItemBone(piece.Item), position: origin);
            for (var i = 0; i < piece.Parts.Length; i++)
            {
                var part = piece.Parts[i];
                var bone = PartBone(piece.Item, i);
                // The art gives places in the room, but a child bone needs an offset from its
                // parent. The garden lantern at (-400, 80) gets (0, 0), and its glow at (-400,
                // 200) gets (0, 120).
                rig.Bone(bone, ItemBone(piece.Item), new Vector3(part.X, part.Y, 0) - origin);
                // No sprite is given, so the slot stays empty until the item's skin fills it; that
                // is how an item not yet owned stays out of the picture.
                rig.Slot(bone, bone);
            }
        }
        // The effect slots must be added after the loop over the pieces, or items would cover the
        // dust and stars. Their bones have no place of their own; each unlock clip moves them to
        // where its item stands.
        rig.Bone("Fx.Puff").Slot("Fx.Puff", "Fx.Puff", "Fx/Smoke", Dust);
        rig.Bone("Fx.Ring").Slot("Fx.Ring", "Fx.Ring", "Fx/Ring", Gold);
        for (var i = 0; i < 3; i++)
            rig.Bone("Fx.Star" + i).Slot("Fx.Star" + i, "Fx.Star" + i, "Fx/Star", Gold);

        // Skins and unlock animations go in item order, so an item's are at its number less one.
        var byItem = art.Pieces.OrderBy(p => p.Item).ToArray();
        // Sorting gives the right index only while the numbers run from 1 without gaps: were item
        // 4 missing, item 5 would land at index 3 and be taken for item 4.
        foreach (var piece in byItem)
        {
            var skin = new RigSkin(ItemBone(piece.Item));
            for (var i = 0; i < piece.Parts.Length; i++)
                skin.Attach(PartBone(piece.Item, i), piece.Parts[i].Sprite);
            // Once the item stands there, the worn thing is gone.
            if (piece.Shabby != null)
                skin.Attach(OldBone(piece.Item), "");
            rig.Skin(skin);
        }
        // One clip is added for each piece, whatever its arrival, so that the indices stay in step
        // with the item numbers.
        foreach (var piece in byItem)
            rig.Animation(Unlock(piece));
        // Has to come after the unlock clips; placed before them, it would shift each of their
        // indices by one.
        rig.Animation(IdleLoop(art));
        return rig.Build();
    }

    /// <summary>
    /// Needs at least one part; an item with none would throw here while the rig is being built.
    /// </summary>
    private static Vector3 Origin(RoomPiece piece) => new(piece.Parts[0].X, piece.Parts[0].Y, 0);

    /// <summary>
    /// Puts together one item's arrival: its own motion from Arrive, the dust over the worn thing
    /// if there is one, and the burst at the moment Arrive returns. The keys have to end within
    /// UnlockSeconds. The latest burst belongs to Spin: it lands at 1.4, its third star starts at
    /// 1.56 and is gone by 2.36, just before the end at 2.4.
    /// </summary>
    private static Clip Unlock(RoomPiece piece)
    {
        var clip = Clip.Build("Unlock" + piece.Item, UnlockSeconds);
        var bone = ItemBone(piece.Item);
        var rest = Origin(piece);
        // The moment the item is in place: the stars burst there.
        var landed = Arrive(clip, piece, bone, rest);
        if (piece.Shabby is { } old)
        {
            // MetaViewController puts on the new item's skin before it plays this clip, and that
            // skin has already emptied the worn slot. The clip therefore puts the worn sprite back
            // at the start and takes it away at half a second, while the dust is still thick
            // enough to hide the change.
            clip.Sprite(OldBone(piece.Item), (0, old.Sprite), (0.5f, ""));
            clip.Position("Fx.Puff", (0, new Vector3(old.X, old.Y, 0)));
            clip.Scale("Fx.Puff", new Key<Vector3>(0.05f, new Vector3(0.6f), Ease.OutCubic), (0.8f, new Vector3(2.6f)));
            clip.Alpha("Fx.Puff", (0.05f, 0), new Key<float>(0.2f, 0.95f, Ease.InQuad), (0.8f, 0));
        }
        Burst(clip, rest, landed);
        return clip.Build();
    }

    // Keys the item's own bone and its pictures' alpha; answers when it has landed.
    private static float Arrive(ClipBuilder clip, RoomPiece piece, string bone, Vector3 rest)
    {
        // Each case sets this to the time the burst should start, which need not be the time of
        // its last key: most arrivals go on settling afterwards.
        float landed;
        switch (piece.Arrival)
        {
            // The fall runs from 0.3 to 1.4 seconds, yet landed is 1.1, because a bouncing ease
            // touches the ground before its last small hops are over. The squash to 1.15 wide and
            // 0.85 high begins at about that time and is gone by 1.7.
            case Arrival.Drop:
                landed = 1.1f;
                clip.Position(
                    bone,
                    new Key<Vector3>(0.3f, rest + new Vector3(0, 900, 0), Ease.OutBounce),
                    (landed + 0.3f, rest)
                );
                clip.Scale(
                    bone,
                    (0, Vector3.One),
                    (landed, Vector3.One),
                    new Key<Vector3>(landed + 0.05f, new Vector3(1.15f, 0.85f, 1), Ease.OutBack),
                    (landed + 0.6f, Vector3.One)
                );
                break;
            // Scale is held at zero until 0.3, swells to 1.12 at 1.2 and settles to full size by
            // 1.7, while the item rocks by -8, 6 and -3 degrees. The two scale keys at the landing
            // time have the same value, so there is no jump; the second one only brings the ease
            // for the way back.
            case Arrival.Grow:
                landed = 1.2f;
                clip.Scale(
                    bone,
                    (0, Vector3.Zero),
                    new Key<Vector3>(0.3f, Vector3.Zero, Ease.OutBack),
                    (landed, new Vector3(1.12f)),
                    new Key<Vector3>(landed, new Vector3(1.12f), Ease.InOutSine),
                    (landed + 0.5f, Vector3.One)
                );
                clip.Rotation(
                    bone,
                    (0.3f, -8),
                    new Key<float>(0.8f, 6, Ease.InOutSine),
                    new Key<float>(1.3f, -3, Ease.InOutSine),
                    (1.8f, 0)
                );
                break;
            // Starts 260 units below its place. The alpha keys after the switch, shared by all
            // arrivals, give the fade.
            case Arrival.Rise:
                landed = 1.3f;
                clip.Position(
                    bone,
                    new Key<Vector3>(0.3f, rest + new Vector3(0, -260, 0), Ease.OutBack),
                    (landed, rest)
                );
                break;
            case Arrival.SlideLeft:
            case Arrival.SlideRight:
                landed = 1.2f;
                // The sign serves both the starting place and the tilt, so the two directions
                // mirror each other. A bicycle resting at x = 280 and sliding from the right
                // starts at 1380.
                var side = piece.Arrival == Arrival.SlideLeft ? -1 : 1;
                clip.Position(
                    bone,
                    new Key<Vector3>(0.3f, rest + new Vector3(side * 1100, 0, 0), Ease.OutBack),
                    (landed, rest)
                );
                // The tilt is held until just before the item stops, then wobbles out by 1.8, as
                // if the sudden halt had shaken it.
                clip.Rotation(
                    bone,
                    (0.3f, side * 6),
                    new Key<float>(landed - 0.2f, side * 6, Ease.OutElastic),
                    (landed + 0.6f, 0)
                );
                break;
            // Turns one and a half times, from -540 degrees to 0, while growing from nothing. Both
            // motions end at the landing time, so the item stands upright when the stars burst.
            case Arrival.Spin:
                landed = 1.4f;
                clip.Scale(
                    bone,
                    (0, Vector3.Zero),
                    new Key<Vector3>(0.3f, Vector3.Zero, Ease.OutBack),
                    (landed, Vector3.One)
                );
                clip.Rotation(bone, new Key<float>(0.3f, -540, Ease.OutCubic), (landed, 0));
                break;
            // Comes down 500 units without turning, then swings 24, -14 and 7 degrees, each swing
            // smaller than the last, and hangs still at 2.2, inside the clip's 2.4 seconds.
            case Arrival.Swing:
                landed = 1.0f;
                clip.Position(
                    bone,
                    new Key<Vector3>(0.3f, rest + new Vector3(0, 500, 0), Ease.OutCubic),
                    (landed, rest)
                );
                clip.Rotation(
                    bone,
                    (0.3f, 0),
                    new Key<float>(landed, 24, Ease.InOutSine),
                    new Key<float>(1.45f, -14, Ease.InOutSine),
                    new Key<float>(1.85f, 7, Ease.InOutSine),
                    (2.2f, 0)
                );
                break;
            // Handles Pop, and would also catch an Arrival value added without a case of its own.
            // The burst comes at 0.9, midway through the elastic scaling that runs from 0.6 to
            // 1.5.
            default:
                landed = 0.9f;
                clip.Scale(
                    bone,
                    (0, Vector3.Zero),
                    new Key<Vector3>(0.6f, Vector3.Zero, Ease.OutElastic),
                    (1.5f, Vector3.One)
                );
                break;
        }
        // Keeps the pictures clear until 0.3, when the motions above begin, so the item is not
        // seen waiting at its starting place. Alpha is keyed on each part's slot because the item
        // bone has none.
        for (var i = 0; i < piece.Parts.Length; i++)
            clip.Alpha(PartBone(piece.Item, i), (0, 0), new Key<float>(0.3f, 0, Ease.OutQuad), (0.6f, 1));
        return landed;
    }

    // A ring spreads and three stars fly out from where the item lands, then everything is clear again.
    private static void Burst(ClipBuilder clip, Vector3 at, float landed)
    {
        // The effect bones are shared by all the items, so each clip has to set their place
        // itself; a single key holds it for the whole clip.
        clip.Position("Fx.Ring", (0, at));
        clip.Scale(
            "Fx.Ring",
            (0, Vector3.Zero),
            new Key<Vector3>(landed, new Vector3(0.4f), Ease.OutCubic),
            (landed + 0.8f, new Vector3(4.5f))
        );
        clip.Alpha(
            "Fx.Ring",
            (0, 0),
            (landed, 0.9f),
            new Key<float>(landed + 0.1f, 0.9f, Ease.InQuad),
            (landed + 0.8f, 0)
        );
        for (var i = 0; i < 3; i++)
        {
            var star = "Fx.Star" + i;
            // Gives 35, 90 and 145 degrees: a fan that opens upward. The stars end about (188,
            // 115), (0, 200) and (-188, 115) away from the item.
            var angle = (90 + (i - 1) * 55) * MathF.PI / 180;
            var away = at + new Vector3(MathF.Cos(angle) * 230, MathF.Sin(angle) * 200, 0);
            // The stars leave 0.08 seconds apart, so the last one ends 0.96 seconds after the
            // landing. More stars or a longer gap would need room before UnlockSeconds.
            var start = landed + i * 0.08f;
            clip.Position(star, (0, at), new Key<Vector3>(start, at, Ease.OutCubic), (start + 0.8f, away));
            clip.Scale(
                star,
                (0, Vector3.Zero),
                new Key<Vector3>(start, new Vector3(0.5f), Ease.OutBack),
                new Key<Vector3>(start + 0.35f, new Vector3(1.6f), Ease.InQuad),
                (start + 0.8f, new Vector3(0.6f))
            );
            // The turn shrinks from star to star: 160, 80 and then 0 degrees, so the third flies
            // without spinning.
            clip.Rotation(star, (start, 0), (start + 0.8f, 160 - i * 80));
            clip.Alpha(star, (0, 0), (start, 1), new Key<float>(start + 0.45f, 1, Ease.InQuad), (start + 0.8f, 0));
        }
    }

    /// <summary>
    /// One loop covers all the pictures, owned or not: a slot that no skin has filled moves unseen,
    /// so the same clip suits any set of owned items.
    /// </summary>
    private static Clip IdleLoop(RoomArt art)
    {
        var clip = Clip.Build("Idle", IdleSeconds).Looping();
        foreach (var piece in art.Pieces)
        {
            for (var i = 0; i < piece.Parts.Length; i++)
            {
                var part = piece.Parts[i];
                // Pictures that stand still get no keys. The offset passed on is the one Build
                // gave the bone, because position keys set the bone's place under the item instead
                // of adding to it.
                if (part.Idle != Idle.None)
                    Idling(clip, PartBone(piece.Item, i), new Vector3(part.X, part.Y, 0) - Origin(piece), part);
            }
        }
        return clip.Build();
    }

    // Every motion returns to where it started at the loop's end, so the loop has no seam.
    private static void Idling(ClipBuilder clip, string bone, Vector3 rest, RoomPart part)
    {
        const float T = IdleSeconds;
        var p = part.Phase;
        switch (part.Idle)
        {
            // Sway, Swing, Bob, Shimmer and Glow are all a Wave around the resting value and
            // differ only in what they move and how far. Glow uses the same phase for alpha, from
            // 0.5 to 1, and for size, from 0.94 to 1.06, so the light is largest when it is
            // brightest.
            case Idle.Sway:
                clip.Rotation(bone, Wave(p, 0f, 3.5f));
                break;
            case Idle.Swing:
                clip.Rotation(bone, Wave(p, 0f, 9f));
                break;
            case Idle.Bob:
                clip.Position(bone, Wave(p, rest, new Vector3(0, 8, 0)));
                break;
            case Idle.Shimmer:
                clip.Scale(bone, Wave(p, Vector3.One, new Vector3(0.02f, 0.06f, 0)));
                break;
            case Idle.Glow:
                clip.Alpha(bone, Wave(p, 0.75f, 0.25f));
                clip.Scale(bone, Wave(p, Vector3.One, new Vector3(0.06f, 0.06f, 0)));
                break;
            // A full turn ends at the angle where it began, so the restart does not show. This one
            // ignores the phase.
            case Idle.Spin:
                clip.Rotation(bone, (0, 0), (T, -360));
                break;
            case Idle.Steam:
                // Two puffs a loop, each rising from the spout and fading as it goes.
                clip.Position(
                    bone,
                    new Key<Vector3>(0, rest, Ease.OutSine),
                    (T / 2 - 0.01f, rest + new Vector3(10, 70, 0)),
                    new Key<Vector3>(T / 2, rest, Ease.OutSine),
                    (T - 0.01f, rest + new Vector3(-10, 70, 0)),
                    (T, rest)
                );
                // Alpha is zero at 0, 2 and 4 seconds, just when the position snaps back to the
                // spout, so the jump is never visible. Each puff is at its thickest 0.6 seconds
                // after it leaves.
                clip.Alpha(bone, (0, 0), (T * 0.15f, 0.85f), (T / 2, 0), (T * 0.65f, 0.85f), (T, 0));
                break;
            case Idle.Flutter:
                var path = new Key<Vector3>[9];
                for (var k = 0; k <= 8; k++)
                {
                    // Across runs once around while up and down runs twice, which draws a lying
                    // figure of eight, 120 units wide and 60 high. The phase moves the starting
                    // point along the path, so butterflies with different phases do not fly in
                    // step.
                    var a = (k / 8f + p) * MathF.Tau;
                    path[k] = new Key<Vector3>(
                        k * T / 8,
                        rest + new Vector3(MathF.Cos(a) * 60, MathF.Sin(2 * a) * 30, 0),
                        Ease.InOutSine
                    );
                }
                // Takes the first key's value instead of the computed one, since sine and cosine a
                // whole turn later can differ by a rounding error and the ends must match exactly.
                path[8] = new Key<Vector3>(T, path[0].Value);
                clip.Position(bone, path);
                // Seventeen keys a quarter of a second apart narrow the picture to 0.45 of its
                // width and open it again, eight times a loop. The count of steps has to stay
                // even, so that the last key is open like the first.
                var beats = new Key<Vector3>[17];
                for (var k = 0; k <= 16; k++)
                    beats[k] = new Key<Vector3>(k * T / 16, new Vector3(k % 2 == 0 ? 1 : 0.45f, 1, 1), Ease.InOutSine);
                clip.Scale(bone, beats);
                break;
        }
    }

    // A sine in five keys over the loop, shifted by a phase in whole quarters so it still meets itself at the seam.
    private static Key<T>[] Wave<T>(float phase, T rest, T amplitude)
        where T : struct
    {
        // Phase 0.25 gives 1, 0.33 also rounds to 1, and 1 wraps back to 0 through the mask.
        var quarter = (int)MathF.Round(phase * 4) & 3;
        var values = new[] { rest, Add(rest, amplitude, 1), rest, Add(rest, amplitude, -1) };
        var keys = new Key<T>[5];
        // The fifth key lands on the same entry as the first, which closes the loop. A sway with
        // phase 0.25 reads 3.5, 0, -3.5, 0, 3.5 at seconds 0, 1, 2, 3 and 4.
        for (var k = 0; k <= 4; k++)
            keys[k] = new Key<T>(k * IdleSeconds / 4, values[(k + quarter) & 3], Ease.InOutSine);
        return keys;
    }

    /// <summary>
    /// A plain struct constraint offers no arithmetic, so the type is matched at run time and the
    /// sum is boxed to get back to T. Only float and Vector3 work; any other type throws as soon as
    /// the rig is built, not while it plays.
    /// </summary>
    private static T Add<T>(T rest, T amplitude, float sign)
        where T : struct =>
        (rest, amplitude) switch
        {
            (float r, float a) => (T)(object)(r + a * sign),
            (Vector3 r, Vector3 a) => (T)(object)(r + a * sign),
            _ => throw new NotSupportedException(typeof(T).Name),
        };
}
