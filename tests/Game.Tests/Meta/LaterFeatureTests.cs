/*
 * Runs the real room, quest, mushroom hunt, league and notification services against the test
 * game's store. One test earns stars and restarts, one checks the neutral answers for a player
 * without any stored event, and one stores records by hand and restarts so that the services pick
 * them up. State passes between the two runs through the persistence service, so services are
 * fetched again after a restart. Results are checked both on the services and in the stored
 * records.
 */
using Framework.Persistence;
using Game.App;
using Game.Meta.League;
using Game.Meta.MushroomHunt;
using Game.Meta.Notifications;
using Game.Meta.Quest;
using Game.Meta.Rooms;

namespace Game.Tests.Meta;

/// <summary>The features a new player has not reached yet: their records, and what they answer until then.</summary>
public sealed class LaterFeatureTests : IDisposable
{
    private readonly MetaGame game = MetaGame.Start(
        1,
        typeof(MetaService),
        typeof(QuestSystemService),
        typeof(MushroomHuntService),
        typeof(PlumoLeagueService),
        typeof(LocalNotificationService)
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use and not held in a field, so it doesn't keep an instance from before a
    /// restart.
    /// </summary>
    private IPersistenceService Store => game.Service<IPersistenceService>();

    [Fact]
    public void Stars_won_are_kept_across_a_restart_with_their_report_and_change_event()
    {
        var heard = game.Record(EventNames.StarAmountChanged);
        var rooms = game.Service<IMetaService>();

        // AddStar returns the new total, here 1 and then 2.
        Assert.Equal(1, rooms.AddStar(1));
        // Adds to the amount waiting for its animation and doesn't replace it: two calls with 1
        // give 2 after the restart.
        rooms.SetStarForAnimationAmount(1);
        Assert.Equal(2, rooms.AddStar(1));
        rooms.SetStarForAnimationAmount(1);
        // The reports carry the balance before each star, 0 and then 1. Economy events of other
        // types are filtered out first.
        Assert.Equal([0L, 1L], game.Analytics.Economy.Where(e => e.TransactionType == "Star").Select(e => e.Balance));
        game.Restart(TimeSpan.FromMinutes(1));

        rooms = game.Service<IMetaService>();
        Assert.Equal(
            (2, 2, 1, 0),
            (rooms.CurrentStar, rooms.StarForAnimationAmount, rooms.ActiveArea, rooms.ItemToPlay)
        );
        Assert.Empty(rooms.ActiveItemIds);
        var changed = heard.Select(h => (StarAmountChangedEvent)h.Payload!).ToList();
        // Unlike the analytics report, the event carries the total after the change, paired with
        // the amount added.
        Assert.Equal([(1, 1), (2, 1)], changed.Select(c => (c.StarAmount, c.ChangeAmount)));
        rooms.ClearStarForAnimationAmount();
        Assert.Equal(0, rooms.StarForAnimationAmount);
    }

    [Fact]
    public void A_new_player_has_no_quest_no_event_and_no_league_and_a_won_level_starts_none()
    {
        var quest = game.Service<IQuestSystemService>();
        var hunt = game.Service<IMushroomHuntService>();
        var league = game.Service<IPlumoLeagueService>();

        // Items and a mushroom are handed in although nothing is running. They must be ignored
        // without creating a record, which the HasKey checks below confirm.
        quest.ItemsCollected(new() { [QuestSystemType.Strawberry] = 12 });
        hunt.WonMushroom(1);

        Assert.False(quest.IsActiveQuestSystem);
        Assert.Equal(QuestSystemType.None, quest.ActiveQuestSystemType);
        // Without a quest there is no step to finish, so even a count of 100 answers false.
        Assert.False(quest.IsStepGoingToBeCompleted(100));
        Assert.False(hunt.IsMushroomHuntAvailable || hunt.IsShowEngGamePopup || hunt.IsFinishEvents);
        Assert.Equal(0, hunt.ActiveWonMushroomAmount);
        Assert.False(league.HasActivePlumoLeague || league.IsLeagueFinished || league.IsTimeUp);
        // A player without a league has round -1, which can't be mistaken for a real round.
        Assert.Equal(-1, league.ActiveRound);
        Assert.False(Store.HasKey(PathConstants.QuestSystemDataKey));
        Assert.False(Store.HasKey(PathConstants.MushroomHuntDataKey));
        Assert.True(game.Service<ILocalNotificationService>().IsActive);
    }

    [Fact]
    public void Records_stored_by_a_running_quest_and_league_are_picked_up_and_go_on_counting()
    {
        // Written to the store directly, as a running quest would have left it. With 7 of 10
        // collected, three more items finish the step; the end date two days ahead keeps the quest
        // running after the one-minute restart.
        Store.SaveData(
            PathConstants.QuestSystemDataKey,
            new QuestSystemData
            {
                Type = QuestSystemType.Strawberry,
                ActiveStepCollectedAmount = 7,
                Steps = [new() { TargetCount = 10 }],
                TimerEndDate = game.Clock.GetTime().AddDays(2),
            }
        );
        // The same object goes into Users and MyUser, so the record has the player both in the
        // table and as the own entry. Wins after the restart must show in the table.
        var me = new PlumoLeagueUserModel
        {
            Name = "Me",
            Score = 3,
            Order = 2,
            PlayerId = Guid.NewGuid(),
        };
        Store.SaveData(
            PathConstants.PlumoLeagueData,
            new PlumoLeagueData
            {
                HasActiveLeague = true,
                Round = 4,
                Users =
                [
                    new()
                    {
                        Name = "Ada",
                        Score = 4,
                        Order = 1,
                    },
                    me,
                ],
                MyUser = me,
            }
        );
        // The records are in the store before the restart, so the newly started services find them
        // there.
        game.Restart(TimeSpan.FromMinutes(1));
        var quest = game.Service<IQuestSystemService>();
        var league = game.Service<IPlumoLeagueService>();

        Assert.True(quest.IsStepGoingToBeCompleted(3));
        // Only items of the active quest type count: the 5 rockets are left out and
        // NewCollectedItemAmount becomes 4.
        quest.ItemsCollected(new() { [QuestSystemType.Rocket] = 5, [QuestSystemType.Strawberry] = 4 });
        league.RoundWon();
        league.RoundWon();

        Assert.Equal(4, Store.Get(PathConstants.QuestSystemDataKey)!.NewCollectedItemAmount);
        var stored = Store.Get(PathConstants.PlumoLeagueData)!;
        Assert.Equal(6, league.ActiveRound);
        // Two won rounds move the round from 4 to 6 and the score from 3 to 5. That passes Ada's
        // 4, so the table is sorted again and the order numbers change places.
        Assert.Equal([("Me", 5, 1), ("Ada", 4, 2)], stored.Users.Select(u => (u.Name, u.Score, u.Order)));
        // Winning league rounds stores no level progress; the key this test didn't write reads as
        // -1.
        Assert.Equal(-1, Store.Get(PathConstants.LastLevelKey));
    }
}
