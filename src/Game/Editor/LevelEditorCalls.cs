/*
 * Turns the editor's save, search and get events into POST calls to the game server. Each command
 * wraps its event's model in a request and passes it to Send, together with the event names for
 * success and failure and the record type for the answer. The outcome arrives later on the bus, so
 * a command's completion does not mean that the call succeeded.
 */
using Protocol.LevelEditor;

namespace Game.Editor;

/// <summary>A POST of one editor record to one of the game server's level paths; these calls need no token.</summary>
public abstract class LevelEditorRequest(object body) : RequestBase
{
    public override string GetMethod() => nameof(RequestMethod.POST);

    /// <summary>
    /// Returns the record itself, not a copy, so a change made before the body is read is sent too.
    /// </summary>
    public override object? GetBody() => body;
}

public sealed class SaveLevelRequest(LevelInfoModel level) : LevelEditorRequest(level)
{
    public override string GetUri() => Routes.SaveLevel;
}

public sealed class SearchLevelRequest(LevelSearchInputDto search) : LevelEditorRequest(search)
{
    public override string GetUri() => Routes.SearchLevels;
}

public sealed class GetLevelRequest(LevelSearchInputDto search) : LevelEditorRequest(search)
{
    public override string GetUri() => Routes.LevelInfo;
}

/// <summary>Sends a call and completes at once; the answer comes back as the call's own event.</summary>
public abstract class LevelEditorCallCommand : BaseCommand
{
    /// <summary>
    /// The compiler cannot check these Type arguments against each other: the response type must be
    /// the one the success event's constructor takes, as
    /// ResponseModel&lt;List&lt;LevelInfoModel&gt;&gt; is for LevelSearchDataFetchedEvent.
    /// </summary>
    protected void Send(RequestBase request, Type response, string success, Type successEvent, string error)
    {
        GetService<INetworkService>()
            .ApiCall(
                new CallWithEventHandle
                {
                    Request = request,
                    ResponseType = response,
                    EventName = success,
                    EventType = successEvent,
                    OnErrorEvent = error,
                }
            );
        // Runs as soon as ApiCall returns, so whatever waits for this command is not held up by
        // the network.
        Completed();
    }
}

[BindEvent(EditorEventNames.SaveLevel, Order = 21)]
public sealed class SaveLevelCommand : LevelEditorCallCommand
{
    /// <summary>
    /// Needs a SaveLevelEvent: another record fails at the cast, and null fails when Model is read.
    /// </summary>
    public override void Execute(IEvent? e) =>
        Send(
            new SaveLevelRequest(((SaveLevelEvent)e!).Model),
            typeof(ResponseModel<LevelInfoModel>),
            NetworkConstants.LevelSaved,
            typeof(LevelSavedEvent),
            NetworkConstants.LevelSaveFailed
        );
}

[BindEvent(EditorEventNames.SearchLevel, Order = 19)]
public sealed class SearchLevelCommand : LevelEditorCallCommand
{
    public override void Execute(IEvent? e) =>
        Send(
            new SearchLevelRequest(((SearchLevelEvent)e!).Model),
            typeof(ResponseModel<List<LevelInfoModel>>),
            NetworkConstants.SearchResultFetched,
            typeof(LevelSearchDataFetchedEvent),
            NetworkConstants.LevelSearchFailed
        );
}

[BindEvent(EditorEventNames.GetLevel, Order = 22)]
public sealed class GetLevelCommand : LevelEditorCallCommand
{
    /// <summary>
    /// Takes the same input type as a search but expects a single level, not a list.
    /// </summary>
    public override void Execute(IEvent? e) =>
        Send(
            new GetLevelRequest(((GetLevelEvent)e!).Model),
            typeof(ResponseModel<LevelInfoModel>),
            NetworkConstants.LevelFetched,
            typeof(LevelFetchedEvent),
            NetworkConstants.LevelFetchFailed
        );
}

/// <summary>Bound to the save's answer and does nothing: the editor screen shows the outcome itself.</summary>
[BindEvent(NetworkConstants.LevelSaved, Order = 20)]
public sealed class LevelSavedCommand : BaseCommand
{
    /// <summary>
    /// Completes without reading the event, so the response's content makes no difference here.
    /// </summary>
    public override void Execute(IEvent? e) => Completed();
}
