using GlowEngine;
using GlowSalon.Keepsakes;

namespace GlowSalon;

/// <summary>The photo at the end of a dress-up: the button's press keeps the picture in the album, then a white flash.</summary>
public sealed class ScreenshotManager : Behaviour
{
    public Image _flashScreen = null!;

    private bool taken;

    protected override void Start()
    {
        // Invisible and never in the way of a touch, before and after its flash.
        _flashScreen.Color = new Color(0, 0, 0, 0);
        _flashScreen.RaycastTarget = false;
    }

    /// <summary>The photo button: one photo per level, however often it is pressed.</summary>
    public void CaptureScreenshotTexture()
    {
        if (taken) return;
        taken = true;
        PhotoKeeper.KeepThisFrame(SceneManager.ActiveScene.BuildIndex, outfitSelection_script.ins.AppliedOutfit,
            RectTransform.Of(uiManager_script.ins.cameraCapture_gm).ScreenRect);
        uiManager_script.ins.CaptureBtnPressed_func();
        Invoke(nameof(Flash_func), 0.2f);
    }

    /// <summary>Up to white in 0.1 s, then down to clear over 0.2 s from 0.15 s on (none with reduced motion).</summary>
    public void Flash_func() => Motion.Flash(_flashScreen);
}
