namespace Game.Board;

/// <summary>Requests are entities that live until the system they ask has acted on them.</summary>
public static class SpentRequests
{
    /// <summary>Destroys the requests a system has acted on, but those already gone on the way.</summary>
    public static void DestroyAll(this List<GameEntity> requests)
    {
        foreach (var request in requests)
        {
            if (request.isEnabled)
                request.Destroy();
        }
    }
}
