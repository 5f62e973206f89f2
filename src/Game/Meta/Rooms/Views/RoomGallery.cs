/*
 * Holds the hand-placed layout of the rooms as plain data that RoomRig.Build can turn into rigs.
 * For each piece, Build makes an item bone at the first part's place, hangs the parts' bones under
 * it, and keys an unlock clip chosen by the Arrival value. The order of pieces decides what is
 * drawn over what, while the item number decides where the item's skin and unlock animation land
 * in the rig's lists. The two orders are independent, so pieces may be moved for depth without
 * renumbering, but a number must stay with its item.
 */
namespace Game.Meta.Rooms.Views;

/// <summary>
/// The eight rooms as they are drawn: where each item stands (canvas units from the middle of the screen, y up),
/// back to front, how it arrives and idles, and the worn things the bare room shows. Items are numbered as in the
/// room definitions.
/// </summary>
public static class RoomGallery
{
    /// <summary>
    /// In each room the numbers run from 1 to 8 with no gap or repeat, which RoomRig relies on when
    /// it sorts by them. The first part is the pivot for growing, spinning and swinging, so
    /// swapping parts changes the motion as well as the depth: the kitchen's item 8 turns about the
    /// tail at (420, -290), and the cat hangs from it at offset (-100, -10). A worn picture has its
    /// own place, as with the pond's broken bridge, 30 units below the new one. Phases shift idles
    /// apart; Flutter takes them as given, while the wave motions round them to quarters.
    /// </summary>
    public static readonly RoomArt[] All =
    [
        new(
            "Garden",
            new(7, Arrival.Grow, new RoomPart("Meta/Garden/RoseArch", 0, 250)),
            new(1, Arrival.Rise, new RoomPart("Meta/Garden/Fence", 0, 40))
            {
                Shabby = new("Meta/Garden/FenceBroken", 0, 40),
                Icon = "Meta/Garden/FenceIcon",
            },
            new(6, Arrival.Swing, new RoomPart("Meta/Garden/Birdhouse", 390, 180, Idle.Sway)),
            new(
                5,
                Arrival.Drop,
                new RoomPart("Meta/Garden/Lantern", -400, 80),
                new RoomPart("Meta/Garden/LanternGlow", -400, 200, Idle.Glow)
            ),
            new(
                4,
                Arrival.Rise,
                new RoomPart("Meta/Garden/Fountain", 0, -60),
                new RoomPart("Meta/Garden/FountainWater", 0, 30, Idle.Shimmer)
            ),
            new(3, Arrival.SlideRight, new RoomPart("Meta/Garden/Bench", 300, -250)),
            new(2, Arrival.Grow, new RoomPart("Meta/Garden/FlowerBed", -290, -270, Idle.Sway, 0.25f))
            {
                Shabby = new("Meta/Garden/Weeds", -290, -270),
            },
            new(
                8,
                Arrival.Spin,
                new RoomPart("Meta/Garden/Butterfly", -180, 420, Idle.Flutter),
                new RoomPart("Meta/Garden/Butterfly", 220, 460, Idle.Flutter, 0.33f),
                new RoomPart("Meta/Garden/Butterfly", -360, -150, Idle.Flutter, 0.66f)
            )
        ),
        new(
            "Kitchen",
            new(7, Arrival.Drop, new RoomPart("Meta/Kitchen/Curtains", 170, 220, Idle.Sway)),
            new(3, Arrival.SlideRight, new RoomPart("Meta/Kitchen/Cupboard", 410, -105)),
            new(1, Arrival.Pop, new RoomPart("Meta/Kitchen/Stove", -250, 10))
            {
                Shabby = new("Meta/Kitchen/StoveOld", -250, 10),
            },
            new(6, Arrival.Swing, new RoomPart("Meta/Kitchen/HangingPots", -250, 340, Idle.Swing)),
            new(
                4,
                Arrival.Drop,
                new RoomPart("Meta/Kitchen/Kettle", -200, 260),
                new RoomPart("Meta/Kitchen/Steam", -170, 360, Idle.Steam)
            ),
            new(2, Arrival.Rise, new RoomPart("Meta/Kitchen/Table", 0, -255)),
            new(5, Arrival.Spin, new RoomPart("Meta/Kitchen/FruitBowl", 0, -105, Idle.Bob)),
            new(
                8,
                Arrival.SlideLeft,
                new RoomPart("Meta/Kitchen/CatTail", 420, -290, Idle.Sway),
                new RoomPart("Meta/Kitchen/Cat", 320, -300)
            )
        ),
        new(
            "Greenhouse",
            new(6, Arrival.Swing, new RoomPart("Meta/Greenhouse/HangingFern", -100, 430, Idle.Sway)),
            new(1, Arrival.Rise, new RoomPart("Meta/Greenhouse/Shelves", -290, 60))
            {
                Shabby = new("Meta/Greenhouse/BrokenPots", -290, -60),
            },
            // The orchid stands in the top shelf's middle place; its spike sways from the pot, which keeps upright.
            new(
                4,
                Arrival.Grow,
                new RoomPart("Meta/Greenhouse/OrchidSpike", -310, 186, Idle.Sway, 0.5f),
                new RoomPart("Meta/Greenhouse/OrchidPot", -310, 266)
            )
            {
                Icon = "Meta/Greenhouse/Orchids",
            },
            new(2, Arrival.Grow, new RoomPart("Meta/Greenhouse/PalmPot", 370, -110, Idle.Sway, 0.25f)),
            new(
                8,
                Arrival.Drop,
                new RoomPart("Meta/Greenhouse/Lamp", 140, 560) { Cord = 120 },
                new RoomPart("Meta/Greenhouse/LampLight", 140, 380, Idle.Glow)
            ),
            new(3, Arrival.SlideLeft, new RoomPart("Meta/Greenhouse/PottingBench", 20, -255)),
            new(7, Arrival.Grow, new RoomPart("Meta/Greenhouse/Seedlings", -80, -145)),
            new(5, Arrival.Drop, new RoomPart("Meta/Greenhouse/WateringCan", 150, -115))
        ),
        new(
            "Pond",
            new(7, Arrival.Grow, new RoomPart("Meta/Pond/Willow", -300, 120, Idle.Sway)),
            new(3, Arrival.Grow, new RoomPart("Meta/Pond/Reeds", -420, -180, Idle.Sway, 0.5f)),
            new(2, Arrival.Spin, new RoomPart("Meta/Pond/LilyPads", 60, -490, Idle.Bob)),
            new(1, Arrival.Drop, new RoomPart("Meta/Pond/Bridge", 0, -275))
            {
                Shabby = new("Meta/Pond/BridgeBroken", 0, -305),
            },
            new(4, Arrival.SlideRight, new RoomPart("Meta/Pond/Jetty", 350, -250)),
            new(5, Arrival.SlideRight, new RoomPart("Meta/Pond/Rowboat", 330, -295, Idle.Bob, 0.5f)),
            new(6, Arrival.Drop, new RoomPart("Meta/Pond/Duck", -250, -260, Idle.Bob, 0.25f)),
            new(
                8,
                Arrival.Swing,
                new RoomPart("Meta/Pond/Lanterns", 0, 80),
                new RoomPart("Meta/Pond/LanternGlow", -160, 63, Idle.Glow),
                new RoomPart("Meta/Pond/LanternGlow", -60, 22, Idle.Glow, 0.25f),
                new RoomPart("Meta/Pond/LanternGlow", 40, 22, Idle.Glow, 0.5f),
                new RoomPart("Meta/Pond/LanternGlow", 140, 63, Idle.Glow, 0.75f)
            )
        ),
        new(
            "Workshop",
            new(2, Arrival.Rise, new RoomPart("Meta/Workshop/ToolWall", -250, 280)),
            new(6, Arrival.SlideRight, new RoomPart("Meta/Workshop/Shelf", 340, 260)),
            new(
                3,
                Arrival.Swing,
                new RoomPart("Meta/Workshop/Lamp", 110, 600, Idle.Swing) { Cord = 130 },
                new RoomPart("Meta/Workshop/LampLight", 110, 420, Idle.Glow)
            ),
            new(5, Arrival.SlideRight, new RoomPart("Meta/Workshop/Bicycle", 280, -40)),
            new(1, Arrival.Pop, new RoomPart("Meta/Workshop/Workbench", -180, -80))
            {
                Shabby = new("Meta/Workshop/WorkbenchOld", -180, -80),
            },
            new(
                8,
                Arrival.Drop,
                new RoomPart("Meta/Workshop/Radio", -280, 110),
                new RoomPart("Meta/Workshop/Notes", -150, 240, Idle.Bob)
            ),
            new(4, Arrival.SlideRight, new RoomPart("Meta/Workshop/Barrel", 430, -250)),
            new(7, Arrival.Spin, new RoomPart("Meta/Workshop/Stool", -50, -340))
        ),
        new(
            "Library",
            new(1, Arrival.Rise, new RoomPart("Meta/Library/Bookcase", -330, 162))
            {
                Shabby = new("Meta/Library/ShelvesEmpty", -330, 162),
            },
            new(5, Arrival.SlideLeft, new RoomPart("Meta/Library/Ladder", -130, 150)),
            new(
                3,
                Arrival.Pop,
                new RoomPart("Meta/Library/Fireplace", 80, 70),
                new RoomPart("Meta/Library/Fire", 80, -75, Idle.Shimmer)
            ),
            new(
                7,
                Arrival.Drop,
                new RoomPart("Meta/Library/Clock", 430, 140),
                new RoomPart("Meta/Library/Pendulum", 430, 40, Idle.Swing)
            ),
            new(8, Arrival.Grow, new RoomPart("Meta/Library/Rug", 0, -295)),
            new(4, Arrival.Spin, new RoomPart("Meta/Library/Globe", -300, -245, Idle.Sway)),
            new(2, Arrival.SlideRight, new RoomPart("Meta/Library/Armchair", 140, -330)),
            new(
                6,
                Arrival.Drop,
                new RoomPart("Meta/Library/ReadingLamp", -80, -340),
                new RoomPart("Meta/Library/LampGlow", -80, -170, Idle.Glow)
            )
        ),
        new(
            "Market",
            new(
                6,
                Arrival.Swing,
                new RoomPart("Meta/Market/StringLights", 0, 340),
                new RoomPart("Meta/Market/LightGlow", -270, 297, Idle.Glow),
                new RoomPart("Meta/Market/LightGlow", 0, 262, Idle.Glow, 0.5f),
                new RoomPart("Meta/Market/LightGlow", 270, 297, Idle.Glow, 0.25f)
            )
            {
                Icon = "Meta/Market/StringLightsIcon",
            },
            new(8, Arrival.Swing, new RoomPart("Meta/Market/Bunting", 0, 280, Idle.Bob, 0.5f))
            {
                Icon = "Meta/Market/BuntingIcon",
            },
            new(7, Arrival.Drop, new RoomPart("Meta/Market/Crates", -390, -220)),
            new(1, Arrival.Rise, new RoomPart("Meta/Market/FruitStall", -120, -225))
            {
                Shabby = new("Meta/Market/StallBroken", -120, -225),
            },
            new(2, Arrival.Drop, new RoomPart("Meta/Market/Awning", -120, 20, Idle.Shimmer)),
            new(5, Arrival.Spin, new RoomPart("Meta/Market/Scale", 90, -100)),
            new(3, Arrival.SlideRight, new RoomPart("Meta/Market/FlowerCart", 340, -210)),
            new(4, Arrival.Drop, new RoomPart("Meta/Market/BreadBasket", -380, -285))
        ),
        new(
            "Observatory",
            new(5, Arrival.Grow, new RoomPart("Meta/Observatory/Rug", 0, -295)),
            new(2, Arrival.Rise, new RoomPart("Meta/Observatory/StarChart", -340, 322)),
            new(1, Arrival.Rise, new RoomPart("Meta/Observatory/Telescope", 80, 120)),
            new(8, Arrival.SlideLeft, new RoomPart("Meta/Observatory/Bookshelf", -360, -20)),
            new(4, Arrival.Swing, new RoomPart("Meta/Observatory/PlanetMobile", -60, 490, Idle.Sway) { Cord = 57 }),
            new(3, Arrival.Pop, new RoomPart("Meta/Observatory/Desk", 300, -250))
            {
                Shabby = new("Meta/Observatory/DeskBroken", 300, -250),
            },
            new(6, Arrival.Spin, new RoomPart("Meta/Observatory/Armillary", 360, -10, Idle.Sway, 0.5f)),
            new(
                7,
                Arrival.Drop,
                new RoomPart("Meta/Observatory/Lamp", 180, -40),
                new RoomPart("Meta/Observatory/LampGlow", 180, 20, Idle.Glow)
            )
        ),
    ];
}
