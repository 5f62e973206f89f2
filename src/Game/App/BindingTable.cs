namespace Game.App;

/// <summary>
/// The commands bound to bus events, each class declared with <c>BindEvent</c> at the place its <c>Order</c> gives
/// (the table is written when the game is built), in the order they subscribe; a listener that subscribed earlier to
/// the same name runs before the command.
/// </summary>
public static partial class BindingTable;
