/*
 * Checks the rules for drawing into render textures and for copying materials. A target may not be
 * read in the same draw, whether as the source or through a material, a released target refuses
 * drawing, and a copied material holds values of its own. The fixture supplies the runtime and the
 * 540-wide headless device.
 */
using System.Numerics;

namespace GlowEngine.Tests.Rendering;

public sealed class RenderTargetTests : RenderingFixture
{
    [Fact]
    public void ATargetIsNeverReadWhileItIsDrawnInto()
    {
        var mask = RenderTexture.Create(8, 8);
        var material = new Material(BuiltinShaders.Sprite);
        material.SetTexture("_AlphaTex", mask);

        Assert.Throws<ArgumentException>(() => GlowEngine.Graphics.Blit(mask, mask));
        // The mask is reached only through the material's "_AlphaTex" here, so comparing source
        // and target would not catch it.
        Assert.Throws<InvalidOperationException>(() => GlowEngine.Graphics.Blit(RenderTexture.Create(8, 8), mask, material));
        // The refused copy left no target active: the frame's own drawing goes on.
        Assert.Equal(540, GlowEngine.Graphics.Device.TargetWidth);
        GlowEngine.Graphics.Blit(RenderTexture.Create(8, 8), mask);
    }

    [Fact]
    public void AReleasedTargetCannotBeDrawnInto()
    {
        var target = RenderTexture.Create(8, 8);
        target.Release();

        Assert.True(target.IsReleased);
        Assert.Throws<InvalidOperationException>(() => GlowEngine.Graphics.Clear(target, Color.White));
    }

    [Fact]
    public void MaterialCopiesKeepTheirOwnValues()
    {
        var original = new Material(BuiltinShaders.Sprite);
        original.SetVector("_BrushPos", new Vector4(0.5f, 0.5f, 0, 0));
        var copy = new Material(original);

        copy.SetVector("_BrushPos", Vector4.One);

        Assert.Equal(new Vector4(0.5f, 0.5f, 0, 0), original.GetVector("_BrushPos"));
        Assert.True(copy.HasProperty("_BrushPos"));
        Assert.False(copy.HasProperty("_Missing"));
        // A colour that was never set reads as white instead of throwing.
        Assert.Equal(Color.White, copy.GetColor("_Missing"));
    }
}
