namespace Game.Popups;

/// <summary>
/// Every popup of the game in registration order: each mediator declared with <see cref="PopupAttribute"/> at the
/// place its <c>Order</c> gives, with the popup names and the popup scenes' names written alongside when the game is
/// built.
/// </summary>
public static partial class PopupTable;

/// <summary>One popup of the table: the name it is opened by, its one scene, and what builds that scene.</summary>
public sealed record PopupEntry(string Popup, string Scene, Func<Node> Build);
