using System.Diagnostics;
using GlowEngine;
using GlowSalon.Keepsakes;

namespace GlowSalon.Bench;

/// <summary>
/// Kills a process in the middle of buying outfits, again and again, and checks what the store kept: the coins
/// gone must be exactly the prices of the outfits it holds as bought, never coins without the unlock nor the
/// reverse. Results: bench/results/album.md.
///
///   dotnet run -c Release --project bench/Game.Bench -- purchase-kills 200
/// </summary>
public static class PurchaseKills
{
    private const int StartCoins = 10_000;
    private static readonly Dictionary<string, string> Prices = new()
    {
        [OutfitPrices.KeyOf(2)] = "500",
        [OutfitPrices.KeyOf(3)] = "600",
        [OutfitPrices.KeyOf(4)] = "800",
    };

    /// <summary>The parent: <paramref name="kills"/> children started and killed at a random moment of their purchases.</summary>
    public static int Run(int kills)
    {
        var random = new Random(34);
        var (tried, survived, torn, bought) = (0, 0, 0, 0);
        var self = Environment.ProcessPath!;
        var assembly = typeof(PurchaseKills).Assembly.Location;
        for (var i = 0; i < kills; i++)
        {
            var dir = Directory.CreateTempSubdirectory("glow-purchase-kill-").FullName;
            var store = new SettingsStore(Path.Combine(dir, "settings.json"));
            store.SetInt(ProgressKeys.totalCoins_pp, StartCoins);
            store.Save();
            var start = Path.GetFileName(self).StartsWith("dotnet", StringComparison.Ordinal)
                ? new ProcessStartInfo(self, [assembly, "purchase-child", dir])
                : new ProcessStartInfo(self, ["purchase-child", dir]);
            start.RedirectStandardOutput = true;
            using var child = Process.Start(start)!;
            // Wait for the child to be about to buy, then kill it within the time its three purchases take.
            child.StandardOutput.ReadLine();
            Thread.Sleep(TimeSpan.FromMicroseconds(random.Next(0, 40_000)));
            tried++;
            try { child.Kill(); } catch (InvalidOperationException) { }
            child.WaitForExit();
            if (child.ExitCode == 0) survived++;
            var kept = new SettingsStore(Path.Combine(dir, "settings.json"));
            var shop = new OutfitShop(kept, new OutfitPrices(new BuildConfig(Prices)));
            var owned = Enumerable.Range(2, 3).Where(shop.Owns).ToArray();
            bought += owned.Length;
            if (shop.Coins != StartCoins - owned.Sum(o => shop.PriceOf(o)!.Value)) torn++;
            Directory.Delete(dir, recursive: true);
        }
        Console.WriteLine($"purchase kills: tried {tried}, finished before the kill {survived}, outfits kept bought {bought}, coins and unlocks apart {torn}");
        return torn == 0 ? 0 : 1;
    }

    /// <summary>The child: buys the three outfits one after the other in the store of <paramref name="dir"/>.</summary>
    public static int Child(string dir)
    {
        Log.ToConsole = false;
        var shop = new OutfitShop(new SettingsStore(Path.Combine(dir, "settings.json")), new OutfitPrices(new BuildConfig(Prices)));
        Console.WriteLine("ready");
        Console.Out.Flush();
        for (var outfit = 2; outfit <= 4; outfit++)
            if (shop.Buy(outfit) != PurchaseResult.Bought) return 2;
        return 0;
    }
}
