using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>A texture of the window's size and format that keeps a copy of the window's pixels, sampled nearest.</summary>
internal sealed unsafe class KeptPixels : IDisposable
{
    private KeptPixels(uint texture, int width, int height) => (Texture, Width, Height) = (texture, width, height);

    public uint Texture { get; }
    public int Width { get; }
    public int Height { get; }

    public static KeptPixels Make(int width, int height)
    {
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        return new KeptPixels(texture, width, height);
    }

    /// <summary>Copies what is drawn in the window so far.</summary>
    public void CopyWindow()
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(Texture);
        NativeGl.CopyTexSubImage2D(NativeGl.Texture2D, 0, 0, 0, 0, 0, Width, Height);
        Rlgl.DisableTexture();
    }

    public void Dispose() => Rlgl.UnloadTexture(Texture);
}
