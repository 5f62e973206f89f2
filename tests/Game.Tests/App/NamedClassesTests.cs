/*
 * Looks up a fixed list of class names in three assemblies by reflection. Names feeds the theory
 * one row at a time, so each missing class is reported as its own failed case, and the types are
 * collected once in a static array. Renaming or merging a listed class means changing its entry
 * here too.
 */
namespace Game.Tests.App;

/// <summary>
/// Classes that readers look up by name: each one must stay findable under that name, so a fold or a rename that
/// loses one fails here.
/// </summary>
public sealed class NamedClassesTests
{
    public static TheoryData<string> Names =>
        new(
            "CreateEventSystemCommand",
            "GameWonAnimationViewController",
            "OpenSplashScreenCommand",
            "SimpleParticleViewController",
            "ColoredSimpleParticleController",
            "BlastParticleViewController",
            "BombBombParticleViewController",
            "CoinToPrizeParticleViewController",
            "CrateDestroyParticleController",
            "GameEndParticleViewController",
            "GnomeDestroyParticleController",
            "GrassParticleViewController",
            "MoveToBoosterParticleViewController",
            "RopeParticleViewController",
            "VaseParticleViewController",
            "HammerController",
            "RakeViewController",
            "WheelbarrowViewController",
            "HomeCoinAnimationItemController",
            "HomeMushroomAnimationController",
            "HomePlumoAnimationController",
            "HomeStarAnimationController",
            "QuestCollectedItemsToBarAnimationController",
            "MushroomHuntAwardController",
            "PurchaseBoosterController",
            "PurchaseIncludedItemController",
            "PurchaseLifeController",
            "PurchasePerkController",
            "PurchaseSingleController",
            "QuestSystemAnimateTextViewController",
            "JoinToPlumoLeagueMediator",
            "PlumoTableMediator",
            "PlumoLeagueInfoMediator",
            "UpdateGameMediator",
            "PlumoLeagueUserController",
            "PlumoLeagueCollectAwardItemsController"
        );

    // The game and what it is built on: the framework's touch bridge holds one of them.
    private static readonly Type[] Types =
    [
        .. typeof(Game.App.GameStart).Assembly.GetTypes(),
        .. typeof(Framework.Locator.ServiceLocator).Assembly.GetTypes(),
        .. typeof(Engine.Core.GameWorld).Assembly.GetTypes(),
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_class_is_there_under_its_name_once_and_can_be_made(string name)
    {
        // Name is the simple name without its namespace, so public classes of the same name in two
        // namespaces both match and fail the single check. IsPublic is true only for top-level
        // public types; making a class internal or nesting it in another loses it here.
        var found = Types.Where(t => t.Name == name && t.IsPublic).ToList();

        var type = Assert.Single(found);
        // IsAbstract is also true for static classes and interfaces, so neither can stand in for a
        // listed class. No instance is created.
        Assert.False(type.IsAbstract, $"{name} is abstract");
    }
}
