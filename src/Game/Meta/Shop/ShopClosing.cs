namespace Game.Meta.Shop;

/// <summary>
/// The moment a purchase that had to wait for coins can go on: the shop was closed, or the message after a store
/// purchase in it was. Services that wait for it subscribe at start-up and keep the subscription for the run.
/// </summary>
public static class ShopClosing
{
    /// <param name="closed">Called with whether the waiting purchase may complete by itself.</param>
    public static void SubscribeShopClosed(this IEventLayer layer, Action<bool> closed)
    {
        layer.Subscribe(EventNames.CloseShopPopup, () => closed(true));
        layer.Subscribe(
            EventNames.CloseInfoPopup,
            e =>
            {
                if (e is InfoEvent { SourceScreen: SceneNames.ShopPopup } info)
                    closed(info.IsUseAutomatic);
            }
        );
    }
}
