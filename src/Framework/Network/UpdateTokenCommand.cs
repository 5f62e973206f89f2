using Framework.Persistence;
using Framework.Utils;

namespace Framework.Network;

/// <summary>Stores a new server token enciphered and puts it into the default headers.</summary>
[BindEvent(FrameworkEventNames.UpdateToken, Order = 45)]
public sealed class UpdateTokenCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var token = ((UpdateTokenEvent)e!).Token;
        var cipher = new CryptoUtil(Host.Settings.CipherKey, Host.Settings.CipherVector);
        GetService<IPersistenceService>().SaveData(FrameworkPersistenceKeys.TOKEN, cipher.Encrypt(token));
        GetService<INetworkService>().TokenUpdated();
        Completed();
    }
}
