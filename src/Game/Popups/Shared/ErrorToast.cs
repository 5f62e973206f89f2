namespace Game.Popups.Shared;

/// <summary>The error toast a popup shows under one of its own nodes, just below that node's lower edge.</summary>
public static class ErrorToast
{
    public const string TemplateName = "ErrorToast";

    private const float Height = 140;
    private const float Gap = 30;

    public static readonly Template Template = new(TemplateName, Build);

    /// <summary>Shows <paramref name="text"/>, already translated, in a new toast under <paramref name="parent"/>.</summary>
    public static ErrorController Show(Node parent, string text)
    {
        var world =
            parent.World ?? throw new InvalidOperationException($"{parent.Name} is in no scene to show a toast in.");
        var template = world.Templates.GetValueOrDefault(TemplateName, Template);
        var controller =
            world.Instantiate(template, parent).GetComponent<ErrorController>()
            ?? throw new InvalidOperationException(
                $"The {TemplateName} template carries no {nameof(ErrorController)}."
            );
        controller.SetErrorText(text);
        return controller;
    }

    public static Node Build()
    {
        // Below the node rather than on it, so that the message covers none of the buttons or fields it is about.
        var toast = Widgets.Toast(out var label, "", height: Height).At(0.5f, 0, 0, -(Height / 2 + Gap));
        toast.Name = TemplateName;
        // A passing message: whatever lies under it stays in reach.
        var group = new CanvasGroup { BlocksRaycasts = false };
        toast.Add(group);
        toast.Add(new ErrorController { CanvasGroup = group, ErrorText = label });
        return toast;
    }
}
