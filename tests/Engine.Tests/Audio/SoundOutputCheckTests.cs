/*
 * Checks the guess, made before a device is opened, whether a machine could play sound at all.
 * MayHaveOutput gets its environment, file test and file reader as delegates, so the cases
 * describe made-up machines and do not depend on the one running the tests.
 */
namespace GlowEngine.Tests.Audio;

public sealed class SoundOutputCheckTests
{
    private const string Cards = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n";

    [Theory]
    [InlineData(null, null, null, false)]                                           // a server without sound: nothing to try
    [InlineData(null, null, "--- no soundcards ---\n", false)]
    [InlineData(null, null, "", false)]
    [InlineData(null, null, Cards, true)]
    [InlineData("/run/user/1000/pulse/native", null, null, true)]
    [InlineData("/run/user/1000/pipewire-0", null, null, true)]
    [InlineData("/etc/asound.conf", null, null, true)]
    [InlineData("/home/player/.asoundrc", null, null, true)]
    [InlineData(null, "tcp:sound.example", null, true)]
    public void OnlyAMachineWithNoServerNoCardAndNoAlsaConfigurationIsSilentBeforeTrying(string? present, string? pulseServer, string? cards, bool mayPlay)
    {
        var environment = new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = "/run/user/1000", ["HOME"] = "/home/player", ["PULSE_SERVER"] = pulseServer };

        // A null present means that no path exists, and null cards that the card list cannot be
        // read.
        var result = SoundOutputCheck.MayHaveOutput(name => environment.GetValueOrDefault(name), path => path == present, path => path == "/proc/asound/cards" ? cards : null);

        Assert.Equal(mayPlay, result);
    }
}
