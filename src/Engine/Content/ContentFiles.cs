using System.Text.Json;

namespace Engine.Content;

/// <summary>The names and JSON shape of the baked files, shared by the bake tool that writes them and the engine that reads them.</summary>
public static class ContentFiles
{
    public const string Atlas = "atlas.json";
    public const string Font = "font.json";
    public const string FontPage = "font.png";
    public const string FontLicense = "font-license.txt";
    public const string WindowIcon = "icon.png";

    public static string AtlasPage(int index) => string.Create(CultureInfo.InvariantCulture, $"atlas-{index}.png");

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        // A manifest that lost a field or holds a null is broken, not a picture at the origin.
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };
}
