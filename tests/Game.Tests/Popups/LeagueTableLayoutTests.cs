/*
 * Fills the league table popup with a full group of 15 players and checks, by comparing canvas
 * boxes, that no visible graphic of a row sticks out above or below that row.
 */
using Engine.Core;
using Engine.Ui;
using Game.Meta.League;
using Game.Popups;
using Game.Popups.League;
using Game.Screens;
using Harness.StandIns;

namespace Game.Tests.Popups;

public sealed class LeagueTableLayoutTests : IDisposable
{
    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_part_of_every_row_of_a_full_group_keeps_to_its_rows_band()
    {
        var league = (StandInLeague)game.Service<IPlumoLeagueService>();
        league.HasActivePlumoLeague = true;
        // Scores fall from 59 at place 1 to 45 at place 15, so score and order agree.
        league.Users = Enumerable
            .Range(1, 15)
            .Select(place => new PlumoLeagueUserModel
            {
                Name = "Player " + place,
                Score = 60 - place,
                Order = place,
                PlayerId = Guid.NewGuid(),
            })
            .ToList();
        game.Open(PopupNames.PlumoLeagueTable);
        var table = game.Mediator<PlumoTableMediator>(SceneNames.PlumoLeagueTablePopup);

        var rows = table.TableContainer.Children.ToList();
        Assert.Equal(15, rows.Count);
        foreach (var row in rows)
        {
            var band = row.GetComponent<RectTransform>()!.CanvasBounds;
            row.Walk(part =>
            {
                // The row itself is the measure, and hidden parts or nodes without a graphic draw
                // nothing, so they are passed over.
                if (part == row || !part.ActiveInHierarchy || part.GetComponent<Graphic>() == null)
                    return;
                var box = part.GetComponent<RectTransform>()!.CanvasBounds;
                // Half a unit of slack absorbs rounding: in a band from 100 to 180, a box may
                // reach from 99.5 to 180.5.
                Assert.True(
                    box.Y >= band.Y - 0.5f && box.Top <= band.Top + 0.5f,
                    $"{part} ({box.Y:0} to {box.Top:0}) reaches out of its row ({band.Y:0} to {band.Top:0})"
                );
            });
        }
    }
}
