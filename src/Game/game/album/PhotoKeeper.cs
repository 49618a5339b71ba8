using GlowEngine;

namespace GlowSalon.Keepsakes;

/// <summary>Keeps the photo of a finished look in the album: the world as the camera frames it, without the interface.</summary>
public static class PhotoKeeper
{
    /// <summary>
    /// Keeps this frame's picture as the photo of <paramref name="level"/> in <paramref name="outfit"/>. The picture
    /// is read at the end of the frame and encoded and written on a worker; a failure is logged and costs only this
    /// photo. Without pixels to read (headless) nothing is kept.
    /// </summary>
    public static void KeepThisFrame(int level, int outfit)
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
                    var kept = album.Add(PngCodec.EncodeOpaque(picture), level, outfit, taken);
                    Log.Info($"Photo kept in the album: {kept.FileName}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    Log.Error($"The photo of level {level} could not be kept: {e.Message}");
                }
            });
        });
    }
}
