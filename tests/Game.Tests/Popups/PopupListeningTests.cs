/*
 * Checks that a popup's event subscriptions last exactly as long as it is shown. A small probe
 * popup counts what it hears, and the test calls its appear and disappear hooks by hand, without
 * the screen service.
 */
using Framework.Events;
using Framework.Screens;
using Game.App;
using Game.Popups.Shared;

namespace Game.Tests.Popups;

public sealed class PopupListeningTests : IDisposable
{
    private const string Ping = "ProbePing";

    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_popup_hears_what_it_listens_to_while_shown_and_nothing_once_it_starts_to_go()
    {
        var probe = new ListeningPopup();
        var node = new Engine.Core.Node("Probe") { probe };
        var bus = game.Service<IEventDispatcher>();

        probe.WillAppear(new SceneData(), null);
        bus.Fire(Ping);
        bus.Fire(EventNames.ClosePopupBackground);
        Assert.Equal((1, 1), (probe.Pings, probe.Closes));

        // The popup is hidden but not destroyed, so silence afterwards must come from dropped
        // subscriptions.
        probe.WillDisappear(willDestroy: false);
        bus.Fire(Ping);
        bus.Fire(EventNames.ClosePopupBackground);
        Assert.Equal((1, 1), (probe.Pings, probe.Closes));

        // Shown again, it listens once again, not twice.
        probe.WillAppear(new SceneData(), null);
        bus.Fire(Ping);
        bus.Fire(EventNames.ClosePopupBackground);
        Assert.Equal((2, 2), (probe.Pings, probe.Closes));
        // The probe's close handler merely counts, so the background events must not have
        // destroyed its node.
        Assert.False(node.IsDestroyed);
    }

    private sealed class ListeningPopup : PopUpMediator
    {
        public int Pings { get; private set; }

        public int Closes { get; private set; }

        /// <summary>
        /// Subscribes anew at each showing, so anything kept from the previous showing would make
        /// the counts rise by two.
        /// </summary>
        public override void WillAppear(SceneData data, IParam? param)
        {
            SubscribeWhileShown(Ping, () => Pings++);
            CloseWith(() => Closes++);
            base.WillAppear(data, param);
        }
    }
}
