namespace Game.Meta.Shop;

/// <summary>Boot step: starts the store with the catalogue's products, without waiting for its answer.</summary>
public sealed class InitialPurchasingCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<IInAppPurchaseService>().InitializePurchasing();
        Completed();
    }
}
