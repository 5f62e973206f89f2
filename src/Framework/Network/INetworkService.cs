namespace Framework.Network;

/// <summary>
/// Sends every request of the program and turns the answer into a named event: the call's success event on the frame
/// after the answer, or its error event with a <see cref="NetworkError"/> at once.
/// </summary>
public interface INetworkService : IService
{
    void RegisterEnvironment(EnvironmentWrapper environment);

    void SetEnvironment(Environments environment);

    void ApiCall(RestCallBase call);

    /// <summary>Reloads the bearer token from the store into the default headers.</summary>
    void TokenUpdated();

    void AddCustomDefaultHeader(KeyValuePair<string, string> header);

    void RemoveCustomDefaultHeader(string key);

    bool HasInternetConnection();
}
