namespace Game.Popups;

/// <summary>
/// Declares a popup on the mediator of its one scene: the name it is opened by, the scene's name, and its place in
/// the order the popups are registered in. The popup names, the scene names and the popup table are made from these
/// declarations when the game is built; the scene is the mediator's static <c>Build()</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PopupAttribute(string name, string scene) : Attribute
{
    public string Name { get; } = name;

    public string Scene { get; } = scene;

    /// <summary>The popup's place in the registration order, from 1.</summary>
    public int Order { get; init; }
}
