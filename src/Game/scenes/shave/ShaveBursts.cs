using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Shave;

/// <summary>The little particle bursts that make each step of the shaving scenes felt: cut hair, the pop, cotton fluff, cream.</summary>
public static class ShaveBursts
{
    /// <summary>A system that emits only when told (<see cref="ParticleSystem.Emit"/>), its particles left in the world.</summary>
    public static ParticleSystem Make(string name, Transform parent, Vector3 at, Sprite sprite, Color color, float speed, float size, float gravity, int order)
    {
        var o = SceneKit.Obj(name, parent, at);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.RateOverTime = 0;
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSpeed = new FloatRange(speed * 0.5f, speed);
        ps.StartSize = new FloatRange(size * 0.6f, size);
        ps.StartColor = color;
        ps.ColorOverLifetime = new ColorGradient(color, color.WithAlpha(0));
        ps.GravityModifier = gravity;
        ps.SimulationSpace = SimulationSpace.World;
        ps.Shape = ParticleShape.Cone(60f, 0.2f);
        ps.Sprite = sprite;
        ps.SortingOrder = order;
        return ps;
    }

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
