using Engine.Ui;
using static Game.Screens.Theme.Widgets;

namespace Game.Tests.Screens.Shared;

public sealed class RibbonFitTests : IDisposable
{
    private readonly WidgetGame game = new();

    // With the game's own type, as the title is measured in it.
    public RibbonFitTests() => Game.App.GameStart.LoadContent(game.Game.World);

    public void Dispose() => game.Dispose();

    [Theory]
    // A title that fits keeps the ribbon it was built with; a longer one widens it and keeps its size, moving aside
    // from the close button when it needs the room on the left; one wider than all of that stops the ribbon at the
    // close button and one fold past the panel's left edge, and shrinks.
    [InlineData("Give Up?", false, false)]
    [InlineData("Leave Level 2?", true, false)]
    [InlineData("Pes mi ediyorsun?", true, false)]
    [InlineData("Gerçekten pes mi ediyorsun?", true, true)]
    public void A_dialogs_ribbon_widens_to_its_title_as_far_as_the_close_button_and_the_panels_edge_let_it(
        string title,
        bool widens,
        bool shrinks
    )
    {
        var dialog = Dialog(title, out var close, Box("Body", 600, 400));
        game.Show(dialog);
        var ribbon = dialog.Find("Ribbon")!.GetComponent<RectTransform>()!;
        var label = ribbon.Node.Find("Title")!.GetComponent<Label>()!;
        var laid = label.Layout!;

        Assert.Equal(widens, ribbon.Width > 680);
        Assert.Equal(shrinks, laid.FittedSize < label.Settings.Size);
        Assert.True(laid.Extent.X <= label.Rect.Width + 0.5f, "the title runs past the ribbon's face");
        Assert.True(close.TryGetScreenRect(out var button));
        Assert.True(ribbon.CanvasBounds.Right + 10 <= button.X + 0.5f, "the ribbon runs under the close button");
        var panel = dialog.GetComponent<RectTransform>()!.CanvasBounds;
        Assert.True(ribbon.CanvasBounds.X >= panel.X - Game.Screens.Theme.RibbonFit.Ends / 2 - 0.5f, "past the edge");
    }

    [Fact]
    public void A_ribbon_without_a_close_button_beside_it_widens_about_the_middle_up_to_the_panels_width()
    {
        var panel = Box("Panel", 940, 600).With(DialogRibbon(out var title, "Tekrar Hoş Geldin, oyuncu", 940, false));
        game.Show(panel);
        var ribbon = panel.Find("Ribbon")!.GetComponent<RectTransform>()!.CanvasBounds;
        var bounds = panel.GetComponent<RectTransform>()!.CanvasBounds;

        Assert.True(ribbon.Width > 680);
        Assert.Equal(bounds.X + bounds.Width / 2, ribbon.X + ribbon.Width / 2, 0.5f);
        Assert.True(ribbon.Width <= bounds.Width + 0.5f);
    }
}
