namespace Game.Server.Sdk;

/// <summary>One link of the privacy notice.</summary>
public sealed class PrivacyLink
{
    [JsonProperty("title")]
    public string Title { get; set; } = "";

    [JsonProperty("link")]
    public string Link { get; set; } = "";
}

public sealed class PrivacyLinks
{
    [JsonProperty("links")]
    public List<PrivacyLink> Links { get; set; } = [];
}

/// <summary>
/// Boot step reserved for a platform's privacy notice. This game shows none, so the step completes at once; a notice
/// that a platform shows gets its two links from <see cref="GetLinksText"/> and closes through
/// <see cref="CompletionHandler"/>.
/// </summary>
public sealed class ShowApplePrivacyCommand : BaseCommand
{
    public override void Execute(IEvent? e) => CompletedPrivacy();

    public void CompletedPrivacy()
    {
        Unsubscribe(EventNames.PrivacyCompleted, OnPrivacyAccepted);
        Completed();
    }

    public void OnPrivacyAccepted()
    {
        GetService<IPersistenceService>().SaveData(PathConstants.PrivacyShown, true);
        CompletedPrivacy();
    }

    /// <summary>The platform's word that its notice closed, as a bus event.</summary>
    public static void CompletionHandler() => new HandlerCompletion().CompletionHandler();

    public string GetLinksText() =>
        JsonConvert.SerializeObject(
            new PrivacyLinks
            {
                Links =
                [
                    new PrivacyLink
                    {
                        Title = GetLocalizedText(LocalizationKeys.TermsServiceTitle),
                        Link = Host.Settings.WebSite + "/terms-of-service-agreement-2",
                    },
                    new PrivacyLink
                    {
                        Title = GetLocalizedText(LocalizationKeys.PrivacyPolicyTitle),
                        Link = Host.Settings.WebSite + "/privacy",
                    },
                ],
            }
        );

    public string GetLocalizedText(string localizedText) =>
        GetService<ILocalizationService>().GetLocalizedText(localizedText);

    private sealed class HandlerCompletion : EventLayer
    {
        public void CompletionHandler() => Fire(EventNames.PrivacyCompleted);
    }
}
