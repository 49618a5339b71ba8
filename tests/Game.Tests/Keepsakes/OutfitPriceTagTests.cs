/*
 * Plays a dress-up level in a GameWorld up to its open outfit panel, clicks a price tag or outfit
 * button by object name, and checks the outfit, the coins, the notice and that no ad is showing.
 * AtTheOutfitPanel seeds the settings, starts the level and waits for the panel; LevelWorld owns
 * the world and leaves the level on disposal. The restart is played by two such worlds, one after
 * the other, over the same data directory.
 */
using GlowEngine;
using GlowSalon;
using GlowSalon.Keepsakes;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Keepsakes;

/// <summary>The price tags of the outfit panel, pressed as a player does, and what a restart keeps of them.</summary>
public sealed class OutfitPriceTagTests
{
    private const int Outfit = 3;
    private const int Price = 600;

    /// <summary>
    /// Taken from the level table, so the tests follow its changes; the restart test needs at least
    /// two such levels.
    /// </summary>
    private static readonly int[] DressUpLevels = LevelTable.Levels.Where(l => l.ShowOutfitSelection).Select(l => l.BuildIndex).ToArray();

    private static readonly Dictionary<string, string> Prices = new() { [OutfitPrices.KeyOf(Outfit)] = Price.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    /// <summary>Dress-up level <paramref name="level"/> with <paramref name="coins"/> stored and its outfit panel open.</summary>
    private static uiManager_script AtTheOutfitPanel(GameWorld world, int level, int? coins)
    {
        // The settings are written before StartGame, so the level finds them when it loads.
        world.Runtime.Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        world.Runtime.Settings.SetInt(ProgressKeys.currLevel_pp, level);
        // Null leaves the stored balance alone, which is how the second run of the restart test
        // sees what the first one left.
        if (coins is { } c) world.Runtime.Settings.SetInt(ProgressKeys.totalCoins_pp, c);
        world.StartGame(level);
        // The static ins can still point to a HUD that is destroyed or belongs to another scene,
        // so being non-null is not enough.
        world.TickUntil(() => uiManager_script.ins is { IsDestroyed: false } h && h.GameObject.Scene == SceneManager.ActiveScene, 2, "the HUD");
        var hud = uiManager_script.ins;
        hud.OnClothSelectionPanel_func();
        // An active panel is not yet ready: the wait goes on until no blackBlocker is found, and
        // only then do the tests click.
        world.TickUntil(() => hud.outfitSelection_panel.ActiveSelf && GameObject.Find("blackBlocker") is null, 4, "the outfit panel");
        return hud;
    }

    /// <summary>
    /// A world whose level is left for the menu before it goes: the level's components hook themselves into static
    /// events, and a level left standing would answer the next test's events.
    /// </summary>
    private sealed class LevelWorld(Dictionary<string, string> config, string? dataDirectory = null) : IDisposable
    {
        public GameWorld World { get; } = new(config, dataDirectory);

        public void Dispose()
        {
            SceneManager.LoadScene(ProgressKeys.MainMenuScene);
            // The load needs frames to take effect, so the world has to keep ticking until the
            // menu is active; disposing it straight after LoadScene would leave the level
            // standing.
            World.TickUntil(() => SceneManager.ActiveScene.BuildIndex == ProgressKeys.MainMenuScene, 5, "the menu");
            World.Dispose();
        }
    }

    [Fact]
    public void BuyingPutsTheOutfitOnAtOnceAndItIsFreeAtTheNextDressUpAfterARestart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glowgame-shop-" + Guid.NewGuid().ToString("N"));
        // The block ends the first world before the second opens the same directory, so the
        // purchase can reach it only through what was stored.
        using (var level = new LevelWorld(Prices, dir))
        {
            var world = level.World;
            var hud = AtTheOutfitPanel(world, DressUpLevels[0], coins: 1000);

            world.Click($"PriceTag{Outfit}");

            // The purchase goes through without an ad, and 1000 - 600 leaves the 400 coins checked
            // below.
            Assert.Null(world.Services.Ads.Showing);
            Assert.Equal(Outfit, outfitSelection_script.ins.AppliedOutfit);
            Assert.Equal("400", hud.totalCoins_txt.Content);
            Assert.Null(GameObject.Find($"PriceTag{Outfit}"));
            // In the file, not only in memory: a kill now keeps the purchase.
            Assert.Equal(400, new SettingsStore(world.Runtime.Settings.FilePath).GetInt(ProgressKeys.totalCoins_pp));
        }
        using (var level = new LevelWorld(Prices, dir))
        {
            var world = level.World;
            AtTheOutfitPanel(world, DressUpLevels[1], coins: null);
            Assert.Null(GameObject.Find($"PriceTag{Outfit}"));

            // With the tag gone the player presses the outfit's own button. It must neither start
            // an ad nor charge again, so the balance stays at 400.
            world.Click($"OutfitButton{Outfit}");

            Assert.Null(world.Services.Ads.Showing);
            Assert.Equal(Outfit, outfitSelection_script.ins.AppliedOutfit);
            Assert.Equal(400, world.Runtime.Settings.GetInt(ProgressKeys.totalCoins_pp));
        }
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void APriceTooDearIsGreyedAndAPressSaysSoAndChangesNothing()
    {
        using var level = new LevelWorld(Prices);
        var world = level.World;
        // One coin short, 599 against 600: the nearest balance that must still be refused.
        var hud = AtTheOutfitPanel(world, DressUpLevels[0], coins: Price - 1);
        var tag = GameObject.Find($"PriceTag{Outfit}")!;
        Assert.NotEqual(Color.White, tag.GetComponent<Image>()!.Color);

        world.Click(tag);

        Assert.Equal(0, outfitSelection_script.ins.AppliedOutfit);
        Assert.Null(world.Services.Ads.Showing);
        Assert.Equal(Price - 1, world.Runtime.Settings.GetInt(ProgressKeys.totalCoins_pp));
        // Neither coins nor ownership may change; even an owned key with a zero value would fail
        // here.
        Assert.False(world.Runtime.Settings.HasKey(OutfitShop.OwnedKey(Outfit)));
        Assert.Equal(KeepsakeTexts.NotEnoughCoins, hud.outfitNotice_txt.Content);
        // The notice goes away by itself, within 120 frames and without another press.
        world.Tick(120);
        Assert.Equal("", hud.outfitNotice_txt.Content);
    }
}
