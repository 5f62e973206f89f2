namespace Engine.Content;

/// <summary>Baked content that is missing, broken or lacks what the game asked for. The message names the file or the entry.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
