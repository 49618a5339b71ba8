using System.Text.Json.Nodes;
using Velkor.Gateway;

namespace Velkor.VelkorCore.Tests.Gateway;

public sealed class GatewayConfigTests : IDisposable
{
    private readonly string path = Path.GetTempFileName();

    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{ not json", "" },
        { """{"experiments":[{"name":"a","variants":[]}]}""", "needs at least one variant" },
        { """{"experiments":[null]}""", "an experiment is null" },
        { """{"experiments":[{"name":"a","variants":[null]}]}""", "is null" },
        { """{"experiments":[{"variants":[{"name":"v","weight":1}]}]}""", "has no name" },
        { """{"experiments":[{"name":"a","variants":[{"name":"v","weight":0}]}]}""", "needs at least one variant" },
        { """{"experiments":[{"name":"a","variants":[{"name":"v","weight":-1}]}]}""", "negative weight" },
        { """{"experiments":[{"name":"a","variants":[{"name":"v","weight":1}]},{"name":"a","variants":[{"name":"v","weight":1}]}]}""", "listed twice" },
    };

    [Theory, MemberData(nameof(BrokenFiles))]
    public void BrokenFilesAreRefusedWithTheirFault(string text, string fault)
    {
        File.WriteAllText(path, text);
        var e = Assert.Throws<InvalidDataException>(() => GatewayConfig.Load(path));
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void PlayerStaysInTheTestItReportsWhileItRuns()
    {
        File.WriteAllText(path, """
            {"experiments":[
              {"name":"old","running":false,"variants":[{"name":"v","weight":1}]},
              {"name":"first","variants":[{"name":"v","weight":1}]},
              {"name":"second","variants":[{"name":"v","weight":1}]}]}
            """);
        var config = GatewayConfig.Load(path);
        Assert.Equal("second", config.ExperimentFor("second")?.Name);
        Assert.Equal("first", config.ExperimentFor("old")?.Name);
        Assert.Equal("first", config.ExperimentFor(null)?.Name);
    }

    [Fact]
    public void WithoutARunningTestTheAnswerHasNoTestName()
    {
        File.WriteAllText(path, """{"configs":{"k":1}}""");
        var answer = ConfigAnswer.Build(GatewayConfig.Load(path), new ConfigQuery("d", null, null), out var variant);
        Assert.Null(variant);
        Assert.False(answer.ContainsKey("runningAbTesting"));
        Assert.Empty(answer["abTestingFields"]!.AsArray());
        Assert.Equal(1, (int)answer["configs"]!["k"]!);
    }

    public void Dispose() => File.Delete(path);
}

public sealed class GatewayOptionsTests
{
    [Theory]
    [InlineData(new string[0], GatewayOptions.DefaultPort)]
    [InlineData(new[] { "--port", "0" }, 0)]
    [InlineData(new[] { "--port", "6000" }, 6000)]
    public void ThePortIsConfigurable(string[] args, int port) => Assert.Equal(port, GatewayOptions.Parse(args).Port);

    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "70000")]
    [InlineData("--port", "-1")]
    [InlineData("--port", "http")]
    [InlineData("--verbose")]
    public void BadOptionsAreRefused(params string[] args) => Assert.Throws<FormatException>(() => GatewayOptions.Parse(args));
}
