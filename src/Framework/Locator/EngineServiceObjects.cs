namespace Framework.Locator;

/// <summary>Puts each engine-component service on a persistent engine object named after its class.</summary>
public static class EngineServiceObjects
{
    public static Func<Type, object> In(GameWorld world) =>
        type =>
        {
            var node = new Node(type.Name);
            world.Scenes.MakePersistent(node);
            // The component's created callback runs inside this add.
            return node.Add((Component)Activator.CreateInstance(type)!);
        };
}
