using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Common;

/// <summary>The little particle bursts that make each step of the profile-view chains felt: cut hair, the pop, cotton fluff, cream.</summary>
public static class ParticleBursts
{
    /// <summary>A short-lived spray that emits only when told (<see cref="ParticleSystem.Emit"/>), its particles left in the world.</summary>
    public static ParticleSystem Make(string name, Transform parent, Vector3 at, Sprite sprite, Color color, float speed, float size, float gravity, int order) =>
        ParticleEffects.OnDemand(SceneKit.Obj(name, parent, at), new ParticleLook(sprite, order, new FloatRange(0.5f, 0.9f),
            new FloatRange(speed * 0.5f, speed), new FloatRange(size * 0.6f, size), ParticleShape.Cone(60f, 0.2f))
        { Color = color, ColorOverLife = ParticleLook.FadeOut(color), Gravity = gravity });

    /// <summary>Cut strands that fall from the blade's edge while it sweeps.</summary>
    public static ParticleSystem HairBits(Transform blade, GirlLook look) =>
        Make("hairBits", blade, new Vector3(-0.3f, 0, 0), ArtSprites.Get("shave_hair_bit", look), Color.White, 2.2f, 0.35f, 0.8f, 39);

    /// <summary>The pop of the pimple: a small splash of pale drops.</summary>
    public static ParticleSystem Pop(Transform parent, Vector3 at) =>
        Make("popBurst", parent, at, ArtSprites.Get("particle_blob"), Color.FromHex("#fff1c4"), 3f, 0.28f, 0.5f, 31);

    /// <summary>Fluff of cotton as the bud wipes.</summary>
    public static ParticleSystem Fluff(Transform parent, Vector3 at) =>
        Make("fluffBurst", parent, at, ArtSprites.Get("particle_puff"), new Color(1, 1, 1, 0.9f), 1.6f, 0.5f, -0.1f, 31);

    /// <summary>Soft specks of cream as the dab lands.</summary>
    public static ParticleSystem Cream(Transform parent, Vector3 at) =>
        Make("creamBurst", parent, at, ArtSprites.Get("particle_blob"), Color.FromHex("#fffaf3"), 2.4f, 0.3f, 0.3f, 31);
}
