using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Build;

public sealed class ShippedConfigTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("shipped-config-").FullName;
    private readonly List<string> warnings = new();

    /// <summary>
    /// Log.Written is static and outlives the test, so the handler added here has to be taken off
    /// again in Dispose, or later tests would keep filling this list.
    /// </summary>
    public ShippedConfigTests() => Log.Written += Record;

    private void Record(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) warnings.Add(text);
    }

    [Theory]
    [InlineData(null, "127.0.0.1:5443")]          // the file's value
    [InlineData("", "127.0.0.1:5443")]            // an empty variable overrides nothing
    [InlineData("gateway.example:443", "gateway.example:443")]
    public void AnEnvironmentVariableNamedAfterTheKeyOverridesTheFile(string? variable, string expected)
    {
        File.WriteAllText(Path.Combine(dir, ShippedConfig.FileName), """{ "gateway.host": "127.0.0.1:5443" }""");
        var asked = new List<string>();

        var config = ShippedConfig.Load(dir, name => { asked.Add(name); return variable; });

        Assert.Equal(expected, config.Get("gateway.host"));
        // The key's letters go to upper case, its dot becomes an underscore and a prefix is added.
        // The exact list also shows that load and read together look the variable up once.
        Assert.Equal(["GLOWSALON_GATEWAY_HOST"], asked);
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData(null)]                 // no file beside the executable
    [InlineData("{ \"a\": ")]          // cut short
    [InlineData("null")]
    [InlineData("{ \"a\": 1 }")]       // not a text value
    public void AnUnreadableFileGivesTheFallbacksAndOneWarningWithItsPath(string? content)
    {
        if (content is not null) File.WriteAllText(Path.Combine(dir, ShippedConfig.FileName), content);

        var config = ShippedConfig.Load(dir, _ => null);

        Assert.Equal("fallback", config.Get("a", "fallback"));
        Assert.Contains(Path.Combine(dir, ShippedConfig.FileName), Assert.Single(warnings));
    }

    // kind of value, the override's text, what is read, warnings
    [Theory]
    [InlineData("int", "90", 90, 0)]
    [InlineData("int", "ninety", 60, 1)]
    [InlineData("int", "99999999999", 60, 1)]
    [InlineData("double", "0.25", 0.25, 0)]
    [InlineData("double", "Infinity", 60, 1)]
    [InlineData("double", "1,5", 60, 1)]
    [InlineData("bool", "yes", 1, 1)]
    [InlineData("bool", "False", 0, 0)]
    public void ABadOverrideValueIsIgnoredWithOneWarningNamingTheKey(string kind, string text, double read, int warned)
    {
        // The file's value and the numeric fallbacks are both 60, so a refused override reads 60
        // whichever of the two supplies it.
        File.WriteAllText(Path.Combine(dir, ShippedConfig.FileName), """{ "ads.sim.value": "60" }""");
        var config = ShippedConfig.Load(dir, name => name == "GLOWSALON_ADS_SIM_VALUE" ? text : null);

        // Reading three times shows that a bad override warns once per key and not once per read:
        // "ninety" must give 1 warning, not 3.
        for (var i = 0; i < 3; i++)
        {
            var value = kind switch
            {
                "int" => config.GetInt("ads.sim.value", 60),
                "double" => config.GetDouble("ads.sim.value", 60),
                _ => config.GetBool("ads.sim.value", true) ? 1 : 0,
            };
            Assert.Equal(read, value);
        }
        Assert.Equal(warned, warnings.Count(w => w.Contains("ads.sim.value", StringComparison.Ordinal) && w.Contains("override", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheProductFactsComeFromTheConfigurationWhenItRestatesThem()
    {
        var config = new BuildConfig(new Dictionary<string, string> { ["app.version"] = "2.1.0" });

        Assert.Equal(new AppFacts(Product.Name, Product.Identifier, "2.1.0"), Product.FactsFrom(config));
    }

    [Fact]
    public void WithoutARestatementTheVersionIsTheBuildsOwnWithNoCommitSuffix()
    {
        var version = Product.FactsFrom(new BuildConfig(new Dictionary<string, string>())).Version;

        Assert.Equal(Product.Version, version);
        // The pattern accepts 2.1.0 and 2.1.0-beta.1 but refuses 2.1.0+abc, because a plus sign is
        // in no part of it.
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?$", version);
    }

    public void Dispose()
    {
        Log.Written -= Record;
        Directory.Delete(dir, recursive: true);
    }
}
