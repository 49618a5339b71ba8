/*
 * Starts the built game headless with a temporary data folder, waits until its log reports the
 * main menu, and sends it a signal with the kill command. The exit code and the part of the log
 * written after the menu then show whether it saved and shut down in order. The log is the only
 * view into the other process, so the test depends on its exact wording.
 */
using System.Diagnostics;
using GlowSalon.App;

namespace GlowGame.Tests.App;

/// <summary>The game run as its own process, stopped by the system as a session's end or Ctrl+C stops it.</summary>
public sealed class StopSignalTests
{
    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    [InlineData("HUP", "SIGHUP")]
    public void A_stop_signal_ends_the_game_as_quit_does_saving_its_data(string signal, string named)
    {
        var dataDir = Directory.CreateTempSubdirectory("glowsalon-stop-").FullName;
        try
        {
            var log = Path.Combine(dataDir, "glowsalon.log");
            using var game = Process.Start(new ProcessStartInfo("dotnet", [typeof(AppOptions).Assembly.Location, "--headless", "--data-dir", dataDir])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            // The output is thrown away but must be read: a child process blocks once a redirected
            // pipe is full.
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            const string menuLoaded = "Scene loaded: MainMenu";
            var until = DateTime.UtcNow.AddSeconds(60);
            // Polls until the menu is logged, 60 seconds pass or the game exits. The file check
            // comes first because the log may not exist yet.
            while (!(File.Exists(log) && ReadShared(log).Contains(menuLoaded, StringComparison.Ordinal)) && DateTime.UtcNow < until && !game.HasExited)
                Thread.Sleep(50);
            Assert.False(game.HasExited, "the game ended by itself");

            using (var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            // A game that ignores the signal is killed after 30 seconds, so it cannot then pass
            // the exit code check.
            if (!game.WaitForExit(30_000)) game.Kill();

            Assert.Equal(0, game.ExitCode);
            // Takes the text after the last menu line, so a save logged during start-up does not
            // count.
            var afterMenu = ReadShared(log).Split(menuLoaded)[^1];
            Assert.Contains("Save Data finished", afterMenu, StringComparison.Ordinal);
            Assert.Contains($"Stopped by {named} as by Quit.", afterMenu, StringComparison.Ordinal);
        }
        finally { Directory.Delete(dataDir, recursive: true); }
    }

    private static string ReadShared(string path)
    {
        // The game may still have the log open for writing, so the share mode has to allow that.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
