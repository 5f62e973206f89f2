using Ecs;

namespace Game.Entities;

/// <summary>A component of the board's entities.</summary>
public sealed class GameAttribute : ContextAttribute;

/// <summary>A component of the touch entities of the current frame.</summary>
public sealed class InputAttribute : ContextAttribute;
