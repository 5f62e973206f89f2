namespace Game.App;

/// <summary>
/// Every service of the game, in the order the eager ones are created: each class declared with <c>GameService</c>,
/// the game's and the framework's, at the place its <c>Order</c> gives (the table is written when the game is built).
/// The order is behaviour (a service finds the records of the services before it loaded). Anything a service asks for
/// before its turn is created at that moment, which puts the event dispatcher first. The last two places hold the
/// machine's store and notification service, which a host may replace.
/// </summary>
public static partial class ServiceTable;
