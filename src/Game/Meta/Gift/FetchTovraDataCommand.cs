namespace Game.Meta.Gift;

/// <summary>Boot step: reads the gift character's record, making it on the first run, and hands it to the gift service.</summary>
public sealed class FetchTovraDataCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var persistenceService = GetService<IPersistenceService>();
        if (!persistenceService.HasKey(PathConstants.TovraData))
            persistenceService.SaveData(PathConstants.TovraData, new TovraData());
        GetService<ITovraService>().SetTovraData(persistenceService.Get(PathConstants.TovraData) ?? new TovraData());
        Completed();
    }
}
