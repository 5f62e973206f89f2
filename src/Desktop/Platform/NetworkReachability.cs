using System.Net.NetworkInformation;

namespace Desktop.Platform;

/// <summary>
/// Whether any network interface is up. Loopback counts, so a game server on this machine is reachable without a
/// network. The answer is kept for a moment because the game may ask every frame.
/// </summary>
internal sealed class NetworkReachability(TimeProvider clock)
{
    private static readonly TimeSpan KeepFor = TimeSpan.FromSeconds(2);
    private long checkedAt;
    private bool reachable;
    private bool known;

    public bool IsReachable
    {
        get
        {
            if (!known || clock.GetElapsedTime(checkedAt) > KeepFor)
            {
                reachable = AnyInterfaceUp();
                checkedAt = clock.GetTimestamp();
                known = true;
            }
            return reachable;
        }
    }

    private static bool AnyInterfaceUp()
    {
        try
        {
            // Linux reports loopback's state as unknown rather than up.
            return NetworkInterface
                .GetAllNetworkInterfaces()
                .Any(n =>
                    n.OperationalStatus == OperationalStatus.Up
                    || (
                        n.NetworkInterfaceType == NetworkInterfaceType.Loopback
                        && n.OperationalStatus != OperationalStatus.Down
                    )
                );
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
