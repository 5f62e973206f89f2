using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Bake.Fonts;

/// <summary>
/// The game's typeface, Inter Bold, as it comes in its package: outlines through Skia, and metrics and kerning through
/// the shaper, which reads the positioning tables where this font keeps its kerning.
/// </summary>
public sealed class Typeface : IDisposable
{
    public const string Source = "Inter-Bold.ttf (Avalonia.Fonts.Inter)";

    private readonly Blob blob;
    private readonly Face face;
    private readonly HarfBuzzSharp.Font shaper;

    private Typeface(byte[] bytes)
    {
        Bytes = bytes;
        // The shaper keeps reading the font from this memory, so it must not move: a copy outside the managed heap.
        var memory = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, memory, bytes.Length);
        blob = new Blob(memory, bytes.Length, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(memory));
        face = new Face(blob, 0);
        shaper = new HarfBuzzSharp.Font(face);
        Skia = SKTypeface.FromData(SKData.CreateCopy(bytes));
        UnitsPerEm = face.UnitsPerEm;
    }

    public byte[] Bytes { get; }
    public SKTypeface Skia { get; }
    public int UnitsPerEm { get; }

    public static Typeface OpenInterBold() =>
        new(
            FontPackage.Read(Path.Combine(AppContext.BaseDirectory, FontPackage.AssemblyPath), "/Assets/Inter-Bold.ttf")
        );

    public uint GlyphOf(int codepoint) => shaper.TryGetGlyph(codepoint, out var glyph) ? glyph : 0;

    public int Advance(uint glyph) => shaper.GetHorizontalGlyphAdvance(glyph);

    public FontExtents Extents => shaper.TryGetHorizontalFontExtents(out var extents) ? extents : default;

    /// <summary>
    /// The kerning between two characters in font units: how much the shaper moves the second one compared with the plain
    /// advance of the first. Zero where shaping merges or replaces them.
    /// </summary>
    public int Kerning(int first, int second)
    {
        using var buffer = new Buffer();
        buffer.AddUtf32(char.ConvertFromUtf32(first) + char.ConvertFromUtf32(second));
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer, PairFeatures);
        var glyphs = buffer.GlyphInfos;
        if (glyphs.Length != 2 || glyphs[0].Codepoint != GlyphOf(first) || glyphs[1].Codepoint != GlyphOf(second))
            return 0;
        return buffer.GlyphPositions[0].XAdvance - Advance(glyphs[0].Codepoint);
    }

    // Kerning alone: ligatures and contextual forms would replace the pair the game draws glyph by glyph.
    private static readonly Feature[] PairFeatures =
    [
        new(Tag.Parse("kern"), 1),
        new(Tag.Parse("liga"), 0),
        new(Tag.Parse("clig"), 0),
        new(Tag.Parse("calt"), 0),
    ];

    /// <summary>The copyright line the typeface carries in its naming table.</summary>
    public string Copyright()
    {
        using var table = face.ReferenceTable(Tag.Parse("name"));
        var name = table.AsSpan();
        int count = BinaryPrimitives.ReadUInt16BigEndian(name[2..]);
        int strings = BinaryPrimitives.ReadUInt16BigEndian(name[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = name[(6 + i * 12)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var nameId = BinaryPrimitives.ReadUInt16BigEndian(record[6..]);
            // Windows platform, UTF-16 big endian.
            if (platform != 3 || nameId != 0)
                continue;
            var length = BinaryPrimitives.ReadUInt16BigEndian(record[8..]);
            var offset = BinaryPrimitives.ReadUInt16BigEndian(record[10..]);
            return Encoding.BigEndianUnicode.GetString(name.Slice(strings + offset, length));
        }
        throw new BakeFailure(Source, "carries no copyright line to ship with it");
    }

    public void Dispose()
    {
        Skia.Dispose();
        shaper.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
