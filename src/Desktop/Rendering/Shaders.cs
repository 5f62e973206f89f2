namespace Desktop.Rendering;

/// <summary>
/// Fragment shaders for the window library's default vertex stage, which hands on the texel coordinate and the
/// vertex colour. Colours arrive premultiplied and leave premultiplied.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// Text from the distance-field page. The edge sits at 0.5 less the weight, softened over one screen pixel using
    /// the field's own derivative, so glyphs stay crisp at every size. Beneath the fill lie the outline, a band of the
    /// given width outside the edge, and the drop, the outlined shape shifted by the drop offset. The vertex alpha
    /// fades all three together.
    /// </summary>
    public const string Text = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        uniform vec4 dropColor;
        uniform vec2 dropOffset;
        uniform float weight;
        out vec4 finalColor;

        float cover(float field, float edge, float soft)
        {
            return smoothstep(edge - soft, edge + soft, field);
        }

        void main()
        {
            float field = texture(texture0, fragTexCoord).a;
            float soft = max(fwidth(field) * 0.5, 1e-4);
            float edge = 0.5 - weight;
            float outer = edge - outlineWidth;
            float opacity = fragColor.a;

            vec4 color = dropColor * opacity;
            if (color.a > 0.0)
                color *= cover(texture(texture0, fragTexCoord - dropOffset).a, outer, soft);
            if (outlineWidth > 0.0)
            {
                float a = cover(field, outer, soft);
                color = outlineColor * opacity * a + color * (1.0 - outlineColor.a * opacity * a);
            }
            float fill = cover(field, edge, soft);
            finalColor = fragColor * fill + color * (1.0 - fragColor.a * fill);
        }
        """;

    /// <summary>Writes a mask: only the stencil is touched, where the picture is at least half opaque.</summary>
    public const string MaskWrite = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        void main()
        {
            if (texture(texture0, fragTexCoord).a * fragColor.a < 0.5)
                discard;
            finalColor = vec4(1.0);
        }
        """;
}
