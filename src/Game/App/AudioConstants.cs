/*
 * Gathers the audio paths that game code hands to the audio service, so that a path is spelled in
 * one place; they are compile-time constants without a file extension, split between a Menu and a
 * Game folder.
 */
namespace Game.App;

/// <summary>Resource paths of the game's sounds and music.</summary>
public static class AudioConstants
{
    /// <summary>
    /// AppStartPoint passes this to PlayMusic when the boot chain completes, which can be before
    /// Home has finished loading.
    /// </summary>
    public const string MainMusic = "Audio/Menu/MainBGM";
    public const string GameMusic = "Audio/Game/GameBGM";
    public const string ButtonSound = "Audio/Menu/Button";
    public const string BuyButtonSound = "Audio/Menu/BuyButton";
    public const string PopupOpenSound = "Audio/Menu/PopupOpenButton";
    public const string PopupCloseSound = "Audio/Menu/PopupCloseButton";
    public const string MetaUnlockSound = "Audio/Menu/MetaUnlock";
    public const string CoinSound = "Audio/Menu/Coin";
    public const string StarSound = "Audio/Game/Star";
    public const string WinSound = "Audio/Game/Win";
    public const string FailSound = "Audio/Game/Fail";
    /// <summary>
    /// Lies under Menu, unlike the win and fail sounds above, so the folder cannot be inferred from
    /// the neighbouring constants.
    /// </summary>
    public const string LifeLostSound = "Audio/Menu/LifeLost";

    public const string CrateHitSound = "Audio/Game/CrateHit";
    public const string CrateBreakSound = "Audio/Game/CrateBreak";
    public const string BarrelHitSound = "Audio/Game/BarrelHit";
    public const string BulbHitSound = "Audio/Game/BulbHit";
    public const string GlassBreakSound = "Audio/Game/GlassBreak";
    public const string CeramicBreakSound = "Audio/Game/CeramicBreak";
    public const string PinataHitSound = "Audio/Game/PinataHit";
    public const string GrassCutSound = "Audio/Game/GrassCut";
    public const string RopeSnapSound = "Audio/Game/RopeSnap";
    public const string DoorOpenSound = "Audio/Game/DoorOpen";
    public const string EggLaidSound = "Audio/Game/EggLaid";
    public const string DuckQuackSound = "Audio/Game/DuckQuack";
    public const string BubbleSound = "Audio/Game/Bubble";

    public const string ConnectSound = "Audio/Game/Connect";
    public const string TileMatchSound = "Audio/Game/TileMatch";
    public const string ReachedGoalSound = "Audio/Game/ReachedGoal";
    /// <summary>
    /// The path ends in Booster, not in the constant's name, so searching by one does not find the
    /// other.
    /// </summary>
    public const string PowerUpCreatedSound = "Audio/Game/Booster";
    /// <summary>
    /// From here on the last path segments are lower case; case is part of the string, and a
    /// case-sensitive file system tells bomb from Bomb.
    /// </summary>
    public const string BombSound = "Audio/Game/bomb";
    public const string RocketSound = "Audio/Game/rocket";
    public const string HammerPerkSound = "Audio/Game/hammer_perk";
    public const string ShufflePerkSound = "Audio/Game/shuffle_perk_2";
}
