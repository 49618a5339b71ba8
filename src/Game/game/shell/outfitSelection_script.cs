using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The full-figure girl of the dress-up at a level's end: it waits hidden until the outfit selection opens,
/// then replaces the level's girl behind a black cover, and wears whichever of the five outfits is applied.
/// </summary>
public sealed class outfitSelection_script : Behaviour
{
    public const int OutfitCount = 5;

    public static outfitSelection_script ins = null!;

    public GameObject[] finalGirlAssets_ar = [];
    public SpriteRenderer outfit_spr = null!;
    public Sprite? outfit_0;
    public Sprite? outfit_1;
    public Sprite? outfit_2;
    public Sprite? outfit_3;
    public Sprite? outfit_4;
    public GameObject blackBlocker_gm = null!;
    public Vector3 camLastPos_vec;
    public ParticleSystem outfitChange_ps = null!;

    /// <summary>The outfit on the girl now (0 until another is applied).</summary>
    public int AppliedOutfit { get; private set; }

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        GameObject.SetActive(false);
        ChangeOutfit_func(0);
    }

    /// <summary>The black cover comes up; half a second later, hidden by it, the dress-up view replaces the level.</summary>
    public void OnOutfitGirl_func()
    {
        blackBlocker_gm.SetActive(true);
        var cover = blackBlocker_gm.Transform;
        Tween.Position(cover, cover.Position, 0f).SetDelay(0.5f).OnComplete(() =>
        {
            Camera.Main!.Transform.Position = camLastPos_vec;
            GameObject.SetActive(true);
            foreach (var asset in finalGirlAssets_ar) asset.SetActive(false);
        });
    }

    /// <summary>Puts outfit <paramref name="tempCurrOutfit_int"/> (0–4) on the girl; any other index keeps the current one. The sparkle plays either way.</summary>
    public void ChangeOutfit_func(int tempCurrOutfit_int)
    {
        if (Outfit(tempCurrOutfit_int) is { } sprite)
        {
            outfit_spr.Sprite = sprite;
            AppliedOutfit = tempCurrOutfit_int;
        }
        outfitChange_ps.Play();
    }

    private Sprite? Outfit(int n) => n switch
    {
        0 => outfit_0,
        1 => outfit_1,
        2 => outfit_2,
        3 => outfit_3,
        4 => outfit_4,
        _ => null,
    };
}
