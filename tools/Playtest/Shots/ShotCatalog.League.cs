/*
 * Stages the league: its start, table, win and reward, and the toast shown when a request fails.
 * The shots write straight into StandInLeague, which League fetches from the locator, so no server
 * is asked. InLeague builds a joined player with a season and a full group, while the start and
 * toast shots set only a season, leaving the player outside. This state is set before Boot, so
 * that Home and the popups read it as they come up.
 */
using Game.App;
using Game.Popups;
using Harness.StandIns;

namespace Playtest.Shots;

internal static partial class ShotCatalog
{
    /// <summary>The league on Home, its start, its table and its rewards.</summary>
    private static Shot[] LeagueShots() =>
        [
            new(
                "home-league",
                g =>
                {
                    InLeague(g, timeUp: false);
                    g.Boot();
                }
            ),
            new(
                "league-start",
                g =>
                {
                    League(g).ActiveSeason = Season(g);
                    g.Boot().OpenPopup(PopupNames.PlumoLeagueStart);
                }
            ),
            new(
                "toast",
                g =>
                {
                    // Where the game shows a toast: under a popup whose request failed, here the league's start.
                    League(g).ActiveSeason = Season(g);
                    g.Boot().OpenPopup(PopupNames.PlumoLeagueStart);
                    var popup = g.Mediator<Game.Popups.League.JoinToPlumoLeagueMediator>(
                        Game.Screens.SceneNames.PlumoLeagueStartPopup
                    );
                    // The toast hangs under the popup's own container, so the popup must be open
                    // first. It is raised by hand; no request is sent or failed here.
                    Game.Popups.Shared.ErrorToast.Show(
                        popup.ErrorContainer,
                        g.Service<Framework.Localization.ILocalizationService>()
                            .GetLocalizedText(LocalizationKeys.LeagueErrorTechnic)
                    );
                    g.Run(0.5);
                }
            ),
            new(
                "league-table",
                g =>
                {
                    InLeague(g, timeUp: false);
                    g.Boot().OpenPopup(PopupNames.PlumoLeagueTable);
                }
            ),
            new(
                "league-table-result",
                g =>
                {
                    // With the time up, the season ended 0.1 days ago, which is 2.4 hours before
                    // the game's clock, and the table shows the result.
                    InLeague(g, timeUp: true);
                    g.Boot().OpenPopup(PopupNames.PlumoLeagueTable);
                }
            ),
            new(
                "home-league-reward",
                g =>
                {
                    League(g).IsLeagueFinished = true;
                    League(g)
                        .SetAward(
                            new Game.Meta.Award.AwardItem { Type = Game.Meta.Award.AwardType.Coin, Amount = 250 }
                        );
                    g.Boot();
                    // The award is in place before Boot, but the check for it is fired by hand
                    // once Home is up to listen. The picture is taken 1.25 seconds later, while
                    // the reward is being presented.
                    g.Service<Framework.Events.IEventDispatcher>().Fire(EventNames.CheckPlumoLeagueReward);
                    g.Run(1.25);
                }
            ),
            new("league-info", g => g.Boot().OpenPopup(PopupNames.PlumoLeagueInfo)),
            new(
                "league-win",
                g =>
                {
                    InLeague(g, timeUp: false);
                    // Replaces the round 9 that InLeague sets, so this line has to follow that
                    // call.
                    League(g).ActiveRound = 5;
                    g.Boot().OpenPopup(PopupNames.PlumoLeagueWin);
                }
            ),
            new("league-update-game", g => g.Boot().OpenPopup(PopupNames.UpdateGame)),
        ];

    private static StandInLeague League(ShotGame g) => g.StandIn<Game.Meta.League.IPlumoLeagueService, StandInLeague>();

    // A season with its place rewards as the game server gives them: coins for the podium, hammers after it.
    private static Protocol.League.LeagueSeasonInfoDto Season(ShotGame g, double daysLeft = 12.4)
    {
        // Dates are counted from the game's own stepped clock, not the machine's, so the time left
        // reads the same on every run. With the default, the season began 20 days ago and ends in
        // 12.4; a negative daysLeft gives one already over.
        var now = g.World.Host.Clock.GetUtcNow().UtcDateTime;
        return new()
        {
            Id = Guid.NewGuid(),
            LeagueCode = "plumoleague",
            StartDate = now.AddDays(-20),
            EndDate = now.AddDays(daysLeft),
            Rewards =
            [
                Reward(0, 1, 500),
                Reward(1, 1, 250),
                Reward(2, 1, 150),
                Reward(3, 32, 3),
                Reward(4, 32, 2),
                Reward(5, 32, 1),
            ],
        };
    }

    /// <summary>
    /// Ranks count from 0 and ids from 1, so Reward(0, 1, 500) is first place with id 1 and 500
    /// coins. The reward itself is loose JSON, so the two keys must be spelled as its reader
    /// expects.
    /// </summary>
    private static Protocol.League.LeagueRewardModel Reward(int rank, int type, int count) =>
        new()
        {
            Id = rank + 1,
            Rank = rank,
            Reward = new Newtonsoft.Json.Linq.JObject { ["rewardType"] = type, ["count"] = count },
        };

    // A joined league with a full group, the player in second place.
    private static void InLeague(ShotGame g, bool timeUp)
    {
        var league = League(g);
        league.HasActivePlumoLeague = true;
        league.ActiveRound = 9;
        league.ActiveSeason = Season(g, timeUp ? -0.1 : 12.4);
        league.IsTimeUp = timeUp;
        var me = g.Service<Game.Meta.User.IUserService>();
        // The id is saved before the table is built, because the player's own row below copies it
        // from the user service. A fixed id keeps the player the same from run to run.
        me.SaveUserId(Guid.Parse("00000000-0000-0000-0000-00000000a11e"));
        me.SaveDisplayName("Ada", true);
        string[] names =
        [
            "Zeynep",
            "Ada",
            "Mert",
            "Lena",
            "Kerem",
            "Ilgın",
            "Noah",
            "Defne",
            "Omar",
            "Ece",
            "Felix",
            "Sena",
            "Arda",
            "Mia",
            "Cem",
        ];
        // Scores fall by 3 a place, from 44 for the first to 44 - 14 * 3 = 2 for the fifteenth; a
        // sixteenth name would get -1. ToList fixes the rows once, so the random ids of the other
        // players do not change each time the list is read.
        league.Users = names
            .Select(
                (name, i) =>
                    new Game.Meta.League.PlumoLeagueUserModel
                    {
                        Name = name,
                        Score = 44 - i * 3,
                        Order = i + 1,
                        PlayerId = name == "Ada" ? me.UserId : Guid.NewGuid(),
                    }
            )
            .ToList();
        // Must agree with the player's place in names: index 1 gives Order 2. Moving that name
        // means changing this number too.
        league.Rank = 2;
    }
}
