using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tessaly.AudioCheck;

/// <summary>
/// The clock of a null sound device. A null device takes sound as fast as it is mixed; its ALSA configuration sends
/// the mixed sound into a pipe instead, and this reads the pipe at <see cref="Speed"/> times real time, so the
/// device's thread waits in its write to the pipe. That wait is outside raylib's audio lock, as a real card's is,
/// so the game's calls never queue behind it. Waiting inside the mixed-audio processor instead would hold the lock
/// for nearly every period and starve those calls on a machine with more than one core.
/// </summary>
internal sealed partial class DeviceClock : IDisposable
{
    // The highest rate raylib opens a device at by default; a slower device only runs further behind its clock.
    private const double FramesPerSecond = 48000;

    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(1);

    // How far the device may run ahead of where it stands, when it has fallen behind its clock: a short catch-up,
    // never a burst that would drain a stream faster than the frame loop feeds it.
    private const double MaxLeadFrames = 1024;

    private const int SetPipeSizeCommand = 1031;

    private static readonly TimeSpan QuietTime = TimeSpan.FromMilliseconds(20);

    private readonly FileStream pipe;
    private readonly Thread reader;
    private long until = long.MaxValue;
    private volatile bool held;
    private volatile bool closing;

    private DeviceClock(FileStream pipe, double speed)
    {
        this.pipe = pipe;
        Speed = speed;
        reader = new Thread(Run) { IsBackground = true, Name = "null device clock" };
        reader.Start();
    }

    /// <summary>How many times faster than real time the device plays.</summary>
    public double Speed { get; }

    /// <summary>Makes the pipe at <paramref name="path"/> (unless it is there) and starts reading it.</summary>
    public static DeviceClock Open(string path, double speed)
    {
        if (!File.Exists(path) && MakeFifo(path, Convert.ToUInt32("600", 8)) != 0)
        {
            throw new IOException($"could not make the pipe {path} (errno {Marshal.GetLastPInvokeError()})");
        }

        // Open for both ends: the device's open for writing then never waits for a reader, nor this for a writer.
        var pipe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.None);

        // The smallest pipe, so a held device stops within a few hundred frames of where it was told to.
        _ = SetPipeSize((int)pipe.SafeFileHandle.DangerousGetHandle(), SetPipeSizeCommand, 4096);
        return new DeviceClock(pipe, Math.Max(1, speed));
    }

    /// <summary>
    /// Stops the device's time: once the pipe is full the device waits, and whatever is started now is mixed in
    /// the same buffer when <see cref="Release"/> lets it go on.
    /// </summary>
    public void Hold()
    {
        held = true;
        var clock = Stopwatch.StartNew();
        var quiet = Stopwatch.StartNew();
        long frames = OutputMeter.FramesOut;
        while (quiet.Elapsed < QuietTime && clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            Thread.Sleep(Step);
            long now = OutputMeter.FramesOut;
            if (now != frames)
            {
                frames = now;
                quiet.Restart();
            }
        }
    }

    public void Release() => held = false;

    /// <summary>
    /// Lets the device mix no further than about <paramref name="frames"/> (what the pipe holds may follow), so a
    /// frame loop that its thread runs late is still on time in the device's time; long.MaxValue lifts it.
    /// </summary>
    public void RunUntil(long frames) => Volatile.Write(ref until, frames);

    public void Dispose()
    {
        // The device closes before this, so nothing writes any more; the background reader ends with the process.
        closing = true;
        held = false;
        pipe.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int SetPipeSize(int handle, int command, int size);

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);

    private void Run()
    {
        var buffer = new byte[4096];
        var clock = Stopwatch.StartNew();
        TimeSpan last = TimeSpan.Zero;
        double allowed = 0;
        try
        {
            while (!closing)
            {
                TimeSpan now = clock.Elapsed;
                if (!held)
                {
                    allowed += (now - last).TotalSeconds * FramesPerSecond * Speed;
                }

                last = now;

                long mixed = OutputMeter.FramesOut;
                allowed = Math.Min(allowed, mixed + MaxLeadFrames);
                if (mixed < allowed && mixed < Volatile.Read(ref until))
                {
                    _ = pipe.Read(buffer, 0, buffer.Length);
                }
                else
                {
                    Thread.Sleep(Step);
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Closed while reading: the check is over.
        }
    }
}
