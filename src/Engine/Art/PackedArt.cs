using System.Buffers.Binary;
using System.Runtime.InteropServices;
using K4os.Compression.LZ4;

namespace GlowEngine;

/// <summary>
/// A <see cref="MipChain"/> packed as the art cache keeps it: every level cut into bands of whole rows (at most
/// <see cref="BandBytes"/> of pixels each), each band an LZ4 block of its own, so the card's copy can be made band
/// by band through a small buffer into storage allocated first, and the picture's pixels never exist whole beside
/// its texture.
/// </summary>
/// <remarks>
/// <para>Layout (the cache file's): "GART", format version, width, height, bytes of the chain (little-endian int32
/// each), then for each band, level 0 first and rows bottom first as in the chain, its packed length (int32) and
/// its block. The bands follow from the size alone (<see cref="BandsOf"/>).</para>
/// <para>Held in native memory, a tenth of the pixels or less for the game's art, and freed by <see cref="Dispose"/>
/// as soon as the card has its copy.</para>
/// </remarks>
public sealed unsafe class PackedArt : IDisposable
{
    public const int FormatVersion = 3;
    public const int HeaderBytes = 20;

    /// <summary>Pixel bytes of a band, at most (a band is one row where a row is longer).</summary>
    public const int BandBytes = 256 * 1024;

    private byte* bytes;
    private readonly int length;
    private readonly (int Offset, int Length)[] blocks;

    /// <summary>Rows <see cref="Y"/> to <see cref="Y"/> + <see cref="Rows"/> of level <see cref="Level"/> (<see cref="Width"/> pixels wide), at <see cref="Offset"/> in the chain.</summary>
    public readonly record struct Band(int Level, int Y, int Rows, int Width, int Offset)
    {
        public int Length => Rows * Width * 4;
    }

    private PackedArt(byte* bytes, int length, int width, int height)
    {
        this.bytes = bytes;
        this.length = length;
        Width = width;
        Height = height;
        PixelBytes = MipChain.ByteLength(width, height);
        Bands = BandsOf(width, height);
        blocks = new (int, int)[Bands.Count];
    }

    ~PackedArt() => NativeMemory.Free(bytes);

    public int Width { get; }
    public int Height { get; }
    public int LevelCount => MipChain.LevelCountFor(Width, Height);

    /// <summary>Bytes of the pixels once inflated (every level).</summary>
    public int PixelBytes { get; }

    public IReadOnlyList<Band> Bands { get; }

    /// <summary>The packed form as written to the cache.</summary>
    public ReadOnlySpan<byte> Bytes
    {
        get
        {
            ObjectDisposedException.ThrowIf(bytes is null, this);
            return new ReadOnlySpan<byte>(bytes, length);
        }
    }

