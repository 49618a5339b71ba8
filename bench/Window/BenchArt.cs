/*
 * Produces SVG source text for the bench scenes to register as sprites: one fixed background, and
 * a tool head whose colours follow from a variant number. Nothing is cached or shared, so equal
 * variants give identical text.
 */
using System.Globalization;

namespace GlowEngine.WindowBench;

/// <summary>SVG art for the harness, in the game's style: soft gradients, rounded shapes, a darker outline.</summary>
internal static class BenchArt
{
    /// <summary>
    /// EngineScene derives its pixels per unit from this 960 px height, so changing it here alone
    /// stops the background filling the frame exactly.
    /// </summary>
    public const string Background = """
        <svg xmlns="http://www.w3.org/2000/svg" width="540" height="960">
          <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
            <stop offset="0" stop-color="#fde2ec"/><stop offset="1" stop-color="#e6d9fb"/></linearGradient></defs>
          <rect width="540" height="960" fill="url(#g)"/>
          <circle cx="270" cy="420" r="220" fill="#f9d3bd" stroke="#d9a58a" stroke-width="6"/>
        </svg>
        """;

    /// <summary>A glossy round tool head in one of many hues.</summary>
    public static string Blob(int variant)
    {
        // Steps of 37 degrees wrap at 360: variant 9 gives 333, variant 10 gives 370 % 360 = 10.
        var hue = variant * 37 % 360;
        string C(int l) => $"hsl({hue.ToString(CultureInfo.InvariantCulture)},70%,{l}%)";
        return $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="80" height="80">
              <defs><radialGradient id="r" cx="0.35" cy="0.3" r="0.8">
                <stop offset="0" stop-color="#ffffff"/><stop offset="0.35" stop-color="{C(80)}"/><stop offset="1" stop-color="{C(60)}"/></radialGradient></defs>
              <rect x="6" y="6" width="68" height="68" rx="22" fill="url(#r)" stroke="{C(40)}" stroke-width="4"/>
              <path d="M20 50 Q40 62 60 50" fill="none" stroke="{C(35)}" stroke-width="4" stroke-linecap="round"/>
            </svg>
            """;
    }
}
