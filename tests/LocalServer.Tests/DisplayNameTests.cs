/*
 * Checks the rules for changing a player's display name by posting to a server started for the
 * test. The flow is to sign in a guest by device id, post a new name with that guest's token, then
 * sign in again with the same device id to read the name the server kept. Refusals arrive as one
 * coded message in the reply envelope, and accepted names come back tidied in the reply data.
 */
using LocalServer.Tests.Support;
using Protocol.Core;
using Protocol.User;

namespace LocalServer.Tests;

public sealed class DisplayNameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every theory row, so "device-1" starts as a fresh account
    /// each time and Dispose stops that row's server.
    /// </summary>
    private readonly ServerUnderTest server = ServerUnderTest.StartNew();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Surrounding spaces don't count towards the length: " ab " is four characters but is refused
    /// as the two-letter "ab". The 17-letter row is too long, while "GlimmerpopAdmin", at 15, gets
    /// past the length check and fails on its content.
    /// </summary>
    [Theory]
    [InlineData("", "name_cannot_be_null_or_empty")]
    [InlineData("    ", "name_cannot_be_null_or_empty")]
    [InlineData(null, "name_cannot_be_null_or_empty")]
    [InlineData(" ab ", "name_too_short")]
    [InlineData("Abcdefghijklmnopq", "name_too_long")]
    [InlineData("Robert<script>", "name_has_invalid_characters")]
    [InlineData("Ada;--", "name_has_invalid_characters")]
    [InlineData("FuckFace", "name_not_allowed")]
    [InlineData("f.u.c.k.e.r", "name_not_allowed")]
    [InlineData("B1TCH", "name_not_allowed")]
    [InlineData("Orospu Çocuğu", "name_not_allowed")]
    [InlineData("Big Dick", "name_not_allowed")]
    [InlineData("GlimmerpopAdmin", "name_not_allowed")]
    public async Task A_refused_name_carries_its_localization_key_and_changes_nothing(string? name, string code)
    {
        var signedIn = await server.Guest("device-1");

        var reply = await server.Post<UserInfoModel>(
            Routes.ChangeName,
            new UpdateProfileInputDto { Name = name },
            signedIn.Token
        );

        Assert.False(reply.Envelope.Success);
        var message = Assert.Single(reply.Envelope.Messages!);
        Assert.Equal(code, message.Code);
        Assert.Equal(MessageType.Error, message.Type);
        Assert.Equal(signedIn.UserInfo!.Name, (await server.Guest("device-1")).UserInfo!.Name);
    }

    /// <summary>
    /// Inner runs of spaces shrink to one. "Dickens" and "Scunthorpe" guard against a word filter
    /// that refuses harmless names for the letters inside them.
    /// </summary>
    [Theory]
    [InlineData("  Ada   Lovelace ", "Ada Lovelace")]
    [InlineData("O'Brien", "O'Brien")]
    [InlineData("Şükrü Öztürk", "Şükrü Öztürk")]
    [InlineData("Dickens", "Dickens")]
    [InlineData("Scunthorpe", "Scunthorpe")]
    [InlineData("Işıl_92", "Işıl_92")]
    public async Task An_accepted_name_is_kept_tidied_and_comes_back_exactly(string name, string kept)
    {
        var signedIn = await server.Guest("device-1");

        var reply = await server.Post<UserInfoModel>(
            Routes.ChangeName,
            new UpdateProfileInputDto { Name = name, Avatar = 3 },
            signedIn.Token
        );

        Assert.True(reply.Envelope.Success, reply.Text);
        Assert.Equal(kept, reply.Envelope.Data!.Name);
        Assert.Equal(signedIn.UserId, reply.Envelope.Data.UserId);
        Assert.Equal(3, reply.Envelope.Data.Profile!.Avatar);
        Assert.Equal(kept, (await server.Guest("device-1")).UserInfo!.Name);
    }

    [Theory]
    [InlineData("Nehir", "nehir")]
    [InlineData("Irmak", "ırmak")]
    [InlineData("İpek", "ipek")]
    public async Task A_name_another_player_goes_by_is_taken_whatever_its_letter_case(string first, string second)
    {
        var owner = await server.Guest("device-1");
        var other = await server.Guest("device-2");
        Assert.True(
            (
                await server.Post<UserInfoModel>(
                    Routes.ChangeName,
                    new UpdateProfileInputDto { Name = first },
                    owner.Token
                )
            )
                .Envelope
                .Success
        );

        var taken = await server.Post<UserInfoModel>(
            Routes.ChangeName,
            new UpdateProfileInputDto { Name = second },
            other.Token
        );
        // The owner may change the casing of their own name, so the uniqueness check has to leave
        // out the asking player.
        var ownAgain = await server.Post<UserInfoModel>(
            Routes.ChangeName,
            new UpdateProfileInputDto { Name = second },
            owner.Token
        );

        Assert.Equal("name_already_taken", taken.FirstCode);
        Assert.True(ownAgain.Envelope.Success, ownAgain.Text);
    }
}