    /// <summary>The bands of a <paramref name="width"/> × <paramref name="height"/> chain, in its order.</summary>
    public static IReadOnlyList<Band> BandsOf(int width, int height)
    {
        var bands = new List<Band>();
        var offset = 0;
        for (var level = 0; level < MipChain.LevelCountFor(width, height); level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level), rows = Math.Max(1, BandBytes / (w * 4));
            for (var y = 0; y < h; y += rows)
            {
                var band = new Band(level, y, Math.Min(rows, h - y), w, offset);
                bands.Add(band);
                offset += band.Length;
            }
        }
        return bands;
    }

    /// <summary>Packs <paramref name="chain"/> (left as it is).</summary>
    public static PackedArt Pack(MipChain chain)
    {
        var bands = BandsOf(chain.Width, chain.Height);
        var room = HeaderBytes + bands.Sum(b => 4 + LZ4Codec.MaximumOutputSize(b.Length));
        var buffer = (byte*)NativeMemory.Alloc((nuint)room);
        var span = new Span<byte>(buffer, room);
        WriteHeader(span, chain.Width, chain.Height, chain.Length);
        var at = HeaderBytes;
        var pixels = chain.Pixels;
        foreach (var band in bands)
        {
            var packed = LZ4Codec.Encode(pixels.Slice(band.Offset, band.Length), span[(at + 4)..], LZ4Level.L00_FAST);
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], packed);
            at += 4 + packed;
        }
        buffer = (byte*)NativeMemory.Realloc(buffer, (nuint)at);
        return Indexed(new PackedArt(buffer, at, chain.Width, chain.Height));
    }

    /// <summary>The packed art in <paramref name="file"/> (read to its end).</summary>
    /// <exception cref="InvalidDataException">Not packed art of this version, or cut short.</exception>
    public static PackedArt Read(Microsoft.Win32.SafeHandles.SafeFileHandle file)
    {
        var size = checked((int)RandomAccess.GetLength(file));
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (size < HeaderBytes || RandomAccess.Read(file, header, 0) != HeaderBytes || ReadHeader(header) is not { } read)
            throw new InvalidDataException("not a cache file of this version");
        var (width, height, pixelBytes) = read;
        if (width is <= 0 or > SvgRasterizer.MaxEdge || height is <= 0 or > SvgRasterizer.MaxEdge || pixelBytes != MipChain.ByteLength(width, height))
            throw new InvalidDataException($"bad size {width}×{height} ({pixelBytes} bytes)");
        var buffer = (byte*)NativeMemory.Alloc((nuint)size);
        var art = new PackedArt(buffer, size, width, height);
        try
        {
            if (RandomAccess.Read(file, new Span<byte>(buffer, size), 0) != size) throw new InvalidDataException("the file was cut short while read");
            return Indexed(art);
        }
        catch
        {
            art.Dispose();
            throw;
        }
    }

    /// <summary>Width, height and pixel bytes from a header of this version, or null.</summary>
    public static (int Width, int Height, int PixelBytes)? ReadHeader(ReadOnlySpan<byte> header) =>
        header[..4].SequenceEqual("GART"u8) && Int(header, 4) == FormatVersion ? (Int(header, 8), Int(header, 12), Int(header, 16)) : null;

    /// <summary>Inflates band <paramref name="index"/> into the start of <paramref name="into"/> (at least the band's length).</summary>
    /// <exception cref="InvalidDataException">The band does not inflate to its size.</exception>
    public void Inflate(int index, Span<byte> into)
    {
        var (offset, packed) = blocks[index];
        var band = Bands[index];
        if (LZ4Codec.Decode(Bytes.Slice(offset, packed), into[..band.Length]) != band.Length)
            throw new InvalidDataException($"band {index} of a {Width}×{Height} picture does not inflate to its size");
    }

    /// <summary>The pixels whole (for a caller that needs them at once).</summary>
    /// <exception cref="InvalidDataException">A band does not inflate to its size.</exception>
    public MipChain ToChain()
    {
        var chain = new MipChain(Width, Height);
        try
        {
            for (var i = 0; i < Bands.Count; i++) Inflate(i, chain.Pixels[Bands[i].Offset..]);
            return chain;
        }
        catch
        {
            chain.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        NativeMemory.Free(bytes);
        bytes = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Finds each band's block; the lengths must add up to the end exactly.</summary>
    private static PackedArt Indexed(PackedArt art)
    {
        var span = art.Bytes;
        var at = HeaderBytes;
        for (var i = 0; i < art.blocks.Length; i++)
        {
            var packed = at + 4 <= span.Length ? Int(span, at) : -1;
            if (packed <= 0 || packed > span.Length - at - 4) throw new InvalidDataException("the file was cut short");
            art.blocks[i] = (at + 4, packed);
            at += 4 + packed;
        }
        if (at != span.Length) throw new InvalidDataException("bytes after the last band");
        return art;
    }

    private static void WriteHeader(Span<byte> span, int width, int height, int pixelBytes)
    {
        "GART"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], width);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], height);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], pixelBytes);
    }

    private static int Int(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
}
