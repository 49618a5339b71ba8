/*
 * Checks that the album's picture files and its index stay in step, each test working in a
 * temporary folder of its own. A test puts files there through Add or writes pictures and an index
 * by hand, opens a PhotoAlbum on the folder and compares its list with what is on disk. Opening a
 * second PhotoAlbum on the same folder plays the part of a restart, since only the files can carry
 * anything over. Log messages are gathered meanwhile, so a test can also ask whether a dropped
 * entry was reported. The last test turns to the decoder that reads a picture back.
 */
using GlowEngine;
using GlowSalon.Keepsakes;

namespace GlowGame.Tests.Keepsakes;

/// <summary>The album's files and index kept in step: lost, unreadable, half-wrong, over full.</summary>
public sealed class PhotoAlbumTests : IDisposable
{
    /// <summary>
    /// The file names written out in BadEntries spell this same moment: 20270104-200000000.
    /// </summary>
    private static readonly DateTimeOffset Monday = new(2027, 1, 4, 20, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Only the first four bytes of a PNG. That is enough where bytes are merely stored and
    /// compared, and the last test uses it as a picture that cannot be decoded.
    /// </summary>
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private readonly string dir = Directory.CreateTempSubdirectory("glow-album-").FullName;
    /// <summary>
    /// Read and written only under a lock on the list itself, because the log's event is static and
    /// a message may come from another thread.
    /// </summary>
    private readonly List<string> logged = new();

    public PhotoAlbumTests() => Log.Written += Record;

    public void Dispose()
    {
        // The static event would otherwise hold on to this instance and keep recording after its
        // test has ended.
        Log.Written -= Record;
        Directory.Delete(dir, recursive: true);
    }

    private void Record(LogLevel level, string message)
    {
        lock (logged) logged.Add(message);
    }

    private string Folder => Path.Combine(dir, PhotoAlbum.FolderName);
    private string IndexPath => Path.Combine(Folder, AlbumIndexFile.FileName);

    /// <summary>Files of ours for pictures taken a minute apart, the first the oldest.</summary>
    private AlbumPicture[] PicturesOnDisk(int count)
    {
        // Does nothing if the folder exists, so the helper works both before and after an album
        // has been opened there.
        Directory.CreateDirectory(Folder);
        // Levels run from 3 to 22 and outfits from 0 to 4, both going round: n = 23 gives level 6,
        // outfit 3, 23 minutes after Monday. The minute differs for each n, which keeps the names
        // apart.
        var pictures = Enumerable.Range(0, count)
            .Select(n => new AlbumPicture(AlbumPicture.FileNameFor(3 + n % 20, n % 5, Monday.AddMinutes(n)), 3 + n % 20, n % 5, Monday.AddMinutes(n)))
            .ToArray();
        // No index is written here, so an album opened next has to learn of these pictures from
        // the files.
        foreach (var p in pictures) File.WriteAllBytes(Path.Combine(Folder, p.FileName), Png);
        return pictures;
    }

    [Fact]
    public void APictureKeptIsListedNewestFirstAndFoundAgainAfterARestart()
    {
        var album = new PhotoAlbum(dir);
        var older = album.Add(Png, level: 3, outfit: 2, Monday);
        var newer = album.Add(Png, level: 8, outfit: 4, Monday.AddDays(1));

        var reopened = new PhotoAlbum(dir);

        Assert.Equal([newer, older], reopened.Pictures);
        Assert.Equal((8, 4, Monday.AddDays(1)), (reopened.Pictures[0].Level, reopened.Pictures[0].Outfit, reopened.Pictures[0].Taken));
        Assert.Equal(Png, File.ReadAllBytes(reopened.PathOf(newer)));
        // Without this the reopened list would prove little: a missing index is rebuilt from the
        // pictures and would give the same result.
        Assert.Contains(older.FileName, File.ReadAllText(IndexPath));
    }

    [Fact]
    public void TwoPicturesInOneMillisecondKeepTwoFiles()
    {
        var album = new PhotoAlbum(dir);
        var first = album.Add(Png, 3, 0, Monday);
        // Level, outfit and time are all the same as for the first, so a name built from them
        // alone would overwrite the first file.
        var second = album.Add(Png, 3, 0, Monday);

        Assert.NotEqual(first.FileName, second.FileName);
        Assert.Equal(2, Directory.GetFiles(Folder, "*.png").Length);
    }

    /// <summary>
    /// Null means that no index file is written. The other cases range from bytes that are not JSON
    /// to valid JSON with the wrong shape.
    /// </summary>
    public static TheoryData<string, byte[]?> LostIndexes => new()
    {
        { "no index at all", null },
        { "not JSON", [0xff, 0x00, 0x7b, 0x22] },
        { "cut off mid-write", "{\"pictures\":[{\"file\":\"photo-"u8.ToArray() },
        { "JSON of another shape", "[1, 2, 3]"u8.ToArray() },
        { "no list of pictures", "{\"pictures\": {}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(LostIndexes))]
    public void ALostOrUnreadableIndexIsRebuiltFromThePictures(string what, byte[]? index)
    {
        var onDisk = PicturesOnDisk(3);
        if (index is not null) File.WriteAllBytes(IndexPath, index);

        var album = new PhotoAlbum(dir);

        // PicturesOnDisk returns the oldest first and the album lists the newest first, hence the
        // reversal.
        Assert.True(album.Pictures.SequenceEqual(onDisk.Reverse()), what);
        // Written again, so the next start reads it as it is.
        Assert.Equal(album.Pictures, AlbumIndexFile.Read(IndexPath));
        // An index that was there but could not be read is kept under a .corrupt name, exactly one
        // of them; a missing index has nothing to keep.
        if (index is not null) Assert.Single(Directory.GetFiles(Folder, "*.corrupt"));
    }

    public static TheoryData<string, string> BadEntries => new()
    {
        { "a level that does not exist", """{"file":"photo-20270104-200000000-level99-outfit1.png","level":99,"outfit":1,"taken":"2027-01-04T20:00:00Z"}""" },
        { "an outfit that does not exist", """{"file":"photo-20270104-200000000-level3-outfit7.png","level":3,"outfit":7,"taken":"2027-01-04T20:00:00Z"}""" },
        { "a path out of the folder", """{"file":"../settings.json","level":3,"outfit":1,"taken":"2027-01-04T20:00:00Z"}""" },
        { "a field missing", """{"file":"photo-20270104-200000000-level3-outfit1.png","level":3,"taken":"2027-01-04T20:00:00Z"}""" },
        { "text where a number goes", """{"file":"photo-20270104-200000000-level3-outfit1.png","level":"three","outfit":1,"taken":"2027-01-04T20:00:00Z"}""" },
        { "a date that is none", """{"file":"photo-20270104-200000000-level3-outfit1.png","level":3,"outfit":1,"taken":"yesterday"}""" },
        { "null", "null" },
        { "a picture whose file is gone", """{"file":"photo-20270101-100000000-level5-outfit1.png","level":5,"outfit":1,"taken":"2027-01-01T10:00:00Z"}""" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void ABadEntryIsSkippedAndLoggedAndTheOthersStay(string what, string entry)
    {
        var good = PicturesOnDisk(2);
        var goodEntries = string.Join(",", good.Select(p => $$"""{"file":"{{p.FileName}}","level":{{p.Level}},"outfit":{{p.Outfit}},"taken":"{{p.Taken:O}}"}"""));
        // The bad entry comes first, so a reader that gave up at it would lose the good ones
        // behind it.
        File.WriteAllText(IndexPath, $$"""{"pictures":[{{entry}},{{goodEntries}}]}""");

        var album = new PhotoAlbum(dir);

        Assert.True(album.Pictures.SequenceEqual(good.Reverse()), what);
        // Either word will do, as an entry can be refused for what it says or because its picture
        // is gone.
        lock (logged) Assert.Contains(logged, l => l.Contains("skipped", StringComparison.Ordinal) || l.Contains("missing", StringComparison.Ordinal));
    }

    [Fact]
    public void APictureTheIndexDoesNotListIsTakenInAndAStrangeFileIsLeftAlone()
    {
        var album = new PhotoAlbum(dir);
        var listed = album.Add(Png, 3, 1, Monday);
        var unlisted = PicturesOnDisk(1)[0];
        File.WriteAllBytes(Path.Combine(Folder, "holiday.png"), Png);

        var reopened = new PhotoAlbum(dir);

        // Both pictures were taken at the same moment and differ only in outfit. The sort is
        // stable, so the listed one is expected first.
        Assert.Equal(new[] { listed, unlisted }.OrderByDescending(p => p.Taken), reopened.Pictures);
        Assert.True(File.Exists(Path.Combine(Folder, "holiday.png")));
    }

    [Fact]
    public void OneMoreThanTheAlbumHoldsRemovesTheOldestFileAndEntry()
    {
        var onDisk = PicturesOnDisk(PhotoAlbum.Capacity);
        var album = new PhotoAlbum(dir);

        var newest = album.Add(Png, 12, 3, Monday.AddDays(30));

        Assert.Equal(PhotoAlbum.Capacity, album.Pictures.Count);
        Assert.Equal(newest, album.Pictures[0]);
        Assert.DoesNotContain(onDisk[0], album.Pictures);
        Assert.False(File.Exists(Path.Combine(Folder, onDisk[0].FileName)));
        // The second oldest must survive: one picture too many costs one file, not more.
        Assert.True(File.Exists(Path.Combine(Folder, onDisk[1].FileName)));
        Assert.Equal(PhotoAlbum.Capacity, AlbumIndexFile.Read(IndexPath)!.Count);
    }

    [Fact]
    public void AnAlbumFoundOverFullKeepsTheNewestWhenOpened()
    {
        var onDisk = PicturesOnDisk(PhotoAlbum.Capacity + 5);

        var album = new PhotoAlbum(dir);

        Assert.Equal(onDisk[^1], album.Pictures[0]);
        // With five too many, indexes 0 to 4 are the oldest and go, and index 5 becomes the last
        // in the list.
        Assert.Equal(onDisk[5], album.Pictures[^1]);
        Assert.Equal(PhotoAlbum.Capacity, Directory.GetFiles(Folder, "*.png").Length);
    }

    [Fact]
    public void APictureOlderThanAFullAlbumLeavesNoFileBehind()
    {
        PicturesOnDisk(PhotoAlbum.Capacity);
        var album = new PhotoAlbum(dir);

        // A year older than the rest, it is itself the one that no longer fits. Add still returns
        // it, which lets the test ask for its path.
        var ancient = album.Add(Png, 3, 0, Monday.AddYears(-1));

        Assert.DoesNotContain(ancient, album.Pictures);
        Assert.False(File.Exists(album.PathOf(ancient)));
    }

    [Fact]
    public void DeletingRemovesTheFileAndTheEntryForGood()
    {
        var album = new PhotoAlbum(dir);
        var kept = album.Add(Png, 3, 0, Monday);
        var deleted = album.Add(Png, 8, 2, Monday.AddHours(1));

        album.Delete(deleted);

        Assert.False(File.Exists(album.PathOf(deleted)));
        Assert.Equal([kept], album.Pictures);
        // Proves that both halves are gone: a file left behind would be taken in again as an
        // unlisted picture.
        Assert.Equal([kept], new PhotoAlbum(dir).Pictures);
    }

    [Fact]
    public void AnIndexThatCannotBeWrittenLeavesTheAlbumAsItWas()
    {
        var album = new PhotoAlbum(dir);
        var kept = album.Add(Png, 3, 0, Monday);
        // A folder where the index goes: every rename onto it fails.
        File.Delete(IndexPath);
        // The index file had to be deleted first, because a directory cannot be created where a
        // file of that name exists.
        Directory.CreateDirectory(IndexPath);

        Assert.ThrowsAny<IOException>(() => album.Add(Png, 8, 1, Monday.AddHours(1)));
        Assert.ThrowsAny<IOException>(() => album.Delete(kept));

        Assert.Equal([kept], album.Pictures);
        // The failed Add must take its new file away again, and the failed Delete must not have
        // touched the old one.
        Assert.Equal([kept.FileName], Directory.GetFiles(Folder, "*.png").Select(Path.GetFileName));
    }

    [Fact]
    public void ACorruptPictureDecodesToNothingAndAGoodOneToItsPixelsScaledDown()
    {
        var picture = new RasterImage(4, 2, Enumerable.Repeat<byte[]>([200, 40, 90, 17], 8).SelectMany(p => p).ToArray());
        var good = Path.Combine(dir, "good.png");
        var corrupt = Path.Combine(dir, "corrupt.png");
        File.WriteAllBytes(good, PngCodec.EncodeOpaque(picture));
        File.WriteAllBytes(corrupt, Png);

        // Fitting 4×2 into 2×2 halves both sides, which gives 2×1 and keeps the proportions.
        var decoded = PngCodec.DecodeFitting(good, 2, 2);

        Assert.NotNull(decoded);
        Assert.Equal((2, 1), (decoded.Width, decoded.Height));
        // Kept opaque: the alpha the layers' blending left is not the photo's.
        Assert.Equal((200, 40, 90, 255), ((int)decoded.At(0, 0).R, (int)decoded.At(0, 0).G, (int)decoded.At(0, 0).B, (int)decoded.At(0, 0).A));
        Assert.Null(PngCodec.DecodeFitting(corrupt, 2, 2));
        // A missing file is answered with null just like a corrupt one, not with an exception.
        Assert.Null(PngCodec.DecodeFitting(Path.Combine(dir, "gone.png"), 2, 2));
    }
}
