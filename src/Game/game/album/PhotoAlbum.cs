using GlowEngine;

namespace GlowSalon.Keepsakes;

/// <summary>
/// The photos the player kept, newest first: PNG files in the "album" folder of the data directory and their index.
/// </summary>
/// <remarks>
/// The index and the files are kept in step: opening the album drops entries whose file is gone and takes in files
/// of ours the index does not list (a picture written just before a crash, or every picture when the index was lost
/// or unreadable), then keeps the newest <see cref="Capacity"/>. Every change rewrites the index atomically. Safe to
/// call from the frame thread and a worker at once.
/// </remarks>
public sealed class PhotoAlbum
{
    public const string FolderName = "album";

    /// <summary>The album keeps this many pictures; a new one past it removes the oldest.</summary>
    public const int Capacity = 200;

    private readonly object gate = new();
    private readonly string indexPath;
    private List<AlbumPicture> pictures;

    private static PhotoAlbum? ofGame;

    public PhotoAlbum(string dataDirectory)
    {
        DataDirectory = dataDirectory;
        Folder = Path.Combine(dataDirectory, FolderName);
        indexPath = Path.Combine(Folder, AlbumIndexFile.FileName);
        pictures = Open();
    }

    /// <summary>The album of the running game's data directory, opened at its first use.</summary>
    public static PhotoAlbum OfGame()
    {
        var dir = Runtime.Current.DataDirectory;
        if (ofGame?.DataDirectory != dir) ofGame = new PhotoAlbum(dir);
        return ofGame;
    }

    public string DataDirectory { get; }

    /// <summary>The album folder.</summary>
    public string Folder { get; }

    /// <summary>The pictures, newest first.</summary>
    public IReadOnlyList<AlbumPicture> Pictures
    {
        get { lock (gate) return pictures.ToArray(); }
    }

    /// <summary>The path of <paramref name="picture"/>'s file.</summary>
    public string PathOf(AlbumPicture picture) => Path.Combine(Folder, picture.FileName);

    /// <summary>Keeps <paramref name="png"/> as the picture of <paramref name="level"/> in <paramref name="outfit"/> taken at <paramref name="taken"/>.</summary>
    /// <exception cref="IOException">The picture or the index could not be written; the album is as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The album folder may not be written.</exception>
    /// <exception cref="ArgumentException">The level or the outfit does not exist.</exception>
    public AlbumPicture Add(ReadOnlySpan<byte> png, int level, int outfit, DateTimeOffset taken)
    {
        lock (gate)
        {
            var picture = new AlbumPicture(AlbumPicture.FileNameFor(level, outfit, taken), level, outfit, taken);
            if (picture.Problem() is { } problem) throw new ArgumentException($"The picture cannot be kept: {problem}.");
            // Two pictures in one millisecond would share a name: the later one moves on a millisecond.
            while (pictures.Any(p => p.FileName == picture.FileName) || File.Exists(PathOf(picture)))
            {
                taken = taken.AddMilliseconds(1);
                picture = picture with { FileName = AlbumPicture.FileNameFor(level, outfit, taken), Taken = taken };
            }
            AtomicFile.Write(PathOf(picture), png);
            var all = pictures.Append(picture).ToList();
            var kept = Newest(all);
            try { AlbumIndexFile.Write(indexPath, kept); }
            catch
            {
                TryDeleteFile(picture);
                throw;
            }
            foreach (var dropped in all.Except(kept)) TryDeleteFile(dropped);
            pictures = kept;
            return picture;
        }
    }

    /// <summary>Removes <paramref name="picture"/>'s file and its entry; one already gone is no fault.</summary>
    /// <exception cref="IOException">The file or the index could not be changed; the entry stays.</exception>
    /// <exception cref="UnauthorizedAccessException">The album folder may not be written.</exception>
    public void Delete(AlbumPicture picture)
    {
        lock (gate)
        {
            var kept = pictures.Where(p => p != picture).ToList();
            AlbumIndexFile.Write(indexPath, kept);
            File.Delete(PathOf(picture));
            pictures = kept;
        }
    }

    private List<AlbumPicture> Open()
    {
        var listed = AlbumIndexFile.Read(indexPath);
        if (listed is null && Directory.Exists(Folder)) Log.Info($"The album {Folder} has no readable index: it is rebuilt from its pictures.");
        var onDisk = Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder, "*.png").Select(Path.GetFileName).OfType<string>().ToHashSet(StringComparer.Ordinal)
            : [];
        var found = new List<AlbumPicture>();
        foreach (var picture in listed ?? [])
        {
            if (onDisk.Remove(picture.FileName)) found.Add(picture);
            else Log.Warning($"The album picture {picture.FileName} is missing; its entry is dropped.");
        }
        foreach (var file in onDisk)
        {
            if (AlbumPicture.FromFileName(file) is { } recovered)
            {
                found.Add(recovered);
                if (listed is not null) Log.Info($"The album picture {file} was not in the index; it is taken in.");
            }
            else
            {
                Log.Warning($"The file {file} in the album is not one of its pictures; it is left alone.");
            }
        }
        var kept = Newest(found);
        foreach (var dropped in found.Except(kept)) TryDeleteFile(dropped);
        if (listed is null ? kept.Count > 0 : !kept.SequenceEqual(listed)) TryWriteIndex(kept);
        return kept;
    }

    private static List<AlbumPicture> Newest(IEnumerable<AlbumPicture> pictures) =>
        pictures.OrderByDescending(p => p.Taken).ThenByDescending(p => p.FileName, StringComparer.Ordinal).Take(Capacity).ToList();

    private void TryWriteIndex(List<AlbumPicture> kept)
    {
        try { AlbumIndexFile.Write(indexPath, kept); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"The album index {indexPath} could not be written: {e.Message}"); }
    }

    private void TryDeleteFile(AlbumPicture picture)
    {
        try { File.Delete(PathOf(picture)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"The album picture {picture.FileName} could not be removed: {e.Message}"); }
    }
}
