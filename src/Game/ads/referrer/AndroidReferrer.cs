using GlowEngine;
using GlowSdk.Referrer;

namespace GlowSalon.Ads;

/// <summary>
/// Asks the store through the install-referrer plugin which campaign brought the player. Stores nothing and logs only
/// failures. No part of the game calls it.
/// </summary>
public sealed class AndroidReferrer : Behaviour
{
    /// <summary>
    /// Returns at once; later <paramref name="success"/> gets the referrer text (nothing runs when the store has none),
    /// or <paramref name="fail"/> the error's message ("Unknown" without an exception).
    /// </summary>
    /// <remarks>NOTE: the callbacks run on the main thread, in a later frame. <paramref name="success"/> must not be null.</remarks>
    public static void GetInstallReferrer(Action<string> success, Action<string>? fail)
    {
        InstallReferrerPlugin.Current.GetInstallReferrerInfo(details =>
        {
            if (details.Error is not { } error)
            {
                if (details.InstallReferrer is { } referrer) success(referrer);
                return;
            }
            Log.Error("Error occurred!");
            if (error.Exception is { } exception) Log.Error("Exception message: " + exception.Message);
            Log.Error("Response code: " + error.ResponseCode);
            fail?.Invoke(error.Exception?.Message ?? "Unknown");
        });
    }
}
