using Engine.Core;
using Framework.Locator;
using Framework.Persistence;
using Framework.Screens;
using Game.App;
using Game.Meta.Life;
using Game.Screens;
using Harness;

namespace Game.Tests.Meta;

public sealed class MetaBootTests : IDisposable
{
    private readonly WindowlessGame game = new();
    private readonly List<string> log = [];

    public MetaBootTests() =>
        game.World.Scenes.Register(SceneNames.HomeScreen, () => new Node(SceneNames.HomeScreen) { new HomeStandIn() });

    public void Dispose()
    {
        // The locator is static, so services left running would reach into the next test.
        ServiceLocator.Stop();
        game.Dispose();
    }

    private sealed class HomeStandIn : SceneMediator;

    [Fact]
    public void The_booted_game_keeps_its_first_start_records_and_beats_the_clock()
    {
        GameStart.Run(game.World, log.Add);
        var ticks = 0;
        game.StepUntil(() => ServiceLocator.Instance.GetService<IScreenService>().GetActiveScreen() != null);
        // Subscribed only after the boot, so the count covers just the 2.1 seconds run next.
        ServiceLocator
            .Instance.GetService<Framework.Events.IEventDispatcher>()
            .Subscribe(EventNames.TimeTick, () => ticks++);

        game.Run(2.1);

        var store = game.World.Preferences;
        Assert.All(
            new StoredKey[]
            {
                PathConstants.UserDataKey,
                PathConstants.CurrencyDataKey,
                PathConstants.LifeDataKey,
                PathConstants.TovraData,
            },
            key => Assert.True(store.HasKey(key), key + " was not stored")
        );
        Assert.Equal(5, ServiceLocator.Instance.GetService<ILifeService>().RemainingLives);
        // A window of 2.1 seconds holds two or three one-second beats, depending on where it
        // starts between them.
        Assert.InRange(ticks, 2, 3);
    }
}
