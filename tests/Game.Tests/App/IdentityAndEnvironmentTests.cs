/*
 * Checks the ids that identify an installation and the environment the game talks to, reading them
 * through the services of a running game. The constructor boots a game for each test and Dispose
 * stops the locator before the world; the device id test replaces that game with one of its own.
 */
using Framework.Locator;
using Framework.Network;
using Framework.Persistence;
using Framework.Utils;
using Game.App;
using Game.Server.Api;
using Harness;

namespace Game.Tests.App;

public sealed class IdentityAndEnvironmentTests : IDisposable
{
    private readonly WindowlessGame game = new();

    public IdentityAndEnvironmentTests()
    {
        GameStart.Run(game.World, _ => { });
        game.Step(2);
    }

    public void Dispose()
    {
        ServiceLocator.Stop();
        game.Dispose();
    }

    /// <summary>
    /// Looks the locator up on every call, so after a restart it answers from the new game.
    /// </summary>
    private static T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    [Fact]
    public void The_installation_id_is_made_once_and_kept()
    {
        var id = Service<IApplicationService>().InstallId;

        // The pattern is a lower-case version 4 UUID: the third group starts with 4 and the fourth
        // with 8, 9, a or b.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
        Assert.Equal(id, Service<IPersistenceService>().Get(PathConstants.InstallId));
        Assert.Equal("android", Service<IApplicationService>().Platform);
    }

    [Fact]
    public void A_stored_device_id_of_minus_one_is_replaced_by_the_digest_of_the_machine_id()
    {
        // The boot's first step reads the device id, so the damaged one is in the save before the game starts.
        ServiceLocator.Stop();
        using var restarted = new WindowlessGame(seed: 2);
        restarted.World.Preferences.SetString(PathConstants.DeviceId, "-1");
        GameStart.Run(restarted.World, _ => { });
        restarted.Step(2);

        var id = Service<IApplicationService>().DeviceId;

        Assert.Equal(CryptoUtil.ComputeMD5Hash(restarted.Host.Platform.DeviceId), id);
        Assert.Equal(id, Service<IPersistenceService>().Get(PathConstants.DeviceId));
    }

    [Fact]
    public void The_game_talks_to_Prod_whatever_the_debug_choice_stored()
    {
        var environments = Service<IEnvironmentService>();

        // The choice is saved, as the 2 read back below shows, yet Environment still answers Prod.
        environments.SetEnvironment(Environments.Dev);

        Assert.Equal(Environments.Prod, environments.Environment);
        Assert.Equal(2, Service<IPersistenceService>().Get(PathConstants.SelectedApiEnvironment));
        var error = Assert.Throws<InvalidOperationException>(() =>
            Service<INetworkService>().SetEnvironment(Environments.Dummy)
        );
        Assert.Equal("Dummy environment is not registered.", error.Message);
    }
}
