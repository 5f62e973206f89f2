namespace Game.Screens.Shop;

/// <summary>
/// The test store's sheet: it names the product and its price, says that no money is charged, and buys or cancels.
/// </summary>
public sealed class StoreSheet
{
    private readonly Label title;

    /// <param name="answer">Told true when the player buys, false when they cancel.</param>
    public StoreSheet(Action<bool> answer)
    {
        var buy = GreenButton(out var buyButton, "", width: 360, name: "StoreBuy").Say(LocalizationKeys.StoreSheetBuy);
        var cancel = RedButton(out var cancelButton, "", width: 360, name: "StoreCancel")
            .Say(LocalizationKeys.StoreSheetCancel);
        BuyButton = buyButton;
        CancelButton = cancelButton;
        buyButton.Clicked += () => answer(true);
        cancelButton.Clicked += () => answer(false);
        var panel = PaperPanel(
            1000,
            680,
            Column(
                    24,
                    LocalizedWidgets.Text(TextStyle.OnPaperSmall, LocalizationKeys.StoreSheetTitle, 800, 60),
                    Label(TextStyle.OnPaper.WithSize(64), out title, "", 900, 90),
                    Row(
                        16,
                        Picture(IconArt.Shop, 110),
                        Label(TextStyle.OnPaper.WithSize(84), out var price, "", 480, 110)
                    ),
                    LocalizedWidgets.Text(TextStyle.OnPaperSmall, LocalizationKeys.StoreSheetNoCharge, 880, 120),
                    Row(40, cancel, buy)
                )
                .At(0.5f, 0.5f)
        );
        Price = price;
        // The sheet stands at the bottom edge as a store's own sheet does, under the waiting panel's line; that
        // panel's dim is behind it and keeps the game from the pointer.
        Root = new Node("StoreSheet") { new Canvas { OrderInLayer = 10 } };
        Root.Add(panel.At(0.5f, 0, 0, 345));
    }

    public Node Root { get; }

    /// <summary>The price as the sheet shows it.</summary>
    public Label Price { get; }

    public Button BuyButton { get; }

    public Button CancelButton { get; }

    /// <summary>Asks about a product: its name and its price, as shown.</summary>
    public void Ask(string productTitle, string productPrice)
    {
        title.Text = productTitle;
        Price.Text = productPrice;
        Root.SetActive(true);
    }

    public void Hide() => Root.SetActive(false);
}
