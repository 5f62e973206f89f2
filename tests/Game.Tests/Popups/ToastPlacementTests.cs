/*
 * Opens a popup that can show an error toast, shows one in the popup's own container, and compares
 * canvas rectangles once the toast has had time to settle. The toast must lie inside the window
 * and overlap no visible graphic under that container. Popups supplies the names, and the test
 * picks the matching container for each.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.Popups;
using Game.Popups.Account;
using Game.Popups.League;
using Game.Popups.Shared;
using Game.Screens;
using Harness.StandIns;

namespace Game.Tests.Popups;

public sealed class ToastPlacementTests : IDisposable
{
    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    // Every popup that shows an error toast.
    public static TheoryData<string> Popups => new() { PopupNames.EnterName, PopupNames.PlumoLeagueStart };

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_popups_error_toast_lies_in_the_window_and_covers_none_of_its_parts(string popup)
    {
        ((StandInLeague)game.Service<Game.Meta.League.IPlumoLeagueService>()).ActiveSeason = new()
        {
            EndDate = DateTime.UtcNow.AddDays(3),
        };
        game.Open(popup);
        // Any name other than EnterName is taken to be the league popup, so a popup added to the
        // list above needs its own branch here.
        var parent =
            popup == PopupNames.EnterName
                ? game.Mediator<EnterNamePopupMediator>(SceneNames.EnterNamePopup).EnterNameTransform
                : game.Mediator<JoinToPlumoLeagueMediator>(SceneNames.PlumoLeagueStartPopup).ErrorContainer;

        var toast = ErrorToast.Show(parent, "That name is taken.").Node;
        game.Game.Run(0.3);

        var box = Bounds(toast);
        var window = CanvasSpace.Bounds;
        Assert.True(
            box.X >= window.X && box.Right <= window.Right && box.Y >= window.Y && box.Top <= window.Top,
            $"the toast at {box} leaves the window"
        );
        parent.Walk(part =>
        {
            // Skips the container itself, hidden nodes, nodes that draw nothing, and the toast
            // with its children, which would otherwise count as covered by itself.
            if (part == parent || !part.ActiveInHierarchy || part.GetComponent<Graphic>() == null || IsIn(part, toast))
                return;
            var covered = Bounds(part);
            // The comparisons are strict, so touching edges pass: a toast ending at x 200 does not
            // cover a part starting there.
            Assert.False(
                box.X < covered.Right && covered.X < box.Right && box.Y < covered.Top && covered.Y < box.Top,
                $"the toast at {box} covers {part} at {covered}"
            );
        });
    }

    private static bool IsIn(Node part, Node toast)
    {
        for (var at = part; at != null; at = at.Parent)
            if (at == toast)
                return true;
        return false;
    }

    private static RectF Bounds(Node node) => node.GetComponent<RectTransform>()!.CanvasBounds;
}
