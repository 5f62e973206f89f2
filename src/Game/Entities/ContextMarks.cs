namespace Game.Entities;

// Components are declared in Components/, one file per feature, in the namespace
// Game.Gameplay.Features.<Feature>.Components, and nothing else lives under Game.Gameplay: feature names such as
// Game, Color, Time or Index would shadow the root namespace and common types for any code placed beside them.
// Everything the generator writes from them (entities, contexts, matchers, listeners, event systems, Contexts) and
// the view contracts live here, in Game.Entities, so one using brings the whole entity model.

/// <summary>A component of the board's entities.</summary>
public sealed class GameAttribute : ContextAttribute;

/// <summary>A component of the touch entities of the current frame.</summary>
public sealed class InputAttribute : ContextAttribute;
