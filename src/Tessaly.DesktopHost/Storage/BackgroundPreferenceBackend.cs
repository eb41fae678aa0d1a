using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// Writes saves on a worker thread, so a frame never waits for the disk. The worker keeps its own copy of every value,
/// taken at <see cref="Load"/>; the preference store's end-of-frame save hands over only what changed, which the
/// worker folds into its copy before writing it whole through the back end it wraps (the file's temp-file, flush,
/// backup and rename steps). Writes happen one at a time and in order; whatever is handed over while one is written
/// waits merged, so the newest state wins and nothing older is written after it. <see cref="Dispose"/> writes what
/// is waiting and stops the worker.
/// </summary>
public sealed class BackgroundPreferenceBackend : IPreferenceBackend, IDisposable
{
    private readonly IPreferenceBackend writer;
    private readonly Thread worker;
    private readonly object gate = new();

    // Only the worker touches its copy once loaded, except after it has stopped.
    private PreferenceSnapshot copy = new();

    // Handed over and not yet taken by the worker: a whole state that replaces the copy, then changes on top of it.
    private PreferenceSnapshot? waitingWhole;
    private readonly PreferenceSnapshot waitingChanges = new();
    private bool waiting;
    private bool writing;
    private bool stopped;

    public BackgroundPreferenceBackend(IPreferenceBackend writer)
    {
        this.writer = writer;
        worker = new Thread(WriteWhatComes) { IsBackground = true, Name = "Save writer" };
        worker.Start();
    }

    /// <summary>States handed over and not yet written, counting the one being written: 0, 1 or 2.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
            {
                return (waiting ? 1 : 0) + (writing ? 1 : 0);
            }
        }
    }

    /// <summary>Reads the stored values on the caller's thread; once, before the first save.</summary>
    public PreferenceSnapshot Load()
    {
        var loaded = writer.Load();
        lock (gate)
        {
            copy = loaded.Clone();
        }

        return loaded;
    }

    /// <summary>Hands over a whole state (a copy of it).</summary>
    public void Save(PreferenceSnapshot snapshot)
    {
        var whole = snapshot.Clone();
        lock (gate)
        {
            if (!stopped)
            {
                waitingWhole = whole;
                waitingChanges.Ints.Clear();
                waitingChanges.Floats.Clear();
                Hand();
                return;
            }
        }

        // After the worker has stopped (a last flush while closing) the caller writes it itself.
        writer.Save(whole);
    }

    /// <summary>Hands over only the changes; the cost is theirs, whatever the size of the store.</summary>
    public void SaveChanges(PreferenceSnapshot all, PreferenceSnapshot changes)
    {
        lock (gate)
        {
            if (!stopped)
            {
                Merge(changes, waitingChanges);
                Hand();
                return;
            }

            Merge(changes, copy);
        }

        writer.Save(copy);
    }

    /// <summary>Waits until everything handed over so far is written; false when <paramref name="timeout"/> ran out first.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (waiting || writing)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(gate, TimeSpan.FromMilliseconds(left)))
                {
                    return !waiting && !writing;
                }
            }

            return true;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
            Monitor.PulseAll(gate);
        }

        worker.Join();
    }

    private static void Merge(PreferenceSnapshot from, PreferenceSnapshot into)
    {
        foreach (var pair in from.Ints)
        {
            into.Ints[pair.Key] = pair.Value;
        }

        foreach (var pair in from.Floats)
        {
            into.Floats[pair.Key] = pair.Value;
        }
    }

    private void Hand()
    {
        waiting = true;
        Monitor.PulseAll(gate);
    }

    private void WriteWhatComes()
    {
        while (true)
        {
            lock (gate)
            {
                while (!waiting && !stopped)
                {
                    Monitor.Wait(gate);
                }

                if (!waiting)
                {
                    return;
                }

                if (waitingWhole != null)
                {
                    copy = waitingWhole;
                    waitingWhole = null;
                }

                Merge(waitingChanges, copy);
                waitingChanges.Ints.Clear();
                waitingChanges.Floats.Clear();
                waiting = false;
                writing = true;
            }

            try
            {
                writer.Save(copy);
            }
            catch (Exception e)
            {
                // The file back end reports its own failures; anything else must not end the saving for the run.
                Log.Write($"Saving progress failed unexpectedly ({e.Message}); the game goes on with the values in memory.");
            }
            finally
            {
                lock (gate)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
