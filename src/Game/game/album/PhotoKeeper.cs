using GlowEngine;

namespace GlowSalon.Keepsakes;

/// <summary>Keeps the photo of a finished look in the album: the world as the camera frames it, without the interface.</summary>
public static class PhotoKeeper
{
    /// <summary>
    /// Keeps the part <paramref name="viewfinder"/> (frame pixels, origin bottom-left, y up) of this frame's world as
    /// the photo of <paramref name="level"/> in <paramref name="outfit"/>, pixel for pixel. The picture is read at the
    /// end of the frame and cut, encoded and written on a worker; a failure is logged and costs only this photo.
    /// Without pixels to read (headless) nothing is kept.
    /// </summary>
    public static void KeepThisFrame(int level, int outfit, Rect viewfinder)
    {
        var album = PhotoAlbum.OfGame();
        var taken = DateTimeOffset.UtcNow;
        Runtime.Current.Render.CaptureWorldAfterFrame(picture =>
        {
            if (picture is null) return;
            Task.Run(() =>
            {
                try
                {
                    var kept = album.Add(PngCodec.EncodeOpaque(Cut(picture, viewfinder)), level, outfit, taken);
                    Log.Info($"Photo kept in the album: {kept.FileName}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    Log.Error($"The photo of level {level} could not be kept: {e.Message}");
                }
            });
        });
    }

    /// <summary>
    /// The pixels of <paramref name="picture"/> (rows top first) inside <paramref name="area"/> (y up), whole pixels
    /// only; an area partly off the picture keeps the part on it, one wholly off keeps the whole picture.
    /// </summary>
    public static RasterImage Cut(RasterImage picture, Rect area)
    {
        var left = Math.Clamp((int)MathF.Ceiling(area.X), 0, picture.Width);
        var right = Math.Clamp((int)MathF.Floor(area.XMax), 0, picture.Width);
        var top = Math.Clamp(picture.Height - (int)MathF.Floor(area.YMax), 0, picture.Height);
        var bottom = Math.Clamp(picture.Height - (int)MathF.Ceiling(area.Y), 0, picture.Height);
        if (right <= left || bottom <= top) return picture;
        var (width, height) = (right - left, bottom - top);
        var rgba = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
            picture.Rgba.AsSpan(((top + row) * picture.Width + left) * 4, width * 4).CopyTo(rgba.AsSpan(row * width * 4));
        return new RasterImage(width, height, rgba);
    }
}
