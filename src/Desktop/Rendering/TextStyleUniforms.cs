using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Sets a text style on the text shader; distances arrive in field units and leave as page coordinates.</summary>
internal sealed class TextStyleUniforms(Shader shader, FontManifest? font)
{
    private readonly int outlineColor = Raylib.GetShaderLocation(shader, "outlineColor");
    private readonly int outlineWidth = Raylib.GetShaderLocation(shader, "outlineWidth");
    private readonly int dropColor = Raylib.GetShaderLocation(shader, "dropColor");
    private readonly int dropOffset = Raylib.GetShaderLocation(shader, "dropOffset");
    private readonly int weight = Raylib.GetShaderLocation(shader, "weight");

    // One field unit spans the field's whole range: twice the spread, in texels.
    private readonly Vector2 fieldUnitOnPage = font is null
        ? Vector2.Zero
        : new Vector2(2 * font.Spread / font.PageWidth, 2 * font.Spread / font.PageHeight);

    public void Set(in TextStyleParams style)
    {
        Raylib.SetShaderValue(shader, outlineColor, Premultiplied(style.Outline), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, outlineWidth, style.OutlineWidth, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, dropColor, Premultiplied(style.Drop), ShaderUniformDataType.Vec4);
        // Canvas y runs up, page rows run down.
        var offset = new Vector2(style.DropOffset.X, -style.DropOffset.Y) * fieldUnitOnPage;
        Raylib.SetShaderValue(shader, dropOffset, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, weight, style.Weight, ShaderUniformDataType.Float);
    }

    private static Vector4 Premultiplied(Engine.Rendering.Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
}
