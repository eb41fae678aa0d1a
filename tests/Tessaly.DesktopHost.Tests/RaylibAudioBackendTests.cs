/*
 * Checks the sound back end with a device, without one and on a device that plays nowhere. The
 * first test runs in this process and takes whichever branch the machine allows. The other two
 * start a child program with an environment of their own, so the machine's sound setup does not
 * decide the result, and judge it by its exit code and its output. Outside Linux those two return
 * at once and pass, since they rest on ALSA settings.
 */
using System.Diagnostics;
using Tessaly.Platform;

namespace Tessaly.DesktopHost.Tests;

public sealed class RaylibAudioBackendTests
{
    [Fact]
    public void WithoutADevice_TryCreateSaysSo_AndTheGamePlaysOnTheSilentBackend()
    {
        var host = new HeadlessHost();
        bool opened = RaylibAudioBackend.TryCreate(out var backend);
        if (opened)
        {
            // A machine with sound: the device is there and closes cleanly.
            Assert.NotNull(backend);
            Assert.True(backend.HasDevice);
            backend.Dispose();
            Assert.False(backend.HasDevice);
            return;
        }

        Assert.Null(backend);
        Assert.Contains("No sound device", Assert.Single(Log.Lines), StringComparison.Ordinal);
        Assert.False(Audio.Backend.HasDevice);

        var source = new SceneObject("music").AddComponent<AudioSource>();
        // 22050 samples at 44100 a second last half a second: the clip is still playing after 0.25
        // s and has ended by 0.75 s. The silent back end must therefore keep time although nothing
        // is heard.
        source.Clip = new AudioClip("tone", new float[22050], 44100);
        source.Play();
        host.RunSeconds(0.25f);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.5f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public async Task WithoutADevice_TheTerminalShowsOneLine_NotTheSoundLibrariesMessages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // An empty ALSA configuration knows no device at all, and the sound server is nowhere: no device.
        using var home = new TempFolder();
        File.WriteAllText(home.File("alsa.conf"), "");
        var start = ChildProcess.For("Tessaly.AudioCheck");
        // An empty home keeps the user's own sound settings away from the child.
        start.Environment["HOME"] = home.Path;
        start.Environment["ALSA_CONFIG_PATH"] = home.File("alsa.conf");
        start.Environment["PULSE_SERVER"] = "unix:" + home.File("no-pulse-server");

        using var child = Process.Start(start)!;
        // Both streams are read from the start, because a child that fills a pipe nobody reads
        // would block and never exit.
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        // The two streams are joined, so a library's message on either one breaks the exact
        // comparison below. Exit code 3 is the child's answer for no device.
        string terminal = await stdout + await stderr;
        Assert.Equal(3, child.ExitCode);
        Assert.Equal("No sound device found; the game plays without sound.", terminal.TrimEnd('\n'));
    }

    [Fact]
    public async Task OnANullSoundDevice_EffectsOverlap_VolumeApplies_LongClipsStreamToTheEnd_LoopsGoOn_StopStops_AndAHoldKeepsTheirPlace()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // An ALSA configuration of its own gives the child a device that plays nowhere: a null device whose sound
        // goes into a pipe that the check reads at eight times real time, as the device's clock.
        using var home = new TempFolder();
        string pipe = home.File("device.pipe");
        File.WriteAllText(home.File(".asoundrc"),
            "pcm.!default {\n    type file\n    slave.pcm \"null\"\n    file \"" + pipe + "\"\n    format \"raw\"\n}\n");
        var start = ChildProcess.For("Tessaly.AudioCheck", "--null-device", pipe, "--speed", "8");
        start.Environment["HOME"] = home.Path;
        start.Environment["PULSE_SERVER"] = "unix:" + home.File("no-pulse-server");
        // Settings kept in a folder this variable names could otherwise still reach the child.
        start.Environment.Remove("XDG_CONFIG_HOME");

        using var child = Process.Start(start)!;
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        bool exited = true;
        try
        {
            await child.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        catch (TimeoutException)
        {
            exited = false;
            // Killing the child closes its streams. Without that the reads below would not end,
            // and the report of how far it came would be lost.
            child.Kill();
        }

        string report = await stdout + await stderr;
        // The order matters: a killed child's exit code says nothing about sound, and code 3
        // points at the machine's setup, so both are ruled out before the general check.
        Assert.True(exited, "the audio check hung:\n" + report);
        Assert.True(child.ExitCode != 3, "no null sound device (is libasound2 installed?):\n" + report);
        Assert.True(child.ExitCode == 0, report);
        // An exit code of 0 alone would not show that these two checks ran, so their lines are
        // looked for by name.
        Assert.Contains("ok   long clip, 400 ms frames", report, StringComparison.Ordinal);
        Assert.Contains("ok   hold, streamed music", report, StringComparison.Ordinal);
    }
}
