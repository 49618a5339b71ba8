using GlowEngine;
using GlowSalon.Keepsakes;
using GlowSalon.Scenes.Outfit;

namespace GlowSalon.Scenes.Album;

/// <summary>
/// The album page at work: loads the thumbnails on a worker each time the page opens, opens a picture large, and
/// deletes one after the player confirms. A picture that cannot be read is logged and left off the page.
/// </summary>
public sealed class AlbumPageView : Behaviour
{
    /// <summary>Thumbnails are decoded at most this size: twice a tile's canvas size, sharp up to a 2160-pixel-tall window.</summary>
    public const int ThumbnailWidth = 540;
    public const int ThumbnailHeight = 720;

    public AlbumGrid grid = null!;
    public Text empty = null!;
    public GameObject large = null!;
    public Image largePicture = null!;
    public Text largeCaption = null!;
    public GameObject confirm = null!;
    public Text notice = null!;

    private AlbumPicture? opened;
    private Texture? openedTexture;
    private int generation;

    protected override void OnEnable()
    {
        CloseLarge();
        notice.GameObject.SetActive(false);
        empty.GameObject.SetActive(false);
        Load();
    }

    protected override void OnDisable()
    {
        generation++;
        CloseLarge();
        grid.Clear();
    }

    /// <summary>Closes the page.</summary>
    public void Close() => GameObject.SetActive(false);

    private void Load()
    {
        var album = PhotoAlbum.OfGame();
        var pictures = album.Pictures;
        var render = Runtime.Current.Render;
        var loading = ++generation;
        Task.Run(() =>
        {
            var decoded = pictures.AsParallel().AsOrdered()
                .Select(p => (Picture: p, Image: PngCodec.DecodeFitting(album.PathOf(p), ThumbnailWidth, ThumbnailHeight)))
                .ToList();
            render.Post(() => Show(loading, decoded));
        });
    }

    private void Show(int loading, List<(AlbumPicture Picture, RasterImage? Image)> decoded)
    {
        if (loading != generation || !IsActiveAndEnabled) return;
        var shown = new List<(AlbumPicture, Texture)>();
        foreach (var (picture, image) in decoded)
        {
            if (image is null) Log.Warning($"The album picture {picture.FileName} is missing or unreadable; it is left off the album page.");
            else shown.Add((picture, Graphics.Device.CreateTexture(image.Width, image.Height, image.Rgba)));
        }
        grid.Show(shown, Open);
        empty.GameObject.SetActive(shown.Count == 0);
    }

    private void Open(AlbumPicture picture)
    {
        var path = PhotoAlbum.OfGame().PathOf(picture);
        var image = PngCodec.DecodeFitting(path, Graphics.Device.FrameWidth, Graphics.Device.FrameHeight);
        if (image is null)
        {
            Log.Warning($"The album picture {picture.FileName} could not be opened.");
            grid.Remove(picture);
            return;
        }
        CloseLarge();
        opened = picture;
        openedTexture = Graphics.Device.CreateTexture(image.Width, image.Height, image.Rgba);
        largePicture.Sprite = Sprite.Create(openedTexture);
        largeCaption.Content = KeepsakeTexts.Caption(picture.Level, OutfitHud.OutfitNames[picture.Outfit], picture.Taken);
        large.SetActive(true);
        grid.Enabled = false;
    }

    /// <summary>Closes the large picture (and its question), back to the thumbnails.</summary>
    public void CloseLarge()
    {
        confirm.SetActive(false);
        large.SetActive(false);
        largePicture.Sprite = null;
        if (openedTexture is not null) Graphics.Device.ReleaseTexture(openedTexture);
        openedTexture = null;
        opened = null;
        grid.Enabled = true;
    }

    /// <summary>The large picture's delete button: asks first.</summary>
    public void AskDelete() => confirm.SetActive(opened is not null);

    /// <summary>The question's yes: the file and its entry go.</summary>
    public void ConfirmDelete()
    {
        if (opened is not { } picture) return;
        try
        {
            PhotoAlbum.OfGame().Delete(picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The album picture {picture.FileName} could not be deleted: {e.Message}");
            confirm.SetActive(false);
            ShowNotice(KeepsakeTexts.DeleteFailed);
            return;
        }
        CloseLarge();
        grid.Remove(picture);
        empty.GameObject.SetActive(grid.Pictures.Count == 0);
    }

    private void ShowNotice(string text)
    {
        notice.Content = text;
        notice.GameObject.SetActive(true);
        CancelInvoke(nameof(HideNotice));
        Invoke(nameof(HideNotice), 2f);
    }

    public void HideNotice() => notice.GameObject.SetActive(false);
}
