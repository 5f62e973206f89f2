/*
 * Exercises the server's account routes over HTTP: guest sign-in, tokens, deletion and
 * reactivation, and linking a Facebook identity. A test signs in, passes the returned token to
 * later posts, and compares UserId to tell whether the same account answered. Refusals come in two
 * shapes: a missing or wrong token gives status 401, while a refused sign-in comes back as an
 * envelope whose Success is false. xUnit builds a new instance of the class for each test, so each
 * has a server of its own and "device-1" can be reused freely.
 */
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
        // The second reply's ServerDateTime must equal this moved time, which shows that the
        // server stamps replies from the test's clock and not the machine's.
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        var again = await server.Post<LoginResult>(Routes.Login, SignInAs.Guest("device-1"));

        Assert.Equal(LoginResultType.Success, first.Result);
        Assert.Equal(first.UserId, again.Envelope.Data!.UserId);
        Assert.Equal(first.UserId, first.UserInfo!.UserId);
        Assert.False(string.IsNullOrEmpty(first.UserInfo.Name));
        Assert.NotEqual(first.Token, again.Envelope.Data.Token);
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime, again.Envelope.ServerDateTime);
        Assert.Equal(DateTimeKind.Utc, again.Envelope.ServerDateTime.Kind);
        // The older token is tried as well: signing in again hands out a new token without
        // revoking the first.
        foreach (var token in new[] { first.Token, again.Envelope.Data.Token })
        {
            var renamed = await server.Post<UserInfoModel>(
                Routes.ChangeName,
                new UpdateProfileInputDto { Name = "Kestrel" },
                token
            );
            Assert.True(renamed.Envelope.Success, renamed.Text);
        }
        Assert.NotEqual(first.UserId, (await server.Guest("device-2")).UserId);
    }

    [Theory]
    [InlineData(Routes.DeleteAccount)]
    [InlineData(Routes.LinkExternalLogin)]
    [InlineData(Routes.UnlinkExternalLogin)]
    [InlineData(Routes.ChangeName)]
    [InlineData(Routes.LeagueJoin)]
    [InlineData(Routes.LeagueGroup)]
    [InlineData(Routes.LeagueScore)]
    public async Task A_call_for_an_account_is_refused_without_its_token(string path)
    {
        var signedIn = await server.Guest("device-1");
        // No token, an empty one, a foreign one, then the real one with a character added and with
        // its letters in upper case. The last two fail only if the whole token is compared, case
        // included.
        var badHeaders = new[] { null, "", "not-a-token", signedIn.Token + "x", signedIn.Token!.ToUpperInvariant() };

        foreach (var token in badHeaders)
        {
            var reply = await server.Post<object>(path, "{}", token);
            Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
            Assert.False(reply.Envelope.Success);
            Assert.Equal("unauthorized", reply.FirstCode);
        }
    }

    [Fact]
    public async Task A_token_still_names_its_player_years_later()
    {
        var signedIn = await server.Guest("device-1");
        // 1095 days pass with no sign-in between, so a token lifetime shorter than that would
        // break this test.
        server.Clock.Advance(TimeSpan.FromDays(3 * 365));

        var reply = await server.Post<UserInfoModel>(
            Routes.ChangeName,
            new UpdateProfileInputDto { Name = "Later" },
            signedIn.Token
        );

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal("Later", reply.Envelope.Data!.Name);
    }

    [Fact]
    public async Task A_deleted_account_refuses_sign_in_with_Deleted_until_it_is_reactivated()
    {
        var signedIn = await server.Guest("device-1");

        var deleted = await server.Post<LoginResult>(Routes.DeleteAccount, null, signedIn.Token);
        Assert.True(deleted.Envelope.Success);
        // Deleted is the outcome here and not an error: the envelope succeeds, and Result tells
        // the state the account is now in.
        Assert.Equal(LoginResultType.Deleted, deleted.Envelope.Data!.Result);
        Assert.Equal(signedIn.UserId, deleted.Envelope.Data.UserId);

        // Deletion ends the token at once, although the same token authorised the deletion itself.
        var oldToken = await server.Post<UserInfoModel>(
            Routes.ChangeName,
            new UpdateProfileInputDto { Name = "Ghost" },
            signedIn.Token
        );
        Assert.Equal(HttpStatusCode.Unauthorized, oldToken.Status);

        var refused = await server.Post<LoginResult>(Routes.Login, SignInAs.Guest("device-1"));
        // Unlike the dead token's 401, this refusal travels with status 200, so a client has to
        // read the envelope and its code to notice it.
        Assert.Equal(HttpStatusCode.OK, refused.Status);
        Assert.False(refused.Envelope.Success);
        Assert.Equal("Deleted", refused.FirstCode);
        // The null-conditional reads let the server send Data or leave it out; either way it must
        // not report success or carry a token.
        Assert.NotEqual(LoginResultType.Success, refused.Envelope.Data?.Result);
        Assert.Null(refused.Envelope.Data?.Token);

        // Reactivation identifies the player by the sign-in identity, as the old token no longer
        // works, and it returns a new token for the same UserId.
        var reactivated = await server.Post<LoginResult>(Routes.ReactivateAccount, SignInAs.Guest("device-1"));
        Assert.True(reactivated.Envelope.Success, reactivated.Text);
        Assert.Equal(LoginResultType.Success, reactivated.Envelope.Data!.Result);
        Assert.Equal(signedIn.UserId, reactivated.Envelope.Data.UserId);
        Assert.False(reactivated.Envelope.Data.UserInfo!.IsDeleted);

        var fresh = await server.Post<UserInfoModel>(
            Routes.ChangeName,
            new UpdateProfileInputDto { Name = "Back Again" },
            reactivated.Envelope.Data.Token
        );
        Assert.True(fresh.Envelope.Success, fresh.Text);
        Assert.Equal(signedIn.UserId, (await server.Guest("device-1")).UserId);
    }

    [Fact]
    public async Task Reactivating_an_account_that_never_existed_is_refused()
    {
        var reply = await server.Post<LoginResult>(Routes.ReactivateAccount, SignInAs.Guest("never-seen"));

        Assert.False(reply.Envelope.Success);
        Assert.Equal(ErrorCodes.USER_NOT_FOUND, reply.FirstCode);
        // Data itself must be present in this refusal, only without a token.
        Assert.Null(reply.Envelope.Data!.Token);
    }

    /// <summary>
    /// The first two cases lack a usable login type, the last two a usable account id; an id of
    /// spaces alone counts as empty.
    /// </summary>
    [Theory]
    [InlineData(null, "device-1")]
    [InlineData(LoginType.Default, "device-1")]
    [InlineData(LoginType.Facebook, "")]
    [InlineData(LoginType.DeviceUniqueId, "   ")]
    public async Task A_sign_in_that_does_not_say_who_is_refused(LoginType? type, string accountId)
    {
        var account = SignInAs.Guest(accountId);
        // Overwrites the type that the guest helper filled in, so a case can also send none.
        account.LoginType = type;

        var reply = await server.Post<LoginResult>(Routes.Login, account);

        Assert.False(reply.Envelope.Success);
        Assert.Equal(LoginResultType.InvalidUserNameOrPassword, reply.Envelope.Data!.Result);
    }

    [Fact]
    public async Task A_linked_social_identity_signs_in_to_the_same_account_until_it_is_unlinked()
    {
        var guest = await server.Guest("device-1");
        var facebook = new ExternalLoginModel
        {
            LoginType = LoginType.Facebook,
            AccountId = "fb-100",
            UserName = "Ada",
        };

        var linked = await server.Post<ExternalLoginResultModel>(Routes.LinkExternalLogin, facebook, guest.Token);
        Assert.True(linked.Envelope.Success, linked.Text);
        Assert.True(linked.Envelope.Data!.IsSuccess);
        Assert.Equal(LoginType.Facebook, linked.Envelope.Data.LoginType);
        Assert.Equal(guest.UserId, linked.Envelope.Data.LoginResult!.UserInfo!.UserId);
        Assert.Contains(
            linked.Envelope.Data.LoginResult.UserInfo.Accounts!,
            a => a.LoginType == LoginType.Facebook && a.AccountId == "fb-100"
        );
        Assert.False(string.IsNullOrEmpty(linked.Envelope.Data.LoginResult.Token));

        // The device id is new to the server, so only the Facebook identity can lead to the
        // guest's account.
        var onOtherDevice = await server.Post<LoginResult>(Routes.Login, SignInAs.Facebook("device-2", "fb-100"));
        Assert.Equal(guest.UserId, onOtherDevice.Envelope.Data!.UserId);

        var unlinked = await server.Post<ExternalLoginResultModel>(Routes.UnlinkExternalLogin, facebook, guest.Token);
        Assert.True(unlinked.Envelope.Data!.IsSuccess);
        var unlinkedAgain = await server.Post<ExternalLoginResultModel>(
            Routes.UnlinkExternalLogin,
            facebook,
            guest.Token
        );
        // Unlinking what is not linked is no fault: the game signs out of the network all the same.
        Assert.True(unlinkedAgain.Envelope.Success);
        Assert.True(unlinkedAgain.Envelope.Data!.IsSuccess);
        Assert.Empty(unlinkedAgain.Envelope.Messages!);

        // The same request that reached the guest's account before the unlinking now gets another
        // one. It also shows that the earlier sign-in did not tie "device-2" to the guest's
        // account.
        var newcomer = await server.Post<LoginResult>(Routes.Login, SignInAs.Facebook("device-2", "fb-100"));
        Assert.NotEqual(guest.UserId, newcomer.Envelope.Data!.UserId);
    }

    [Fact]
    public async Task Linking_an_identity_that_has_its_own_account_moves_the_player_onto_it()
    {
        // The identity needs an account before the guest tries to link it; otherwise the link
        // would simply attach it to the guest, as in the test above.
        var owner = (await server.Post<LoginResult>(Routes.Login, SignInAs.Facebook("device-1", "fb-7")))
            .Envelope
            .Data!;
        var guest = await server.Guest("device-2");

        var linked = await server.Post<ExternalLoginResultModel>(
            Routes.LinkExternalLogin,
            new ExternalLoginModel
            {
                LoginType = LoginType.Facebook,
                AccountId = "fb-7",
                UserName = "Ada",
            },
            guest.Token
        );

        Assert.True(linked.Envelope.Data!.IsSuccess);
        Assert.Equal(owner.UserId, linked.Envelope.Data.LoginResult!.UserInfo!.UserId);
        // The guest account the player leaves is reported back as the single former account.
        Assert.Equal(guest.UserId, Assert.Single(linked.Envelope.Data.FormerUserAccountList!).UserId);
    }

    [Fact]
    public async Task The_only_sign_in_of_an_account_cannot_be_unlinked()
    {
        // Signing in through Facebook leaves this account with that one login: the device id sent
        // along does not count as a second. A guest who linked Facebook can unlink it, because the
        // device login remains.
        var signedIn = (await server.Post<LoginResult>(Routes.Login, SignInAs.Facebook("device-1", "fb-9")))
            .Envelope
            .Data!;

        var reply = await server.Post<ExternalLoginResultModel>(
            Routes.UnlinkExternalLogin,
            new ExternalLoginModel { LoginType = LoginType.Facebook, AccountId = "fb-9" },
            signedIn.Token
        );

        Assert.False(reply.Envelope.Data!.IsSuccess);
        Assert.Equal("last_login_cannot_be_removed", reply.FirstCode);
        // The refusal must leave the login in place, so the same identity still reaches the same
        // account.
        Assert.Equal(
            signedIn.UserId,
            (await server.Post<LoginResult>(Routes.Login, SignInAs.Facebook("device-1", "fb-9"))).Envelope.Data!.UserId
        );
    }

    [Fact]
    public async Task Parallel_first_sign_ins_of_one_device_make_one_account()
    {
        // WhenAll enumerates the lazy query and so starts all eight posts before awaiting any. If
        // looking up and creating an account were not one step on the server, two requests could
        // both find none, and the replies would hold more than one UserId.
        var replies = await Task.WhenAll(
            Enumerable.Range(0, 8).Select(_ => server.Post<LoginResult>(Routes.Login, SignInAs.Guest("device-1")))
        );

        Assert.All(replies, r => Assert.True(r.Envelope.Success, r.Text));
        Assert.Single(replies.Select(r => r.Envelope.Data!.UserId).Distinct());
    }

    [Fact]
    public async Task Accounts_and_tokens_outlive_a_restart()
    {
        var signedIn = await server.Guest("device-1");

        // The token from before the restart is used first, with no new sign-in, so it has to be
        // recognised by the restarted server on its own. The guest sign-in afterwards checks that
        // the account was kept too, and not created anew.
        using var restarted = server.Restart();
        var renamed = await restarted.Post<UserInfoModel>(
            Routes.ChangeName,
            new UpdateProfileInputDto { Name = "Persistent" },
            signedIn.Token
        );

        Assert.True(renamed.Envelope.Success, renamed.Text);
        Assert.Equal(signedIn.UserId, (await restarted.Guest("device-1")).UserId);
    }
}
