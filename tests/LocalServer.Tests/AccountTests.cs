using System.Net;
using LocalServer.Tests.Support;
using Protocol.Core;
using Protocol.User;

namespace LocalServer.Tests;

public sealed class AccountTests : IDisposable
{
    private readonly ServerUnderTest server = ServerUnderTest.StartNew();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task A_guest_registers_once_and_each_sign_in_hands_out_a_working_token()
    {
        var first = await server.Guest("device-1");
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        var again = await server.Post<LoginResult>(Paths.Login, SignInAs.Guest("device-1"));

        Assert.Equal(LoginResultType.Success, first.Result);
        Assert.Equal(first.UserId, again.Envelope.Data!.UserId);
        Assert.Equal(first.UserId, first.UserInfo!.UserId);
        Assert.False(string.IsNullOrEmpty(first.UserInfo.Name));
        Assert.NotEqual(first.Token, again.Envelope.Data.Token);
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime, again.Envelope.ServerDateTime);
        Assert.Equal(DateTimeKind.Utc, again.Envelope.ServerDateTime.Kind);
        foreach (var token in new[] { first.Token, again.Envelope.Data.Token })
        {
            var renamed = await server.Post<UserInfoModel>(
                Paths.ChangeName,
                new UpdateProfileInputDto { Name = "Kestrel" },
                token
            );
            Assert.True(renamed.Envelope.Success, renamed.Text);
        }
        Assert.NotEqual(first.UserId, (await server.Guest("device-2")).UserId);
    }
}
