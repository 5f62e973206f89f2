using Engine.Core;
using Engine.Net;

namespace Harness.Host;

/// <summary>
/// A network that is not there: every request is answered "no answer" on the next frame, so a windowless game never
/// leaves the machine and its answers never arrive at a moment that differs from one run to the next.
/// </summary>
public sealed class OfflineWeb(GameWorld world) : IWebRequests
{
    private static readonly WebResponse NoAnswer = new(0, "", "Offline");

    public int Sent { get; private set; }

    public void Send(WebRequest request, Action<WebResponse> done)
    {
        Sent++;
        world.Post(() => done(NoAnswer));
    }
}
