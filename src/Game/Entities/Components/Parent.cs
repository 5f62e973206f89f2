namespace Game.Gameplay.Features.Parent.Components;

/// <summary>The engine transform under which the entity's view is placed.</summary>
[Game]
public sealed class ParentComponent
{
    public Node Value;
}
